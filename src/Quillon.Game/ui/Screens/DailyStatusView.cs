using Quillon.Engine;
using Quillon.Game.Ecs;
using Quillon.Game.Features.Level;
using Quillon.Game.Flow;

namespace Quillon.Game.Ui;

/// <summary>
/// The main menu's word on the level of the day: a tick on the Daily button once today's level is solved,
/// and the streak under its caption while one runs. Read again whenever the menu comes on screen and when
/// the language changes.
/// </summary>
public sealed class DailyStatusView : Behaviour, IAnyLocalizationListener
{
    private AppEntity? _appListener;

    /// <summary>Shown once today's level is solved.</summary>
    public Node? Tick { get; set; }

    /// <summary>The days in a row solved, hidden while there are none.</summary>
    public UiLabel? Streak { get; set; }

    public void OnAnyLocalization(AppEntity entity, Localization value) => Refresh();

    public void Refresh()
    {
        DateOnly today = DailyLevel.Today(TimeService.Instance.UtcNow);
        Tick?.SetActive(DailyProgress.IsSolved(today));
        if (Streak is null)
        {
            return;
        }

        int streak = DailyProgress.CurrentStreak(today);
        AppContext app = Contexts.sharedInstance.app;
        Streak.Node.SetActive(streak > 0 && app.hasLocalization);
        if (streak > 0 && app.hasLocalization)
        {
            Streak.Text = app.localization.value.MainMenuDailyStreak(streak);
        }
    }

    protected override void Awake()
    {
        _appListener = Contexts.sharedInstance.app.CreateEntity();
        _appListener.AddAnyLocalizationListener(this);
    }

    protected override void OnEnable() => Refresh();

    protected override void OnDestroy()
    {
        if (_appListener is { isEnabled: true })
        {
            _appListener.Destroy();
        }

        _appListener = null;
    }
}
