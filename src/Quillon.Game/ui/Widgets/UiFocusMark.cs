using Quillon.Engine;
using Quillon.Engine.Rendering;
using Quillon.Engine.UI;
using Quillon.Game.Ecs;

namespace Quillon.Game.Ui;

/// <summary>
/// The frame that marks what the keyboard would press: an outline a little larger than the marked element, in
/// the theme's icon colour so it reads on either theme. It follows the element's shape: a ring round an icon
/// or round button, a rounded rectangle round the others. It rides on the marked element's node, so it slides
/// and scales with it, and takes no pointer.
/// </summary>
public sealed class UiFocusMark : Behaviour
{
    /// <summary>Canvas units the frame stands out from the element on every side.</summary>
    public const float Margin = 14f;

    private const int ArtSize = 64;
    private const int ArtBorder = 24;

    private const float HalfStroke = 3f;

    private static Sprite? s_frame;
    private static readonly Dictionary<int, Sprite> s_rings = [];

    private Image _image = null!;
    private RectTransform _rect = null!;

    /// <summary>The element marked now, or null while the mark is hidden.</summary>
    public Node? Target { get; private set; }

    /// <summary>A hidden mark, ready to be put on an element.</summary>
    public static UiFocusMark Create(string name = "FocusMark")
    {
        var node = new Node(name);
        RectTransform rect = node.AddBehaviour<RectTransform>();
        rect.Stretch();
        rect.SizeDelta = new System.Numerics.Vector2(2f * Margin, 2f * Margin);
        Image image = node.AddBehaviour(new Image { Sprite = Frame(), Type = ImageType.Sliced, RaycastTarget = false });
        UiFocusMark mark = node.AddBehaviour(new UiFocusMark { _image = image, _rect = rect });
        node.SetActive(false);
        return mark;
    }

    /// <summary>Puts the mark on <paramref name="target"/>, over its other children.</summary>
    public void Show(Node target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (Node.Parent != target)
        {
            Node.SetParent(target, worldPositionStays: false);
        }

        Node.SetAsLastSibling();
        Target = target;
        FitShape(target);
        Node.SetActive(true);
        ApplyColour();
    }

    /// <summary>Whether <paramref name="target"/> is marked with a ring: the image buttons are icons or round.</summary>
    public static bool IsRound(Node target) => target.GetBehaviour<UiImageButton>() is not null;

    private void FitShape(Node target)
    {
        if (!IsRound(target))
        {
            _image.Sprite = Frame();
            _image.Type = ImageType.Sliced;
            _rect.SizeDelta = new System.Numerics.Vector2(2f * Margin, 2f * Margin);
            return;
        }

        // A circle round the element's larger side, drawn at the size it shows so its stroke is the frame's.
        RectTransform? element = target.GetBehaviour<RectTransform>();
        System.Numerics.Vector2 size = element is null ? System.Numerics.Vector2.Zero
            : element.Rect.width > 0f ? new System.Numerics.Vector2(element.Rect.width, element.Rect.height) : element.SizeDelta;
        float diameter = MathF.Max(size.X, size.Y) + 2f * Margin;
        _image.Sprite = Ring((int)MathF.Ceiling(diameter));
        _image.Type = ImageType.Simple;
        _rect.SizeDelta = new System.Numerics.Vector2(diameter - size.X, diameter - size.Y);
    }

    public void Hide()
    {
        Target = null;
        Node.SetActive(false);
    }

    protected override void Update() => ApplyColour();

    // Every frame, so a theme switched from the keyboard recolours the mark at once.
    private void ApplyColour()
    {
        ConfigContext config = Contexts.sharedInstance.config;
        if (config.hasThemeConfig)
        {
            _image.Color = config.theme.InGameIcon.Color;
        }
    }

    private static Sprite Frame() => s_frame ??= DrawFrame();

    private static Sprite Ring(int diameter)
    {
        if (!s_rings.TryGetValue(diameter, out Sprite? ring))
        {
            ring = DrawRing(Math.Clamp(diameter, 16, 1024));
            s_rings[diameter] = ring;
        }

        return ring;
    }

    private static Sprite DrawRing(int size)
    {
        var t = new Texture2D(size, size, "FocusRing");
        float half = size / 2f;
        float radius = half - HalfStroke - 1f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = x + 0.5f - half, dy = y + 0.5f - half;
                float stroke = MathF.Abs(MathF.Sqrt(dx * dx + dy * dy) - radius) - HalfStroke;
                t.SetPixel(x, y, new Color(1f, 1f, 1f, Math.Clamp(0.5f - stroke, 0f, 1f)));
            }
        }

        t.Apply();
        return new Sprite("FocusRing", t);
    }

    private static Sprite DrawFrame()
    {
        var t = new Texture2D(ArtSize, ArtSize, "FocusMark");
        const float half = ArtSize / 2f;
        const float radius = 18f;
        const float inset = 4f;
        for (int y = 0; y < ArtSize; y++)
        {
            for (int x = 0; x < ArtSize; x++)
            {
                // Distance to a rounded square's outline, its corners rounded by the radius.
                float qx = MathF.Abs(x + 0.5f - half) - (half - inset - radius);
                float qy = MathF.Abs(y + 0.5f - half) - (half - inset - radius);
                float outside = MathF.Sqrt(MathF.Max(qx, 0f) * MathF.Max(qx, 0f) + MathF.Max(qy, 0f) * MathF.Max(qy, 0f));
                float d = outside + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
                float stroke = MathF.Abs(d) - HalfStroke;
                t.SetPixel(x, y, new Color(1f, 1f, 1f, Math.Clamp(0.5f - stroke, 0f, 1f)));
            }
        }

        t.Apply();
        return new Sprite("FocusMark", t, ArtBorder, ArtBorder, ArtBorder, ArtBorder);
    }
}
