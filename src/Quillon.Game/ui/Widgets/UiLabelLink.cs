using Quillon.Engine;
using Quillon.Engine.Platform;
using Quillon.Engine.UI;

namespace Quillon.Game.Ui;

/// <summary>
/// Opens the link of a label's text that the player clicked, in the system browser: the link's identifier,
/// or its visible words when <see cref="UseTextAsLink"/> is set (for texts that show the address itself).
/// </summary>
public sealed class UiLabelLink : Behaviour
{
    public OnPointerClickHandler? OnPointerClickHandler { get; set; }

    public UiLabel? UiLabel { get; set; }

    public bool UseTextAsLink { get; set; }

    protected override void Awake()
    {
        if (OnPointerClickHandler is not null)
        {
            OnPointerClickHandler.OnPointerClicked += OnLinkClick;
        }
    }

    protected override void OnDestroy()
    {
        if (OnPointerClickHandler is not null)
        {
            OnPointerClickHandler.OnPointerClicked -= OnLinkClick;
        }
    }

    private void OnLinkClick()
    {
        TextElement? text = UiLabel?.Label ?? UiLabel?.Node.GetBehaviour<TextElement>();
        if (text is null || OnPointerClickHandler is null || !text.FindLink(OnPointerClickHandler.LastClickPosition, out TextLink link))
        {
            return;
        }

        UrlOpener.Open(UseTextAsLink ? link.Text : link.Id);
    }
}
