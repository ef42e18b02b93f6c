using Quillon.Game.Features.Level;

namespace Quillon.Game.Tests.Gameplay;

/// <summary>
/// Level pictures drawn as text, top row first: '.' empty, '#' plain area, 'a'..'d' the start colour of
/// configuration entry 0..3, 'A'..'D' its solve colour.
/// </summary>
internal static class Pictures
{
    public static readonly LevelColors[] Colors =
    [
        new(new Rgba(1f, 0f, 0f, 1f)),
        new(new Rgba(0f, 1f, 0f, 1f)),
        new(new Rgba(0f, 0f, 1f, 1f)),
        new(new Rgba(1f, 1f, 0f, 1f)),
    ];

    public static readonly Rgba Empty = Rgba.Black;

    public static LevelPicture Make(params string[] rowsTopFirst)
    {
        int height = rowsTopFirst.Length;
        int width = rowsTopFirst[0].Length;
        var texture = new PixelImage(width, height, "fixture");
        for (int row = 0; row < height; row++)
        {
            if (rowsTopFirst[row].Length != width)
            {
                throw new ArgumentException($"row {row} is {rowsTopFirst[row].Length} wide, expected {width}");
            }

            for (int x = 0; x < width; x++)
            {
                texture.SetPixel(x, height - 1 - row, ColorOf(rowsTopFirst[row][x]));
            }
        }

        return new LevelPicture(texture);
    }

    private static Rgba ColorOf(char c) => c switch
    {
        '.' => Empty,
        '#' => Rgba.White,
        >= 'a' and <= 'd' => Colors[c - 'a'].Start,
        >= 'A' and <= 'D' => Colors[c - 'A'].Solve,
        _ => throw new ArgumentException($"no colour for '{c}'"),
    };

    /// <summary>A level config over the pictures, with every fixture colour.</summary>
    public static ScriptableLevelConfig Config(params LevelPicture[] pictures) =>
        new(Empty, Rgba.White, Colors, pictures);
}
