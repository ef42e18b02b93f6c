using Quillon.Ecs;
using Quillon.Engine;
using Quillon.Engine.Tweening;
using Quillon.Engine.UI;
using Quillon.Game.Ecs;
using Quillon.Game.Presentation;
using Quillon.Game.Ui;

namespace Quillon.Game.Flow;

/// <summary>
/// The first thing on screen: the game's name over the theme's background while the game scenes load. Once
/// the game is initialised it fades out and takes itself down, but never before it has been up for
/// <see cref="MinimumSeconds"/>: a splash that went after a few frames would read as a flicker. It counts
/// the frames' unscaled time, so a scripted run with a fixed frame time sees it leave on the same frame every
/// run. It never takes the pointer: the main menu under it is live as soon as it exists. It shows no progress figure.
/// </summary>
public sealed class SplashScreenView : EntityView, IAnyProgressListener, IAnyGameInitializedListener
{
    public const float MinimumSeconds = 0.8f;
    /// <summary>The tiles and name fade in the first half, the background in the second.</summary>
    public const float FadeSeconds = 0.3f;

    private IGroup<AppEntity> _progress = null!;
    private AppEntity? _appListener;
    private float _shownAt;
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
        _shownAt = Time.UnscaledTime;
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

    public void OnAnyGameInitialized(AppEntity entity)
    {
        GameEntity linked = _linkedEntity;
        float wait = MathF.Max(0f, MinimumSeconds - (Time.UnscaledTime - _shownAt));
        _leaving?.Kill();
        _leaving = new Sequence().AppendInterval(wait);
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
