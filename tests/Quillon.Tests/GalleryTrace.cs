using System.Globalization;

namespace Quillon.Tests;

/// <summary>
/// The landmarks the gallery prints with --trace: per screen size, canvas rectangles and projected box centres in
/// window pixels, and the pointer hits in order.
/// </summary>
internal sealed class GalleryTrace
{
    private readonly List<Layout> _layouts = [];

    public GalleryTrace(string stdout)
    {
        foreach (string raw in stdout.Split('\n'))
        {
            string line = raw.Trim();
            if (!line.StartsWith("gallery: ", StringComparison.Ordinal))
            {
                continue;
            }

            string[] w = line["gallery: ".Length..].Split(' ');
            switch (w[0])
            {
                case "screen":
                    string[] size = w[1].Split('x');
                    _layouts.Add(new Layout(int.Parse(size[0], CultureInfo.InvariantCulture), int.Parse(size[1], CultureInfo.InvariantCulture), F(w[3])));
                    break;
                case "rect":
                    _layouts[^1].Rects[w[1]] = (F(w[2]), F(w[3]), F(w[4]), F(w[5]));
                    break;
                case "box":
                    _layouts[^1].Boxes[w[1]] = (F(w[2]), F(w[3]));
                    break;
                default:
                    Hits.Add(string.Join(' ', w));
                    break;
            }
        }
    }

    public IReadOnlyList<Layout> Layouts => _layouts;

    /// <summary>"click RoundButton", "begin-drag BoxTurned", "end-drag BoxTurned at 300,710" ...</summary>
    public List<string> Hits { get; } = [];

    private static float F(string s) => float.Parse(s, CultureInfo.InvariantCulture);

    internal sealed record Layout(int Width, int Height, float Scale)
    {
        public Dictionary<string, (float X, float Y, float W, float H)> Rects { get; } = [];

        public Dictionary<string, (float X, float Y)> Boxes { get; } = [];
    }
}
