/*
 * Reduces the vibration requests collected since the last run to at most one call on the haptics
 * service. The filter drops requests while vibration is off; Execute then scans the rest once,
 * keeping the highest notification, the highest impact and whether a selection was asked for. Only
 * after the scan does it choose, so the order of the entities does not matter.
 */
using Quillon.Ecs;
using Quillon.Game.Ecs;

namespace Quillon.Game.Haptics;

/// <summary>
/// At most one vibration a frame: the strongest notification, else the strongest impact, else a selection tick.
/// With vibration switched off the requests are left to the cleanup pass and never play later.
/// </summary>
public sealed class TapticFeedbackSystem : ReactiveSystem<AppEntity>
{
    private readonly Contexts _contexts;
    private readonly AppContext _app;

    public TapticFeedbackSystem(Contexts contexts)
        : base(contexts.app)
    {
        _contexts = contexts;
        _app = contexts.app;
    }

    protected override ICollector<AppEntity> GetTrigger(IContext<AppEntity> context) => context.CreateCollector(
        AppMatcher.TapticSelectionFeedback.Added(),
        AppMatcher.TapticImpactFeedback.Added(),
        AppMatcher.TapticNotificationFeedback.Added());

    protected override bool Filter(AppEntity entity) =>
        _app.isVibrationEnabled
        && (entity.hasTapticNotificationFeedback || entity.hasTapticImpactFeedback || entity.isTapticSelectionFeedback);

    protected override void Execute(List<AppEntity> entities)
    {
        TapticFeedbackService service = _contexts.services.Taptics;
        NotificationFeedback notification = NotificationFeedback.None;
        ImpactFeedback impact = ImpactFeedback.None;
        bool selection = false;
        foreach (AppEntity entity in entities)
        {
            // Starting from None with a strict comparison, a request whose value is None never
            // counts; Light followed by Heavy leaves Heavy, and so does the reverse.
            if (entity.hasTapticNotificationFeedback && entity.tapticNotificationFeedback.Value > notification)
            {
                notification = entity.tapticNotificationFeedback.Value;
            }

            if (entity.hasTapticImpactFeedback && entity.tapticImpactFeedback.Value > impact)
            {
                impact = entity.tapticImpactFeedback.Value;
            }

            selection |= entity.isTapticSelectionFeedback;
        }

        // Kind outranks strength: Success (1) together with Heavy (3) plays only the Success
        // notification, and a selection plays only when both other kinds are still None.
        if (notification > NotificationFeedback.None)
        {
            service.Notification(notification);
        }
        else if (impact > ImpactFeedback.None)
        {
            service.Impact(impact);
        }
        else if (selection)
        {
            service.Selection();
        }
    }
}
