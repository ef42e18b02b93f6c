using Quillon.Ecs;
using Quillon.Game.Ecs;

namespace Quillon.Game.Flow;

/// <summary>The colour symbols on blocks and hint marks, stored as "Quillon.Accessibility.Patterns".</summary>
public sealed class PatternsUserDataSystem(Contexts contexts) : AccessibilityUserDataSystem(contexts, StoreKeys.Patterns)
{
    protected override IMatcher<AppEntity> Flag => AppMatcher.Patterns;

    protected override bool Value
    {
        get => App.isPatterns;
        set => App.isPatterns = value;
    }
}
