using Quillon.Game.Ecs;
using Quillon.Game.Haptics;

namespace Quillon.Game.Ui;

/// <summary>The wishes screens raise; systems act on them in the next execute pass.</summary>
internal static class ScreenRequests
{
    public static void LightImpact(Contexts contexts) =>
        contexts.app.CreateEntity().AddTapticImpactFeedback(ImpactFeedback.Light);

    public static void StartLevel(Contexts contexts, int level) =>
        contexts.input.CreateEntity().AddStartLevel(level, false);
}
