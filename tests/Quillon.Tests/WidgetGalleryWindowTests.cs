using Quillon.Engine;
using Quillon.Engine.Rendering;
using Quillon.Game.App;
using Quillon.Game.Ui;

namespace Quillon.Tests;

/// <summary>
/// The widget page in a real window: its columns drawn in their themes, a scripted tap on a switch going
/// through the pointer routing to the widget and its toggle animation, and a key that swaps the current theme.
/// </summary>
[Collection(WindowCollection.Name)]
public class WidgetGalleryWindowTests
{
    // The page is 1920 x 1200 canvas units in a 1600 x 1000 window. Columns are 450 wide at 474 apart, the
    // first centred 249 units from the left; their tops are 91 units below the window's top.
    private const float Scale = 1600f / 1920f;

    private static float ColumnX(int column) => (249f + column * 474f) * Scale;

    private static float BelowColumnTop(float units) => (91f + units) * Scale;

    [Fact]
    public void ColumnsShowTheirThemesATapTurnsASwitchOnAndTSwapsTheThemes()
    {
        string assets = Path.Combine(AppContext.BaseDirectory, "assets");
        IReadOnlyList<ScriptableThemeConfig> themes = ConfigLoader.ReadThemes(assets, new BuiltInThemeAssets(assets));
        IThemeConfig light = themes.Single(t => t.Id == ThemeIds.Default);
        IThemeConfig dark = themes.Single(t => t.Id == ThemeIds.Dark);
        string dir = GameProcess.NewScratchDir();
        string before = Path.Combine(dir, "before.png");
        string after = Path.Combine(dir, "after.png");
        string swapped = Path.Combine(dir, "swapped.png");
        string script = Path.Combine(dir, "input.txt");

        // The vibration switch (off) of the dark English column, and points of its track either side of the
        // centre: the knob covers the left one while off and the right one while on.
        float switchX = ColumnX(1) + 149f * Scale;
        float switchY = BelowColumnTop(514f);
        float rightOfKnob = switchX + 30f * Scale;
        float leftOfKnob = switchX - 30f * Scale;
        File.WriteAllLines(script,
        [
            "wait 40",
            $"screenshot {before}",
            $"click {switchX:0} {switchY:0}",
            "wait 30",
            $"screenshot {after}",
            "wait 1                 # the shot is taken at the end of its frame",
            "key T",
            "wait 2",
            $"screenshot {swapped}",
            "quit",
        ]);

        GameProcess.Result run = GameProcess.Run("--widget-gallery", "--script", script, "--data-dir", dir);
        Assert.True(run.ExitCode == 0, run.ToString());

        var first = Texture2D.LoadPng(before);
        Assert.Equal((1600, 1000), (first.Width, first.Height));
        for (int column = 0; column < 4; column++)
        {
            IThemeConfig theme = column % 2 == 0 ? light : dark;
            Color corner = At(first, ColumnX(column) - 180f * Scale, BelowColumnTop(12f));
            Assert.True(Distance(corner, theme.Background.Color) < 0.03f, $"column {column} shows {corner}, not the {theme.Id} background");
        }

        Assert.True(Distance(At(first, rightOfKnob, switchY), dark.SwitchInnerOffColor) < 0.05f, "the switch does not start off");
        Color on = At(Texture2D.LoadPng(after), leftOfKnob, switchY);
        Assert.True(Distance(on, dark.SwitchInnerOnColor) < 0.05f, $"after the tap the track shows {on}, not the on colour");

        // T makes the dark theme current: the first column follows it through the theme listeners, the second
        // shows the other theme, now the light one.
        var last = Texture2D.LoadPng(swapped);
        for (int column = 0; column < 2; column++)
        {
            IThemeConfig theme = column == 0 ? dark : light;
            Color corner = At(last, ColumnX(column) - 180f * Scale, BelowColumnTop(12f));
            Assert.True(Distance(corner, theme.Background.Color) < 0.03f, $"after T column {column} shows {corner}, not the {theme.Id} background");
        }
    }

    /// <summary>A pixel in window coordinates (top-left origin).</summary>
    private static Color At(Texture2D picture, float x, float y) => picture.GetPixel((int)x, picture.Height - 1 - (int)y);

    private static float Distance(Color a, Color b) => MathF.Max(MathF.Abs(a.r - b.r), MathF.Max(MathF.Abs(a.g - b.g), MathF.Abs(a.b - b.b)));
}
