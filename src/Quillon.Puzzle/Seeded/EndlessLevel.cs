using System.Globalization;

namespace Quillon.Game.Features.Level;

/// <summary>
/// The levels after the last shipped one, numbered from 1. Level n of a run is made from the run's stored
/// seed mixed with n, so it comes out the same however often it is played. They grow harder slowly, one
/// step every <see cref="LevelsPerStep"/> levels: a block more from 4 up to 6, then a candidate more (the
/// hardest of them is kept) up to <see cref="MaxCandidates"/>; from level 41 on the recipe stays.
/// </summary>
public static class EndlessLevel
{
    public const int FirstBlocks = 4;
    public const int MaxBlocks = 6;
    public const int LevelsPerStep = 8;
    public const int MaxCandidates = 4;

    public static LevelRecipe Recipe(int number, int runSeed)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(number, 1);
        int step = (number - 1) / LevelsPerStep;
        int blocks = Math.Min(MaxBlocks, FirstBlocks + step);
        int candidates = Math.Clamp(1 + step - (MaxBlocks - FirstBlocks), 1, MaxCandidates);
        return new LevelRecipe("endless " + number.ToString(CultureInfo.InvariantCulture), RandomStream.Mix(runSeed, number), blocks, candidates);
    }
}
