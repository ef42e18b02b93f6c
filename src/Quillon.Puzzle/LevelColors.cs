namespace Quillon.Game.Features.Level;

/// <summary>
/// A block's colour pair: <see cref="Start"/> marks its start tiles in a level picture, the derived
/// <see cref="Solve"/> (halfway toward opaque black) marks the cells it covers in the solution.
/// </summary>
public readonly record struct LevelColors(Rgba Start)
{
    public Rgba Solve => new(Start.r / 2f, Start.g / 2f, Start.b / 2f, (Start.a + 1f) / 2f);
}
