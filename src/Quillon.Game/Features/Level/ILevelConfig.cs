using Quillon.Engine;

namespace Quillon.Game.Features.Level;

/// <summary>The level pictures and the colours that give their pixels meaning.</summary>
public interface ILevelConfig
{
    /// <summary>Pixels of this colour are not part of the level.</summary>
    Color EmptyColor { get; }

    Color LevelColor { get; }
}
