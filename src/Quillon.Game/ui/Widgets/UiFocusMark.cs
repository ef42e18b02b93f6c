using Quillon.Engine;
using Quillon.Engine.Rendering;
using Quillon.Engine.UI;
using Quillon.Game.Ecs;

namespace Quillon.Game.Ui;

/// <summary>
/// The frame that marks what the keyboard would press: a rounded outline a little larger than the marked
/// element, in the theme's icon colour so it reads on either theme. It rides on the marked element's node,
/// so it slides and scales with it, and takes no pointer.
/// </summary>
public sealed class UiFocusMark : Behaviour
{
    /// <summary>Canvas units the frame stands out from the element on every side.</summary>
    public const float Margin = 14f;

    private const int ArtSize = 64;
    private const int ArtBorder = 24;

    private static Sprite? s_frame;

    private Image _image = null!;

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
        UiFocusMark mark = node.AddBehaviour(new UiFocusMark { _image = image });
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
        Node.SetActive(true);
        ApplyColour();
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

    private static Sprite DrawFrame()
    {
        var t = new Texture2D(ArtSize, ArtSize, "FocusMark");
        const float half = ArtSize / 2f;
        const float radius = 18f;
        const float halfStroke = 3f;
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
                float stroke = MathF.Abs(d) - halfStroke;
                t.SetPixel(x, y, new Color(1f, 1f, 1f, Math.Clamp(0.5f - stroke, 0f, 1f)));
            }
        }

        t.Apply();
        return new Sprite("FocusMark", t, ArtBorder, ArtBorder, ArtBorder, ArtBorder);
    }
}
