using System.Globalization;
using System.Numerics;
using Quillon.Engine.Platform;
using Quillon.Engine.UI;

namespace Quillon.Engine.Raylib.Gallery;

/// <summary>
/// Prints, whenever the screen size changes, where the engine placed the gallery's landmarks in window pixels
/// (top-left origin): canvas rectangles as laid out and box centres as the camera projects them. Checks of the
/// picture compare these with the drawn pixels, so drawing and layout cannot drift apart unnoticed.
/// </summary>
internal sealed class GalleryTracer : Behaviour
{
    private readonly List<Node> _rects = [];
    private readonly List<Node> _boxes = [];
    private int _width;
    private int _height;

    public TextWriter? Output { get; set; }

    public void Track(params Node[] nodes) => _rects.AddRange(nodes);

    public void TrackInWorld(params Node[] nodes) => _boxes.AddRange(nodes);

    protected override void Update()
    {
        if (Output is null || (Screen.Width == _width && Screen.Height == _height))
        {
            return;
        }

        _width = Screen.Width;
        _height = Screen.Height;
        CultureInfo c = CultureInfo.InvariantCulture;
        float scale = Node.GetBehaviour<Canvas>()?.ScaleFactor ?? 1f;
        Output.WriteLine(string.Create(c, $"gallery: screen {_width}x{_height} scale {scale:0.####}"));
        foreach (Node node in _rects)
        {
            if (node.GetBehaviour<RectTransform>() is RectTransform rt)
            {
                Rect w = rt.ScreenRect.ToWindow(_height);
                Output.WriteLine(string.Create(c, $"gallery: rect {node.Name} {w.x:0.#} {w.y:0.#} {w.width:0.#} {w.height:0.#}"));
            }
        }

        if (Node.World.MainCamera is { } camera)
        {
            foreach (Node node in _boxes)
            {
                Vector3 p = camera.WorldToScreenPoint(node.Position);
                Output.WriteLine(string.Create(c, $"gallery: box {node.Name} {p.X:0.#} {_height - p.Y:0.#}"));
            }
        }
    }
}
