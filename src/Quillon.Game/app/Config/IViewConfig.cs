using Quillon.Engine;

namespace Quillon.Game.App;

/// <summary>The two shape colour palettes; they do not change with the theme.</summary>
public interface IViewConfig
{
    IReadOnlyList<Color> ClassicShapeColors { get; }

    IReadOnlyList<Color> ShapeColors { get; }
}
