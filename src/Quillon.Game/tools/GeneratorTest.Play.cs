using Quillon.Ecs;
using Quillon.Engine;
using Quillon.Engine.Scenes;
using Quillon.Game.App;
using Quillon.Game.Ecs;
using Quillon.Game.Features.Level;
using Quillon.Game.Flow;
using Quillon.Game.Presentation.Controls;
using Quillon.Game.Ui;

namespace Quillon.Game.Tools;

/// <summary>
/// Playing the level on show: the first Play loads the whole game on top of the screen and hides the tool
/// panel; from then on every level the game starts, and every level generated here, is the level on show.
/// </summary>
public sealed partial class GeneratorTest : IAnyGameInitializedListener, IAnyStartLevelListener
{
    /// <summary>Played levels count as a late level, so they take colours from the whole list.</summary>
    public const int PlayedLevelNumber = 200;

    private readonly List<GameEntity> _buffer = [];
    private List<LevelColors> _colorsEndless = [];
    private bool _playMode;
    private IGroup<GameEntity>? _shapeEntities;

    public UiButton? PlayButton { get; init; }

    /// <summary>Shows or hides the tool panel while playing; hidden until the game is loaded.</summary>
    public UiSwitch? ShowHideToggle { get; init; }

    /// <summary>What carries the show/hide toggle (its caption and backing), shown and hidden with it; the toggle alone when not set.</summary>
    public Node? ShowHideRow { get; init; }

    /// <summary>The tool panel the show/hide toggle switches.</summary>
    public Node? ScreenParent { get; init; }

    public bool IsPlayMode => _playMode;

    /// <summary>Whether the game's scenes are there to be loaded on top of this one.</summary>
    private static bool GameIsAvailable => World.Current.Scenes.IsRegistered(GameScenes.AppSceneIndex);

    /// <summary>Loads the game on top (first time) or plays the level on show again.</summary>
    public void Play()
    {
        if (_playMode)
        {
            StartLevel();
        }
        else if (GameIsAvailable)
        {
            _log.Info("play");

            // The HUD names the level on show after the sheet slot it would be saved in, not the colour number it plays as.
            Contexts captionContexts = Contexts.sharedInstance;
            CurrentLevelView.CaptionOverride = level =>
                level == PlayedLevelNumber && ReferenceEquals(Contexts.sharedInstance, captionContexts)
                    ? $"Sheet level {LevelCount}"
                    : null;
            Contexts.sharedInstance.app.CreateEntity().AddAnyGameInitializedListener(this);
            Contexts.sharedInstance.input.CreateEntity().AddAnyStartLevelListener(this);
            SceneManager.LoadSceneAsync(GameScenes.AppSceneIndex, LoadSceneMode.Additive);
            (ShowHideRow ?? ShowHideToggle?.Node)?.SetActive(true);
            _playMode = true;
        }
        else
        {
            SetStatus("Play needs the game's scenes, which this run did not load.");
            return;
        }

        ShowHideToggle?.SetIsToggled(false, animated: false);
    }

    public void OnAnyGameInitialized(AppEntity entity)
    {
        _colorsEndless = new List<LevelColors>(LevelConfig.ShapeColors);
        _shapeEntities = Contexts.sharedInstance.game.GetGroup(GameMatcher.Shape);

        // The game opens on its menu; asking for a level takes it straight to the board, where the level on
        // show replaces the one asked for.
        LevelControls.RequestStart(Contexts.sharedInstance, PlayedLevelNumber);
    }

    public void OnAnyStartLevel(InputEntity entity, int value, bool isRestart) => StartLevel();

    /// <summary>Puts the level on show on the game's board, with its solution cells only when they are shown here.</summary>
    public void StartLevel()
    {
        Contexts contexts = Contexts.sharedInstance;
        if (!contexts.app.isGameInitialized || _picture is null || _shapeEntities is null)
        {
            return;
        }

        _log.Info("startgame");
        GameContext game = contexts.game;
        game.ReplaceCurrentLevel(PlayedLevelNumber);
        game.isLevelComplete = false;
        if (game.levelShapeEntity is { } previous)
        {
            previous.isDestroyed = true;
            previous.RemoveLevelShape();
        }

        foreach (GameEntity shape in _shapeEntities.GetEntities(_buffer))
        {
            shape.isDestroyed = true;
        }

        _buffer.Clear();
        _colorsEndless.Shuffle();
        var picture = new LevelPicture(_picture);
        Rgba[] start = _colorsEndless.Select(c => c.Start).ToArray();
        Rgba[] solve = _colorsEndless.Select(c => c.Solve).ToArray();
        HashSet<Vector2Int> area = LevelImage.GetLevelTiles(picture, start, LevelConfig.EmptyColor, out Dictionary<int, HashSet<Vector2Int>> startTiles);
        LevelImage.GetLevelTiles(picture, solve, LevelConfig.EmptyColor, out Dictionary<int, HashSet<Vector2Int>> solution);

        GameEntity level = game.CreateEntity();
        level.AddLevelShape(area);
        level.AddAsset(StartLevelSystem.LevelViewName);
        level.AddHint(solution);
        level.isShowHint = ShowHintsToggle?.IsToggled ?? false;
        contexts.services.ShareCodes.Dealt(PlayedLevelNumber, area, startTiles.Values);
        foreach ((int color, HashSet<Vector2Int> tiles) in startTiles)
        {
            GameEntity block = game.CreateEntity();
            block.AddShape(tiles);
            block.AddShapeColor(color);
            block.AddAsset(StartLevelSystem.ShapeViewName);
        }
    }

    protected override void OnDestroy()
    {
        if (_playMode)
        {
            CurrentLevelView.CaptionOverride = null;
        }
    }

    /// <summary>Shows or hides the tool panel.</summary>
    public void SetVisible(bool visible) => ScreenParent?.SetActive(visible);
}
