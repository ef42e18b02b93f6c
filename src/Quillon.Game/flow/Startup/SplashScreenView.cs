using Quillon.Ecs;
using Quillon.Engine.UI;
using Quillon.Game.Ecs;
using Quillon.Game.Presentation;
using Quillon.Game.Ui;

namespace Quillon.Game.Flow;

/// <summary>
/// The first thing on screen: the game's name over the theme's background while the game scenes load. It
/// takes itself down when the game is initialised. It shows no progress figure.
/// </summary>
public sealed class SplashScreenView : EntityView, IAnyProgressListener, IAnyGameInitializedListener
{
    private IGroup<AppEntity> _progress = null!;
    private AppEntity? _appListener;

    public Image? Background { get; set; }

    public TextElement? Title { get; set; }

    public Image[] Marks { get; set; } = [];

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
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

    public void OnAnyGameInitialized(AppEntity entity) => _linkedEntity.isDestroyed = true;

    public override void OnDestroyed(GameEntity entity)
    {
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
