using Quillon.Engine;
using Quillon.Engine.Rendering;

namespace Quillon.Tests;

/// <summary>
/// The real game drawing its primitive gallery under a virtual X server. Where things should be comes from the
/// engine (the gallery's trace of its layout and camera projection); what is there comes from the screenshot.
/// </summary>
[Collection(WindowCollection.Name)]
public class GalleryWindowTests
{
    private static readonly Color Background = new(0.93f, 0.91f, 0.87f);

    [Fact]
    public void BoxesAreShadedPerFaceTextIsInkedAndTheScrollAreaClipsItsRows()
    {
        string dir = GameProcess.NewScratchDir();
        string shot = Path.Combine(dir, "gallery.png");
        GameProcess.Result run = GameProcess.Run("--gallery", "--trace", "--frames", "20", "--screenshot", shot, "--data-dir", dir);
        Assert.True(run.ExitCode == 0, run.ToString());
        var png = new Picture(Texture2D.LoadPng(shot));
        GalleryTrace.Layout layout = new GalleryTrace(run.Stdout).Layouts[0];

        // The unturned red box sits up and to the left of the camera: its front face is at its projected centre and
        // its underside shows just below. Both carry the box's colour, at different light.
        (float bx, float by) = layout.Boxes["BoxFront"];
        var red = new Color(0.86f, 0.33f, 0.27f);
        float front = png.ShadeOf(bx, by, red);
        float under = png.ShadeOf(bx, by + 45f, red);
        Assert.InRange(front, 0.6f, 1.01f);
        Assert.InRange(under, 0.3f, 1.01f);
        Assert.True(MathF.Abs(front - under) > 0.08f, $"front face {front:0.00} and underside {under:0.00} are lit alike");

        // The see-through box in front of the purple one: purple shows through (red stays low, unlike glass over
        // the light background) and the glass tints it (green well above purple's own 0.3).
        (float px, float py) = layout.Boxes["BoxBehind"];
        Color seen = png.At(px, py);
        Assert.True(seen.g > 0.4f && seen.r < 0.5f, $"{seen} at the purple box behind the glass");

        // Pictures keep their way up, in the scene and on the canvas: the coin is yellow above and orange below; the
        // marker image is light on top, dark bottom left, orange bottom right.
        var yellow = new Color(0.98f, 0.8f, 0.3f);
        var orange = new Color(0.93f, 0.45f, 0.2f);
        (float cx, float cy) = layout.Boxes["Sprite"];
        Assert.True(Distance(png.At(cx, cy - 12f), yellow) < 0.06f && Distance(png.At(cx, cy + 12f), orange) < 0.06f, "the scene sprite is drawn upside down");
        var marker = layout.Rects["SpriteImage"];
        Assert.True(Distance(png.At(marker.X + marker.W / 4f, marker.Y + marker.H / 4f), new Color(0.95f, 0.93f, 0.88f)) < 0.03f &&
                    Distance(png.At(marker.X + marker.W / 4f, marker.Y + marker.H * 0.75f), new Color(0.2f, 0.22f, 0.3f)) < 0.03f &&
                    Distance(png.At(marker.X + marker.W * 0.75f, marker.Y + marker.H * 0.75f), orange) < 0.03f, "the canvas image is flipped");

        // A text line: dark ink on the light background, both inside its box.
        var text = layout.Rects["Cyrillic"];
        int ink = png.Count(text, c => Luma(c) < 0.4f);
        int paper = png.Count(text, c => Distance(c, Background) < 0.05f);
        Assert.True(ink > 300 && paper > ink, $"{ink} ink and {paper} background pixels in the Cyrillic line\n{run}");

        // The list is taller than its viewport and scrolled partway: rows inside, plain background just outside.
        var view = layout.Rects["ScrollArea"];
        float x = view.X + view.W / 2f;
        Assert.True(png.Count((x, view.Y + 2f, 1f, view.H - 4f), c => Luma(c) < 0.7f) > 20, "no rows inside the scroll area");
        Assert.Equal(0, png.Count((x, view.Y - 30f, 1f, 27f), c => Distance(c, Background) > 0.06f));
        Assert.Equal(0, png.Count((x, view.Y + view.H + 3f, 1f, MathF.Min(25f, png.Height - view.Y - view.H - 3f)), c => Distance(c, Background) > 0.06f));
    }

    [Fact]
    public void ScriptedClicksAndDragsReachTheWidgetsAndBoxesUnderThem()
    {
        string dir = GameProcess.NewScratchDir();
        string script = Path.Combine(dir, "input.txt");
        File.WriteAllLines(script,
        [
            "wait 3",
            "click 170 440         # the rounded button",
            "click 95 181          # the red box",
            "click 270 70          # empty background: nothing",
            "drag 212 181 300 250  # the turned blue box",
            "drag 140 850 140 760  # the scroll area",
            "quit",
        ]);

        GameProcess.Result run = GameProcess.Run("--gallery", "--trace", "--script", script, "--data-dir", dir);
        Assert.True(run.ExitCode == 0, run.ToString());
        var trace = new GalleryTrace(run.Stdout);
        var button = trace.Layouts[0].Rects["RoundButton"];
        Assert.True(button.X < 170 && 170 < button.X + button.W && button.Y < 440 && 440 < button.Y + button.H, $"the gallery moved its button: {button}");

        // The router may also click a dragged widget released over itself; what matters is who got each gesture.
        List<string> hits = trace.Hits.Where(h => h != "click ScrollArea").ToList();
        Assert.Equal(
            ["click RoundButton", "click BoxFront", "begin-drag BoxTurned", "end-drag BoxTurned at 300,710", "begin-drag ScrollArea", "end-drag ScrollArea at 140,200"],
            hits);
    }

    [Fact]
    public void AResizedWindowKeepsTheCanvasLaidOutToItsScaler()
    {
        string dir = GameProcess.NewScratchDir();
        string shot = Path.Combine(dir, "resized.png");
        string script = Path.Combine(dir, "resize.txt");
        File.WriteAllLines(script, ["wait 3", "resize 600 800", "wait 6", $"screenshot {shot}", "quit"]);

        GameProcess.Result run = GameProcess.Run("--gallery", "--trace", "--script", script, "--data-dir", dir);
        Assert.True(run.ExitCode == 0, run.ToString());
        GalleryTrace.Layout after = new GalleryTrace(run.Stdout).Layouts[^1];
        Assert.Equal((600, 800), (after.Width, after.Height));

        // Authored at 1080 x 1920, matched halfway between width and height in log space.
        float scale = MathF.Sqrt(600f / 1080f * (800f / 1920f));
        Assert.Equal(scale, after.Scale, 3);
        var plain = after.Rects["PlainRect"];
        Assert.Equal((40f * scale, 800f * scale, 180f * scale), (plain.X, plain.Y, plain.W), new NearlyEqual(0.11f));

        var png = new Picture(Texture2D.LoadPng(shot));
        Assert.Equal((600, 800), (png.Width, png.Height));
        Assert.True(Distance(png.At(plain.X + plain.W / 2f, plain.Y + plain.H / 2f), new Color(0.93f, 0.55f, 0.25f)) < 0.05f, "the orange rectangle is not where the layout put it");
        var button = after.Rects["RoundButton"];
        Assert.True(Distance(png.At(button.X + button.W / 2f, button.Y + button.H / 2f), new Color(0.16f, 0.6f, 0.6f)) < 0.05f, "the rounded button is not where the layout put it");
    }

    [Fact]
    public void F11FillsTheScreenAndF11AgainGivesTheWindowBack()
    {
        string dir = GameProcess.NewScratchDir();
        string script = Path.Combine(dir, "fullscreen.txt");
        File.WriteAllLines(script, ["wait 3", "key F11", "wait 10", "key F11", "wait 10", "quit"]);

        GameProcess.Result run = GameProcess.Run("--gallery", "--trace", "--script", script, "--data-dir", dir);

        Assert.True(run.ExitCode == 0, run.ToString());
        IReadOnlyList<GalleryTrace.Layout> sizes = new GalleryTrace(run.Stdout).Layouts;
        Assert.True(sizes.Count == 3, run.Stdout);
        Assert.Equal((540, 960), (sizes[0].Width, sizes[0].Height));
        Assert.True(sizes[1].Width > 540 && sizes[1].Height != 960, $"fullscreen is {sizes[1].Width}x{sizes[1].Height}");
        Assert.Equal((540, 960), (sizes[2].Width, sizes[2].Height));
    }

    private static float Luma(Color c) => 0.3f * c.r + 0.59f * c.g + 0.11f * c.b;

    private static float Distance(Color a, Color b) => MathF.Max(MathF.Abs(a.r - b.r), MathF.Max(MathF.Abs(a.g - b.g), MathF.Abs(a.b - b.b)));

    private sealed class NearlyEqual(float tolerance) : IEqualityComparer<(float, float, float)>
    {
        public bool Equals((float, float, float) a, (float, float, float) b) =>
            MathF.Abs(a.Item1 - b.Item1) <= tolerance && MathF.Abs(a.Item2 - b.Item2) <= tolerance && MathF.Abs(a.Item3 - b.Item3) <= tolerance;

        public int GetHashCode((float, float, float) obj) => 0;
    }

    /// <summary>A screenshot read in window pixels (top-left origin).</summary>
    private sealed class Picture(Texture2D texture)
    {
        public int Width => texture.Width;

        public int Height => texture.Height;

        public Color At(float x, float y) => texture.GetPixel((int)x, texture.Height - 1 - (int)y);

        /// <summary>How bright the pixel is as a shade of <paramref name="colour"/>; fails when its hue is another.</summary>
        public float ShadeOf(float x, float y, Color colour)
        {
            Color c = At(x, y);
            float k = (c.r + c.g + c.b) / (colour.r + colour.g + colour.b);
            Assert.True(Distance(c, new Color(colour.r * k, colour.g * k, colour.b * k)) < 0.05f, $"pixel at {x:0},{y:0} is {c}, not a shade of {colour}");
            return k;
        }

        public int Count((float X, float Y, float W, float H) rect, Func<Color, bool> match)
        {
            int n = 0;
            for (int y = (int)rect.Y; y < (int)(rect.Y + rect.H); y++)
            {
                for (int x = (int)rect.X; x < (int)(rect.X + rect.W); x++)
                {
                    if (x >= 0 && y >= 0 && x < Width && y < Height && match(At(x, y)))
                    {
                        n++;
                    }
                }
            }

            return n;
        }
    }
}
