using Quillon.Game.Ads;
using Quillon.Game.Ecs;
using Quillon.Game.Presentation;

namespace Quillon.Game.Ui;

/// <summary>
/// The title screen: play (resumes the open level, or opens the level selector when there is none), the
/// settings screen, and the rating popup. It goes away through the main menu toggle when play resumes.
/// </summary>
public sealed class MainMenuView : EntityView, IAnyCloseAllPopupsListener
{
    public const string LevelSelectorAsset = "LevelSelectorScreen";
    public const string SettingsAsset = "SettingsScreen";

    public UiImageButton? PlayButton { get; set; }

    public UiImageButton? SettingsButton { get; set; }

    public UiImageButton? RateUsButton { get; set; }

    /// <summary>The rating popup the rate button brings up; it waits inactive until then.</summary>
    public RatePopup? RatePopup { get; set; }

    protected override void Awake()
    {
        PlayButton?.AddClickListener(_ => Play());
        SettingsButton?.AddClickListener(_ => _contexts.game.CreateModalGameCanvasView(SettingsAsset, true));
        RateUsButton?.AddClickListener(_ => ShowRatePopup());
    }

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        entity.AddAnyCloseAllPopupsListener(this);
        if (Base._instance is { } ads && RatePopup is not null)
        {
            ads.ratePopup = RatePopup;
        }
    }

    public void OnAnyCloseAllPopups(GameEntity entity) => _contexts.game.isPause = false;

    public override void OnDestroyed(GameEntity entity)
    {
        RatePopup?.Node.SetActive(false);
        base.OnDestroyed(entity);
    }

    /// <summary>Back to the open level, or the list of levels to choose one.</summary>
    public void Play()
    {
        ScreenRequests.LightImpact(_contexts);
        if (_contexts.game.hasCurrentLevel)
        {
            _contexts.game.isPause = false;
        }
        else if (!IsSelectorOpen())
        {
            _contexts.game.CreateGameCanvasView(LevelSelectorAsset, true);
        }
    }

    // A second tap on play while the list is already asked for, or sliding in, opens no second list.
    private bool IsSelectorOpen()
    {
        foreach (GameEntity entity in _contexts.game.GetGroup(GameMatcher.Asset))
        {
            if (!entity.isDestroyed && entity.asset.Value == LevelSelectorAsset)
            {
                return true;
            }
        }

        return false;
    }

    private void ShowRatePopup()
    {
        if (Base._instance is { ratePopup: not null } ads)
        {
            ads.ShowRatePopup();
        }
        else
        {
            RatePopup?.Show();
        }
    }
}
