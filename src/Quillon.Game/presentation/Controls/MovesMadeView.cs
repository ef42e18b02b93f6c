using Quillon.Engine;
using Quillon.Game.Ecs;
using Quillon.Game.Features.Level;
using Quillon.Game.Ui;

namespace Quillon.Game.Presentation.Controls;

/// <summary>
/// The HUD's count of moves made in the level: folds that landed less the ones undone. It follows the step
/// stack, so a restart or a new level shows 0 again, and a change of language rewrites it.
/// </summary>
public sealed class MovesMadeView : Behaviour, IAnyLevelStepsListener, IAnyLocalizationListener
{
    private UiLabel _text = null!;
    private Contexts _contexts = null!;
    private GameEntity? _gameListener;
    private AppEntity? _appListener;

    public void Setup(UiLabel text) => _text = text;

    public void OnAnyLevelSteps(GameEntity entity, Stack<LevelStep> value) => Refresh();

    public void OnAnyLocalization(AppEntity entity, Localization value) => Refresh();

    private void Refresh()
    {
        if (_contexts.app.hasLocalization)
        {
            _text.Text = _contexts.app.localization.value.GameMenuMoves(LevelMoves.Made(_contexts.game));
        }
    }

    protected override void Awake()
    {
        _contexts = Contexts.sharedInstance;
        _gameListener = _contexts.game.CreateEntity();
        _gameListener.AddAnyLevelStepsListener(this);
        _appListener = _contexts.app.CreateEntity();
        _appListener.AddAnyLocalizationListener(this);
    }

    protected override void OnEnable() => Refresh();

    protected override void OnDestroy()
    {
        if (_gameListener is { isEnabled: true })
        {
            _gameListener.Destroy();
        }

        if (_appListener is { isEnabled: true })
        {
            _appListener.Destroy();
        }

        _gameListener = null;
        _appListener = null;
    }
}
