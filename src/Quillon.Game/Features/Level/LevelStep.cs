using Quillon.Game.Ecs;

namespace Quillon.Game.Features.Level;

/// <summary>One successful fold: the block that moved and the direction it folded in, kept for undo.</summary>
public readonly record struct LevelStep(GameEntity Entity, FoldDirection Direction);
