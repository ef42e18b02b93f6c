namespace Quillon.Game.Features.Level;

/// <summary>
/// What a generated level is made from: the seed of its random stream, how many blocks it has, and of how
/// many solvable candidates it is the one that takes the most folds (more candidates, harder levels).
/// <see cref="Name"/> says which level it is in log lines ("daily 2027-01-04", "endless 12").
/// </summary>
public sealed record LevelRecipe(string Name, int Seed, int Blocks, int Candidates);
