using Quillon.Engine;
using Quillon.Game.Ecs;
using Quillon.Game.Features.Level;
using Quillon.Game.Ui;

namespace Quillon.Game.Presentation.Controls;

/// <summary>
/// The HUD's count of moves made in the level: every fold that landed, undone or not. A restart or a new
/// level shows 0 again, and a change of language rewrites it.
/// </summary>
public sealed class MovesMadeView : Behaviour, IAnyMovesMadeListener, IAnyLocalizationListener
{
    private UiLabel _text = null!;
    private Contexts _contexts = null!;
    private GameEntity? _gameListener;
    private AppEntity? _appListener;

    // The line for each count already shown in this language: a count met before comes back often (a restart,
    // the next level), and filling the text in anew would make a string every move.
    private readonly Dictionary<int, string> _lines = [];
    private Localization? _linesLanguage;

    public void Setup(UiLabel text) => _text = text;

    public void OnAnyMovesMade(GameEntity entity, int value) => Refresh();

    public void OnAnyLocalization(AppEntity entity, Localization value) => Refresh();

    private void Refresh()
    {
        if (_contexts.app.hasLocalization)
        {
            Localization localization = _contexts.app.localization.value;
            if (!ReferenceEquals(localization, _linesLanguage))
            {
                _lines.Clear();
                _linesLanguage = localization;
            }

            int made = LevelMoves.Made(_contexts.game);
            if (!_lines.TryGetValue(made, out string? line))
            {
                line = localization.GameMenuMoves(made);
                _lines[made] = line;
            }

            _text.Text = line;
        }
    }

    protected override void Awake()
    {
        _contexts = Contexts.sharedInstance;
        _gameListener = _contexts.game.CreateEntity();
        _gameListener.AddAnyMovesMadeListener(this);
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
