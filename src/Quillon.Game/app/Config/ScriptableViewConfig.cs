using Quillon.Engine;

namespace Quillon.Game.App;

/// <summary>The palette asset, read from "view.json".</summary>
public sealed class ScriptableViewConfig : IViewConfig
{
    public required IReadOnlyList<Color> ClassicShapeColors { get; init; }

    public required IReadOnlyList<Color> ShapeColors { get; init; }
}
