using System.Collections.Concurrent;
using Quillon.Engine;
using Quillon.Engine.Rendering;

namespace Quillon.Game.Ui;

/// <summary>
/// The game's own interface sprites, drawn here in code: white shapes with soft one-pixel edges that the
/// widgets tint with theme colours. Rounded shapes carry a nine-slice border so they stretch cleanly.
/// Each picture is drawn once and shared by all who ask for it (nothing changes a sprite or its texture after
/// drawing); <see cref="DrawAhead"/> draws them on a worker thread while the window opens.
/// </summary>
public static class SpriteArt
{
    /// <summary>Names the theme files may use.</summary>
    public static readonly IReadOnlyList<string> Names =
        ["Plain", "Button", "Panel", "Pill", "Track", "TrackFill", "Knob", "Circle", "Ring", "PlayButton", "Title", "TitleDark", "Scrollbar", "Vignette",
         "IconBack", "IconSettings", "IconUndo", "IconVideo", "IconRestart", "IconHint", "IconSkip", "IconLevels",
         "IconDaily", "IconEndless", "IconLock"];

    private static readonly ConcurrentDictionary<string, Lazy<Sprite?>> Drawn = new(StringComparer.Ordinal);

    /// <summary>The picture named <paramref name="name"/>; false for a name this class does not draw.</summary>
    public static bool TryCreate(string name, out Sprite sprite)
    {
        // A picture asked for while a worker draws it is waited for, not drawn twice.
        sprite = Drawn.GetOrAdd(name, static n => new Lazy<Sprite?>(() => Draw(n))).Value!;
        return sprite is not null;
    }

    /// <summary>Draws every named picture and the screens' own on the thread pool, so the first screens find them drawn.</summary>
    public static Task DrawAhead() => Task.Run(() =>
    {
        foreach (string name in Names)
        {
            _ = TryCreate(name, out _);
        }

        ScreenArt.DrawAll();
        Engine.Platform.StartupTrace.Mark("interface pictures drawn");
    });

    private static Sprite? Draw(string name)
    {
        Sprite? sprite = name switch
        {
            "Plain" => Plain(),
            "Button" => Rounded(name, 64, 64, 22),
            "Panel" => Rounded(name, 96, 96, 36),
            "Pill" => Rounded(name, 64, 32, 16),
            "Track" => Rounded(name, 128, 64, 32),
            "TrackFill" => Inset(name, 128, 64, 32, 6),
            "Knob" => Knob(),
            "Circle" => Disc(name, 64),
            "Ring" => RingArc(),
            "PlayButton" => Play(),
            "Title" => Title(name, dark: false),
            "TitleDark" => Title(name, dark: true),
            "Scrollbar" => Rounded(name, 12, 24, 6),
            "Vignette" => Vignette(),
            "IconBack" or "IconSettings" or "IconUndo" or "IconVideo" or "IconRestart" or "IconHint" or "IconSkip" or "IconLevels"
                or "IconDaily" or "IconEndless" or "IconLock" => IconArt.Create(name),
            _ => null,
        };
        return sprite;
    }

    private static Sprite Plain()
    {
        var t = new Texture2D(4, 4, "Plain");
        t.Fill(Color.White);
        t.Apply();
        return new Sprite("Plain", t, 1, 1, 1, 1);
    }

    /// <summary>Signed distance from (px, py) to a rounded rectangle centred in a w x h box.</summary>
    private static float RoundedDistance(float px, float py, float w, float h, float r)
    {
        float qx = MathF.Abs(px - w / 2f) - (w / 2f - r);
        float qy = MathF.Abs(py - h / 2f) - (h / 2f - r);
        float ox = MathF.Max(qx, 0f);
        float oy = MathF.Max(qy, 0f);
        return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0f) - r;
    }

    private static float Coverage(float distance) => Math.Clamp(0.5f - distance, 0f, 1f);

    private static Texture2D Draw(string name, int w, int h, Func<float, float, float> alpha)
    {
        var t = new Texture2D(w, h, name);
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                float a = alpha(x + 0.5f, y + 0.5f);
                t.SetPixel(x, y, new Color(1f, 1f, 1f, a));
            }
        }

        t.Apply();
        return t;
    }

    private static Sprite Rounded(string name, int w, int h, int r) =>
        new(name, Draw(name, w, h, (x, y) => Coverage(RoundedDistance(x, y, w, h, r))), r, r, r, r);

    private static Sprite Inset(string name, int w, int h, int r, int inset) =>
        new(name, Draw(name, w, h, (x, y) => Coverage(RoundedDistance(x, y, w, h, r) + inset)), r, r, r, r);

    private static Sprite Disc(string name, int size) =>
        new(name, Draw(name, size, size, (x, y) => Coverage(Length(x - size / 2f, y - size / 2f) - (size / 2f - 1f))));

    /// <summary>A knob with a faint shadow ring under it, so it reads on a light track too.</summary>
    private static Sprite Knob()
    {
        const int size = 64;
        return new Sprite("Knob", Draw("Knob", size, size, (x, y) =>
        {
            float d = Length(x - size / 2f, y - size / 2f + 1.5f);
            float body = Coverage(d - 24f);
            float shadow = Math.Clamp((30f - d) / 6f, 0f, 1f) * 0.25f;
            return MathF.Max(body, shadow);
        }));
    }

    /// <summary>Three quarters of a ring: the rotating part of the loading indicator.</summary>
    private static Sprite RingArc()
    {
        const int size = 96;
        return new Sprite("Ring", Draw("Ring", size, size, (x, y) =>
        {
            float dx = x - size / 2f;
            float dy = y - size / 2f;
            float d = Length(dx, dy);
            float ring = Coverage(MathF.Abs(d - 38f) - 6f);
            float angle = MathF.Atan2(dy, dx);
            // Fade the tail so the spin reads as motion.
            float t = (angle + MathF.PI) / (2f * MathF.PI);
            return ring * Math.Clamp(t * 1.35f, 0f, 1f);
        }));
    }

    /// <summary>A disc with a rounded right-pointing triangle cut out.</summary>
    private static Sprite Play()
    {
        const int size = 128;
        return new Sprite("PlayButton", Draw("PlayButton", size, size, (x, y) =>
        {
            float disc = Coverage(Length(x - 64f, y - 64f) - 62f);
            float tri = Coverage(TriangleDistance(x, y) - 4f);
            return disc * (1f - tri);
        }));
    }

    // Tip at the right, nudged right of centre so the triangle looks centred in the disc.
    private static float TriangleDistance(float x, float y) => IconArt.Triangle(x, y, (50f, 38f), (92f, 64f), (50f, 90f));

    /// <summary>
    /// The title mark: a small board of four cells where one block has just folded open, drawn in fixed
    /// colours (it is a logo, not tinted), with lighter cells on the dark variant.
    /// </summary>
    private static Sprite Title(string name, bool dark)
    {
        const int cell = 40;
        const int gap = 8;
        const int w = 4 * cell + 3 * gap + 8;
        const int h = 2 * cell + gap + 8;
        Color[] colors =
        [
            Color.FromBytes(0xF2, 0x69, 0x5C),
            Color.FromBytes(0x4F, 0xB3, 0xE8),
            Color.FromBytes(0xF7, 0xC5, 0x48),
            Color.FromBytes(0x6C, 0xCB, 0x8B),
        ];
        Color empty = dark ? Color.FromBytes(0x3A, 0x40, 0x52) : Color.FromBytes(0xDD, 0xE1, 0xEA);
        // Which colour fills each of the 4 x 2 cells, -1 for an empty one.
        int[,] board = { { 0, 0, 1, -1 }, { 2, 3, 1, 1 } };
        var t = new Texture2D(w, h, name);
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                Color c = Color.Clear;
                for (int row = 0; row < 2 && c.a == 0f; row++)
                {
                    for (int col = 0; col < 4; col++)
                    {
                        float ox = 4 + col * (cell + gap);
                        float oy = 4 + (1 - row) * (cell + gap);
                        float d = RoundedDistance(x + 0.5f - ox, y + 0.5f - oy, cell, cell, 9f);
                        float a = Coverage(d);
                        if (a > 0f)
                        {
                            int k = board[row, col];
                            c = (k < 0 ? empty : colors[k]).WithAlpha(a);
                            break;
                        }
                    }
                }

                t.SetPixel(x, y, c);
            }
        }

        t.Apply();
        return new Sprite(name, t);
    }

    /// <summary>A full-screen soft darkening toward the edges, for overlays.</summary>
    private static Sprite Vignette()
    {
        const int size = 64;
        return new Sprite("Vignette", Draw("Vignette", size, size, (x, y) =>
        {
            float d = Length(x - size / 2f, y - size / 2f) / (size / 2f);
            return Math.Clamp(0.55f + 0.45f * d * d, 0f, 1f);
        }));
    }

    private static float Length(float x, float y) => MathF.Sqrt(x * x + y * y);
}
