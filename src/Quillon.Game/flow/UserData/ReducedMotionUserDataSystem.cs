using Quillon.Ecs;
using Quillon.Game.Ecs;

namespace Quillon.Game.Flow;

/// <summary>Small motion in place of shakes, flashes, bursts and turns, stored as "Quillon.Accessibility.ReducedMotion".</summary>
public sealed class ReducedMotionUserDataSystem(Contexts contexts) : AccessibilityUserDataSystem(contexts, StoreKeys.ReducedMotion)
{
    protected override IMatcher<AppEntity> Flag => AppMatcher.ReducedMotion;

    protected override bool Value
    {
        get => App.isReducedMotion;
        set => App.isReducedMotion = value;
    }
}
