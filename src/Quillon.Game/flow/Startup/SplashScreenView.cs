using Quillon.Ecs;
using Quillon.Engine;
using Quillon.Engine.Platform;
using Quillon.Engine.Tweening;
using Quillon.Engine.UI;
using Quillon.Game.Ecs;
using Quillon.Game.Presentation;
using Quillon.Game.Ui;

namespace Quillon.Game.Flow;

/// <summary>
/// The game's name over the theme's background while the game scenes load. It is there only for the player who
/// would otherwise look at an empty window: once the game is initialised it goes at once when no frame has shown
/// it (the game was ready before its first frame, whose screen is then the main menu), and fades out over the
/// menu when a slow start did show it. Until it is gone it takes every pointer event and key, so nothing reaches
/// the board or the menu under it. It shows no progress figure.
/// </summary>
public sealed class SplashScreenView : EntityView, IAnyProgressListener, IAnyGameInitializedListener, IKeyTarget
{
    /// <summary>The tiles and name fade in the first half, the background in the second.</summary>
    public const float FadeSeconds = 0.3f;

    private IGroup<AppEntity> _progress = null!;
    private AppEntity? _appListener;
    private static int s_up;
    private int _framesShownBefore;
    private Sequence? _leaving;

    public Image? Background { get; set; }

    public TextElement? Title { get; set; }

    public Image[] Marks { get; set; } = [];

    /// <summary>The whole splash, which fades out last.</summary>
    public CanvasGroup? Group { get; set; }

    /// <summary>The tiles and the name, which fade out first over the splash's own background.</summary>
    public CanvasGroup? ContentGroup { get; set; }

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        _framesShownBefore = Application.FramesShown;
        contexts.services.Keys.Raise(this);
        s_up++;
        Group?.Alpha = 1f;
        ContentGroup?.Alpha = 1f;

        _progress = contexts.app.GetGroup(AppMatcher.Progress);
        _appListener = contexts.app.CreateEntity();
        _appListener.AddAnyProgressListener(this);
        _appListener.AddAnyGameInitializedListener(this);
        if (contexts.config.hasThemeConfig)
        {
            ApplyTheme(contexts.config.theme);
        }
    }

    public void OnAnyProgress(AppEntity entity, float value)
    {
    }

    /// <summary>A splash is linked and not yet taken down, in any world (the frame log reads it).</summary>
    public static bool AnyUp => s_up > 0;

    /// <summary>Whether a frame with the splash on it has reached the screen.</summary>
    public bool WasShown => Application.FramesShown > _framesShownBefore;

    public KeyLayer KeyLayer => KeyLayer.Splash;

    public bool AcceptsKeys => true;

    /// <summary>Takes every key while it is up.</summary>
    public bool OnKey(KeyPress press) => true;

    public void OnAnyGameInitialized(AppEntity entity)
    {
        GameEntity linked = _linkedEntity;
        _leaving?.Kill();
        _leaving = null;
        if (!WasShown)
        {
            linked.isDestroyed = true;
            return;
        }

        _leaving = new Sequence();
        if (ContentGroup is not null)
        {
            _leaving.Append(ContentGroup.TweenAlpha(0f, FadeSeconds / 2f));
        }

        if (Group is not null)
        {
            _leaving.Append(Group.TweenAlpha(0f, FadeSeconds / 2f));
        }

        _leaving.AppendCallback(() =>
        {
            if (linked.isEnabled && !linked.isDestroyed)
            {
                linked.isDestroyed = true;
            }
        });
        _leaving.SetUpdate(true).SetLink(Node);
    }

    public override void OnDestroyed(GameEntity entity)
    {
        _leaving?.Kill();
        _leaving = null;
        _contexts.services.Keys.Remove(this);
        s_up--;
        base.OnDestroyed(entity);
        _appListener?.Destroy();
        _appListener = null;
    }

    private void ApplyTheme(IThemeConfig theme)
    {
        if (Background is not null)
        {
            Background.Sprite = theme.Background.Sprite;
            Background.Color = theme.Background.Color;
        }

        if (Title is not null)
        {
            Title.Font = theme.Title.Font;
            Title.Color = theme.Title.Color;
        }

        IReadOnlyList<Engine.Color> palette = _contexts.config.hasViewConfig ? _contexts.config.view.ShapeColors : [];
        for (int i = 0; i < Marks.Length && palette.Count > 0; i++)
        {
            Marks[i].Color = palette[i % palette.Count];
        }
    }
}
