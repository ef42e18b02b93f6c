using Quillon.Engine;
using Quillon.Engine.UI;
using Quillon.Game.Ecs;

namespace Quillon.Game.Ui;

/// <summary>
/// A text: typeface, colour and largest size from the theme, and, while localizable, its text from the
/// current localization by key. Re-reads the text whenever the localization is replaced.
/// </summary>
public sealed class UiLabel : UiWidget, IAnyLocalizationListener
{
    private bool _isLocalizable = true;
    private string _localizeTextKey = "";
    private AppEntity? _listener;
    private UiLabelStyle _style;

    /// <summary>The text element shown; the one on this node when not set.</summary>
    public TextElement? Label { get; set; }

    /// <summary>The theme entry the label takes its look from; a change shows at once on an active label.</summary>
    public UiLabelStyle Style
    {
        get => _style;
        set
        {
            if (_style == value)
            {
                return;
            }

            _style = value;
            if (IsActiveAndEnabled)
            {
                UpdateState();
            }
        }
    }

    public string Text
    {
        get => Target.Text;
        set => Target.Text = value;
    }

    public Color Color
    {
        get => Target.Color;
        set => Target.Color = value;
    }

    public bool IsLocalizable
    {
        get => _isLocalizable;
        set => _isLocalizable = value;
    }

    /// <summary>The key of the text; setting it shows the localized text at once.</summary>
    public string LocalizeTextKey
    {
        get => _localizeTextKey;
        set
        {
            _localizeTextKey = value;
            Localize();
        }
    }

    private TextElement Target => Label ??= Node.GetBehaviour<TextElement>()
        ?? throw new InvalidOperationException($"{nameof(UiLabel)} on '{Node.Name}' has no text element");

    public void OnAnyLocalization(AppEntity entity, Localization value) => Localize();

    protected override void UpdateState()
    {
        if (!IsThemeable)
        {
            return;
        }

        UiLabelStyleContent content = GetStyleContent(Style);
        TextElement text = Target;
        text.Font = content.Font;
        text.Color = content.Color;
        text.FontSizeMax = content.MaxSize;
    }

    protected override void OnEnable()
    {
        AddThemeEventListeners();
        _listener = Contexts.sharedInstance.app.CreateEntity();
        _listener.AddAnyLocalizationListener(this);
        UpdateState();
        Localize();
    }

    protected override void OnDisable()
    {
        RemoveThemeEventListeners();
        _listener?.Destroy();
        _listener = null;
        ForgetTheme();
    }

    protected override void OnCloned(Behaviour source, CloneMap map)
    {
        base.OnCloned(source, map);
        _listener = null;
    }

    private void Localize()
    {
        if (!_isLocalizable)
        {
            return;
        }

        AppContext app = Contexts.sharedInstance.app;
        if (app.hasLocalization)
        {
            Target.Text = app.localization.value[_localizeTextKey];
        }
    }

    private UiLabelStyleContent GetStyleContent(UiLabelStyle style) => style switch
    {
        UiLabelStyle.Title => Theme.Title,
        UiLabelStyle.PopupCopy => Theme.PopupCopy,
        UiLabelStyle.PopupTitle => Theme.PopupTitle,
        UiLabelStyle.GdprCopy => Theme.GdprCopy,
        UiLabelStyle.GdprTitle => Theme.GdprTitle,
        UiLabelStyle.ButtonText => Theme.ButtonText,
        UiLabelStyle.AccentButtonText => Theme.AccentButtonText,
        UiLabelStyle.DeclineButtonText => Theme.DeclineButtonText,
        UiLabelStyle.SubtleButtonText => Theme.SubtleButtonText,
        UiLabelStyle.InGameButtonText => Theme.InGameButtonText,
        UiLabelStyle.InGameSubtleButtonText => Theme.InGameSubtleButtonText,
        _ => Theme.Copy,
    };
}
