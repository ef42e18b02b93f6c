using System.Numerics;
using Quillon.Engine;
using Quillon.Engine.Input;
using Quillon.Engine.Tweening;
using Quillon.Engine.UI;
using Quillon.Game.Ecs;
using Quillon.Game.Presentation.Controls;

namespace Quillon.Game.Ui;

/// <summary>
/// One level of the level selector: its number on a tile in the level's block colour, dimmed and padlocked while locked,
/// a badge once completed, a tick once solved in the fewest moves and a slow pulse on the level to play next. A tap on an unlocked level starts it.
/// </summary>
public sealed class LevelItemView : Behaviour, IPointerClickHandler
{
    public const float BlinkScale = 1.1f;
    public const float BlinkHalfSeconds = 0.3f;

    private int _level;
    private bool _isActive;
    private Color _color = Color.White;
    private Sequence? _blinkAnimation;

    public TextElement? LevelText { get; set; }

    public Image? BackgroundImage { get; set; }

    public BadgeView? Badge { get; set; }

    /// <summary>The padlock under the number of a level not yet unlocked.</summary>
    public Image? LockMark { get; set; }

    /// <summary>The tick of a level solved in the fewest moves possible.</summary>
    public Node? FewestMark { get; set; }

    public int Level => _level;

    public bool IsActive => _isActive;

    public bool IsBlinking => _blinkAnimation is { IsActive: true };

    public void Setup(int level)
    {
        _level = level;

        // Named after the number it shows, so a layout dump or a trace tells the tiles apart.
        Node.Name = "Level" + (level + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (LevelText is not null)
        {
            LevelText.Text = (level + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            LevelText.Font = Contexts.sharedInstance.config.theme.Title.Font;
        }

        IReadOnlyList<Color> colors = Contexts.sharedInstance.config.view.ClassicShapeColors;
        _color = colors.Count > 0 ? colors[level % colors.Count] : Color.White;
        if (BackgroundImage is not null)
        {
            BackgroundImage.Color = _color;
        }
    }

    /// <summary>The tile of a level of colour <paramref name="color"/>: the colour itself, or darkened and half see-through while locked.</summary>
    public static Color TileColor(Color color, bool isActive) => isActive ? color : Color.Lerp(color, Color.Black, 0.3f) with { a = 0.5f };

    /// <summary>
    /// The number's colour, from the theme: a number drawn half see-through in a tint of its own tile cannot stand
    /// out from that tile, so each theme names colours that read on every tile it can sit on.
    /// </summary>
    public static Color TextColor(IThemeConfig theme, bool isActive) => isActive ? theme.LevelItemTextColor : theme.LevelItemLockedTextColor;

    public void SetActive(bool isActive)
    {
        _isActive = isActive;
        if (BackgroundImage is not null)
        {
            BackgroundImage.Color = TileColor(_color, isActive);
        }

        if (LevelText is not null && Contexts.sharedInstance.config.hasThemeConfig)
        {
            LevelText.Color = TextColor(Contexts.sharedInstance.config.theme, isActive);
        }

        if (LockMark is not null)
        {
            LockMark.Node.SetActive(!isActive);
            if (Contexts.sharedInstance.config.hasThemeConfig)
            {
                LockMark.Color = TextColor(Contexts.sharedInstance.config.theme, false);
            }
        }
    }

    public void SetStar(bool isActive) => Badge?.Node.SetActive(isActive);

    public void SetFewest(bool isFewest) => FewestMark?.SetActive(isFewest);

    public void SetBlink(bool isActive)
    {
        if (_blinkAnimation is not null)
        {
            _blinkAnimation.Kill(complete: true);
            _blinkAnimation = null;
            Node.LocalScale = Vector3.One;
        }

        // The level to play next does not pulse with reduced motion; it is the first unbadged unlocked level.
        if (isActive && !Contexts.sharedInstance.app.isReducedMotion)
        {
            _blinkAnimation = new Sequence()
                .Append(Node.TweenLocalScale(BlinkScale, BlinkHalfSeconds))
                .Append(Node.TweenLocalScale(1f, BlinkHalfSeconds))
                .SetLoops(-1)
                .SetLink(this);
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!_isActive)
        {
            return;
        }

        Contexts contexts = Contexts.sharedInstance;
        ScreenRequests.LightImpact(contexts);
        ScreenRequests.StartLevel(contexts, _level);
        contexts.game.isCloseAllPopups = true;
    }

    protected override void OnCloned(Behaviour source, CloneMap map)
    {
        base.OnCloned(source, map);
        _blinkAnimation = null;
    }
}
