/*
 * Collects pairs of text colour and background colour from a shipped theme, computes the contrast
 * of each and reports the pairs that fall short together in one message. Over flattens
 * transparency first, then Ratio compares the Luminance of both colours, which in turn uses Linear
 * for each channel. A second test checks that arithmetic against known values.
 */
using Quillon.Engine;
using Quillon.Game.Tests.App;
using Quillon.Game.Ui;

namespace Quillon.Game.Tests.Ui;

/// <summary>
/// Every text of each shipped theme against what is drawn behind it, measured as the contrast ratio of their
/// relative luminances ((lighter + 0.05) / (darker + 0.05)) after see-through colours are laid over what is under them.
/// </summary>
public sealed class ThemeContrastTests
{
    /// <summary>
    /// A ratio of exactly this value passes, as the filter below uses a strict less-than.
    /// </summary>
    private const double Minimum = 4.5;

    [Theory]
    [InlineData("Default")]
    [InlineData("Dark")]
    public void EveryTextReadsAgainstWhatIsBehindIt(string themeId)
    {
        IThemeConfig theme = AppHarness.Shipped.Themes.Single(t => t.Id == themeId);
        IReadOnlyList<Color> tiles = AppHarness.Shipped.View.ClassicShapeColors;
        Color screen = theme.Background.Color;
        Color popup = theme.PopupBackground.Color;
        Color game = theme.CameraBackgroundColor;
        // Button rows use the UpColor only. A new text in the theme is not covered until it gets a
        // row here.
        var places = new List<(string Place, Color Text, Color Behind)>
        {
            ("screen copy", theme.Copy.Color, screen),
            ("screen title", theme.Title.Color, screen),
            ("level caption over the game", theme.Title.Color, game),
            ("HUD button captions over the game", theme.InGameSubtleButtonText.Color, game),
            ("popup copy", theme.PopupCopy.Color, popup),
            ("popup title", theme.PopupTitle.Color, popup),
            ("consent copy", theme.GdprCopy.Color, popup),
            ("consent title", theme.GdprTitle.Color, popup),
            ("button", theme.ButtonText.Color, theme.Button.UpColor),
            ("accent button", theme.AccentButtonText.Color, theme.AccentButton.UpColor),
            ("decline button", theme.DeclineButtonText.Color, theme.DeclineButton.UpColor),
            ("subtle button on a screen", theme.SubtleButtonText.Color, Over(theme.SubtleButton.UpColor, screen)),
            ("in-game popup button", theme.InGameButtonText.Color, theme.InGamePopUpButton.UpColor),
        };
        // Level captions sit on tiles of these colours, so each colour is tried both unlocked and
        // locked.
        foreach (Color colour in tiles)
        {
            places.Add(($"unlocked level on {Hex(colour)}", LevelItemView.TextColor(theme, true), LevelItemView.TileColor(colour, true)));
            places.Add(($"locked level on {Hex(colour)}", LevelItemView.TextColor(theme, false), LevelItemView.TileColor(colour, false)));
        }

        string[] failing = places
            .Select(p =>
            {
                // The background must be flattened before the text is laid over it, because Ratio
                // reads only red, green and blue and would ignore any transparency left.
                Color behind = Over(p.Behind, screen);
                return (p.Place, Ratio: Ratio(Over(p.Text, behind), behind));
            })
            .Where(p => p.Ratio < Minimum)
            .Select(p => $"{p.Place}: {p.Ratio:0.00}")
            .ToArray();
        Assert.True(failing.Length == 0, $"{themeId} texts below {Minimum}:1: {string.Join("; ", failing)}");
    }

    /// <summary>
    /// White on black is (1 + 0.05) / (0 + 0.05) = 21. The grey 0.4627 has a luminance of about
    /// 0.181, so white on it gives 1.05 / 0.231, about 4.54.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, 0f, 0f, 0f, 21.0)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 1.0)]
    [InlineData(1f, 1f, 1f, 0.4627f, 0.4627f, 0.4627f, 4.54)]
    public void TheRatioRunsFromOneForEqualColoursToTwentyOneForWhiteOnBlack(float r1, float g1, float b1, float r2, float g2, float b2, double expected) =>
        Assert.Equal(expected, Ratio(new Color(r1, g1, b1), new Color(r2, g2, b2)), 2);

    /// <summary>
    /// Used only to name a tile in the message; a channel of 0.5 becomes 127.5, is rounded to 128
    /// and prints as 80.
    /// </summary>
    private static string Hex(Color c) => $"#{(int)MathF.Round(c.r * 255f):X2}{(int)MathF.Round(c.g * 255f):X2}{(int)MathF.Round(c.b * 255f):X2}";

    /// <summary>
    /// Weights the top colour by its alpha and the lower one by the rest: white at alpha 0.5 over
    /// black gives 0.5 in each channel. The alpha of the lower colour is not read, so it is taken
    /// as opaque.
    /// </summary>
    private static Color Over(Color top, Color under) => new(
        top.r * top.a + under.r * (1f - top.a),
        top.g * top.a + under.g * (1f - top.a),
        top.b * top.a + under.b * (1f - top.a));

    /// <summary>
    /// The lighter colour goes on top of the fraction whichever argument it is, so the result is at
    /// least 1 and the order of arguments does not matter.
    /// </summary>
    private static double Ratio(Color a, Color b)
    {
        double la = Luminance(a);
        double lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    /// <summary>
    /// The weights add up to 1, so white has luminance 1 and black 0.
    /// </summary>
    private static double Luminance(Color c) => 0.2126 * Linear(c.r) + 0.7152 * Linear(c.g) + 0.0722 * Linear(c.b);

    /// <summary>
    /// Turns an sRGB channel into linear light, as luminance may only be summed from linear values;
    /// 0.5 becomes about 0.214.
    /// </summary>
    private static double Linear(float channel) => channel <= 0.04045 ? channel / 12.92 : Math.Pow((channel + 0.055) / 1.055, 2.4);
}
