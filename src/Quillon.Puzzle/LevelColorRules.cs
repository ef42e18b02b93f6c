namespace Quillon.Game.Features.Level;

/// <summary>
/// Colour separation a level config needs so that pictures decode unambiguously: block colours and their
/// solve colours well away from the empty colour, every start colour away from every other start colour
/// and from every solve colour, and solve colours apart from each other (hint cells go to the right
/// block). "Away" leaves room for the rounding of 8-bit pictures on top of the match tolerance.
/// </summary>
public static class LevelColorRules
{
    /// <summary>Smallest largest-channel difference accepted: the tolerance plus one 8-bit step each side.</summary>
    public const float Separation = LevelImage.Tolerance + 2f / 255f;

    public static float Distance(Rgba a, Rgba b) =>
        MathF.Max(MathF.Abs(a.r - b.r), MathF.Max(MathF.Abs(a.g - b.g), MathF.Abs(a.b - b.b)));

    /// <summary>Every rule the colours break, one line each; empty when they are fine.</summary>
    public static List<string> Problems(Rgba emptyColor, IReadOnlyList<LevelColors> colors)
    {
        var problems = new List<string>();
        for (int i = 0; i < colors.Count; i++)
        {
            Check(problems, colors[i].Start, emptyColor, $"ShapeColors[{i}].Start", "EmptyColor");
            Check(problems, colors[i].Solve, emptyColor, $"ShapeColors[{i}] solve colour", "EmptyColor");
            for (int j = 0; j < colors.Count; j++)
            {
                if (j > i)
                {
                    Check(problems, colors[i].Start, colors[j].Start, $"ShapeColors[{i}].Start", $"ShapeColors[{j}].Start");
                    Check(problems, colors[i].Solve, colors[j].Solve, $"ShapeColors[{i}] solve colour", $"ShapeColors[{j}] solve colour");
                }

                Check(problems, colors[i].Start, colors[j].Solve, $"ShapeColors[{i}].Start", $"ShapeColors[{j}] solve colour");
            }
        }

        return problems;
    }

    private static void Check(List<string> problems, Rgba a, Rgba b, string nameA, string nameB)
    {
        float d = Distance(a, b);
        if (d < Separation)
        {
            problems.Add($"{nameA} {a.ToHex()} and {nameB} {b.ToHex()} differ by {d:0.000}, need {Separation:0.000}");
        }
    }
}
