using Quillon.Ecs;
using Quillon.Engine.Platform;
using Quillon.Engine.UI;
using Quillon.Game.Ecs;

namespace Quillon.Game.Flow;

/// <summary>Measures the screen's safe area once, at start, as insets in pixels from each edge.</summary>
public sealed class SafeAreaSystem : IInitializeSystem
{
    private readonly AppContext _app;

    public SafeAreaSystem(Contexts contexts) => _app = contexts.app;

    public void Initialize()
    {
        Rect area = Screen.SafeArea;
        int width = Screen.Width;
        int height = Screen.Height;
        _app.SetSafeArea(
            (int)(height - area.yMax),
            (int)area.yMin,
            (int)area.xMin,
            (int)(width - area.xMax));
    }
}
