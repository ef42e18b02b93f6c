/*
 * Builds a fixed demo scene from code, with a world part seen through a camera and a canvas part
 * laid over it. Build hands the tween update to the loop, makes the canvas, then makes the world
 * part, because the tracer that lives on the canvas root also records some of the world nodes.
 * Small helpers do the repeated work: Box makes world boxes, Panel and Label make canvas elements,
 * and both of these position themselves through Place. The textures are computed pixel by pixel,
 * so the pictures need no image files. The trace writer is passed down to the tracer and to the
 * probes on nodes that report pointer input.
 */
using System.Numerics;
using Quillon.Engine.Physics;
using Quillon.Engine.Rendering;
using Quillon.Engine.Tweening;
using Quillon.Engine.UI;

namespace Quillon.Engine.Raylib.Gallery;

/// <summary>
/// One scene with every primitive the backend draws, so a person or a screenshot can judge the look in one picture:
/// boxes at several turns, a tiled texture, a see-through box, a sprite, particles, plain and rounded rectangles,
/// sprites and a nine-slice, text in Latin, Greek and Cyrillic at several sizes, a clipped scroll area, a canvas
/// group at half alpha and tweens that keep running. With <c>trace</c> it prints where things landed and what the
/// pointer reached.
/// </summary>
public static class PrimitiveGallery
{
    /// <summary>The canvas is authored for this size and scaled to the window.</summary>
    public static readonly Vector2 ReferenceResolution = new(1080f, 1920f);

    public const float MatchWidthOrHeight = 0.5f;

    /// <summary>
    /// Colour of a label that is given none, and of the dark stripes behind the half-alpha group.
    /// </summary>
    private static readonly Color Ink = new(0.16f, 0.17f, 0.22f);

    /// <summary>Builds the gallery into the loop's world and its tweens; the router reaches its boxes through the main camera.</summary>
    public static void Build(FrameLoop loop, TextWriter? trace)
    {
        // The endless tweens started below, the spinning box and the sliding knob, move only while
        // something advances them, so the loop gets the tween update here.
        loop.AdvanceTweens = TweenRunner.Update;
        // The canvas comes first because it creates the tracer that BuildScene needs as an
        // argument.
        GalleryTracer tracer = BuildCanvas(trace);
        BuildScene(trace, tracer);
    }

    private static void BuildScene(TextWriter? trace, GalleryTracer tracer)
    {
        // The camera stands 10 units back on the negative z side, so a smaller z is nearer to it:
        // BoxGlass at -0.8 lies in front of BoxBehind at 0.8.
        var eye = new Node("Camera") { LocalPosition = new Vector3(0f, 0f, -10f) };
        Camera camera = eye.AddBehaviour<Camera>();
        camera.FieldOfView = 60f;
        camera.BackgroundColor = new Color(0.93f, 0.91f, 0.87f);

        // These two boxes are the ones built with a collider, so they can be reached by the
        // pointer as well as traced by position.
        tracer.TrackInWorld(
            Box("BoxFront", new Vector3(-2.1f, 3.6f, 0f), Vector3.Zero, new Color(0.86f, 0.33f, 0.27f), trace, collider: true),
            Box("BoxTurned", new Vector3(-0.7f, 3.6f, 0f), new Vector3(0f, 30f, 0f), new Color(0.25f, 0.5f, 0.85f), trace, collider: true));
        Box("BoxTilted", new Vector3(0.7f, 3.6f, 0f), new Vector3(25f, 35f, 0f), new Color(0.3f, 0.7f, 0.42f), trace);
        Node spinning = Box("BoxSpinning", new Vector3(2.1f, 3.6f, 0f), Vector3.Zero, new Color(0.95f, 0.75f, 0.2f), trace);
        // The x turn runs at half the y turn, so a loop ends at (180, 360, 0). A plain box looks
        // the same after a half turn about x, so the restart at zero shows no jump, and the linear
        // ease keeps the speed even across it.
        Tween.To(0f, 360f, 6f, a => spinning.LocalEulerAngles = new Vector3(a * 0.5f, a, 0f)).SetEase(Ease.Linear).SetLoops(-1);

        // Per-renderer tiling: one checker texture, repeated twice across each face.
        Node tiled = Box("BoxTiled", new Vector3(-2.1f, 2.0f, 0f), new Vector3(0f, -20f, 0f), Color.White, trace);
        var tiledRenderer = tiled.GetBehaviour<MeshRenderer>()!;
        // Replaces the plain material that Box assigned. With 4 cells per side repeated twice, a
        // face shows 8 cells along each edge.
        tiledRenderer.Material = new Material("Checker", Color.White) { MainTexture = Checker(4, FilterMode.Point) };
        var block = new MaterialPropertyBlock();
        block.SetVector(MaterialPropertyBlock.MainTexScaleOffsetProperty, new Vector4(2f, 2f, 0f, 0f));
        block.SetColor(MaterialPropertyBlock.ColorProperty, new Color(1f, 0.95f, 0.85f));
        // The block is attached only after both values are set, so nothing depends on whether
        // later changes to it would be seen.
        tiledRenderer.SetPropertyBlock(block);

        // A see-through box in front of an opaque one: drawn after it, so the one behind shows through.
        tracer.TrackInWorld(Box("BoxBehind", new Vector3(-0.35f, 2.1f, 0.8f), new Vector3(0f, 15f, 0f), new Color(0.55f, 0.3f, 0.7f), trace));
        Node glass = Box("BoxGlass", new Vector3(0.15f, 1.9f, -0.8f), new Vector3(10f, -25f, 0f), Color.White, trace);
        glass.LocalScale = new Vector3(1.1f);
        // Transparency needs both parts here: an alpha below 1 (0.45) and the translucent blend
        // mode.
        glass.GetBehaviour<MeshRenderer>()!.Material = new Material("Glass", new Color(0.3f, 0.8f, 0.9f, 0.45f), BlendMode.Translucent);

        var badge = new Node("Sprite") { LocalPosition = new Vector3(1.1f, 2.0f, 0f) };
        // The badge is 64 pixels wide, so at 48 pixels per unit it covers about 1.33 world units.
        badge.AddBehaviour<SpriteRenderer>().Sprite = Sprite.FromTexture(Badge(), pixelsPerUnit: 48f);
        tracer.TrackInWorld(badge);

        var sparks = new Node("Particles") { LocalPosition = new Vector3(2.3f, 1.7f, 0f) };
        ParticleSystem particles = sparks.AddBehaviour<ParticleSystem>();
        // A fixed seed makes the random choices repeat from run to run, which keeps screenshots
        // comparable.
        particles.Seed(7);
        // With lifetimes of 0.6 to 1.2 seconds, 60 particles a second settle at between 36 and 72
        // alive at once.
        particles.RateOverTime = 60f;
        particles.StartLifetimeMin = 0.6f;
        particles.StartLifetimeMax = 1.2f;
        particles.StartSpeedMin = 0.8f;
        particles.StartSpeedMax = 1.6f;
        particles.StartSizeMin = 0.12f;
        particles.StartSizeMax = 0.25f;
        particles.ConeAngle = 35f;
        particles.Gravity = new Vector3(0f, -1.2f, 0f);
        particles.StartColorA = new Color(1f, 0.55f, 0.15f);
        particles.StartColorB = new Color(1f, 0.85f, 0.3f);
        particles.EndSizeMultiplier = 0.3f;
        // Started last, so that no particle is born with settings from before the lines above.
        particles.Play();
    }

    /// <summary>
    /// Makes a box node with its own material, named after the node. The trace writer is used only
    /// when collider is true, since the probe that writes to it is added together with the
    /// collider; passing trace alone has no effect.
    /// </summary>
    private static Node Box(string name, Vector3 position, Vector3 euler, Color color, TextWriter? trace, bool collider = false)
    {
        var node = new Node(name) { LocalPosition = position, LocalEulerAngles = euler };
        MeshRenderer renderer = node.AddBehaviour<MeshRenderer>();
        renderer.Material = new Material(name, color);
        if (collider)
        {
            node.AddBehaviour<BoxCollider>();
            node.AddBehaviour<GalleryProbe>().Output = trace;
        }

        return node;
    }

    /// <summary>
    /// Builds the canvas tree under one root and returns the tracer attached to that root. All
    /// coordinates below are in reference units, 1080 by 1920, with y counted downwards from the
    /// top.
    /// </summary>
    private static GalleryTracer BuildCanvas(TextWriter? trace)
    {
        var root = new Node("Canvas");
        root.AddBehaviour<RectTransform>();
        root.AddBehaviour<Canvas>();
        CanvasScaler scaler = root.AddBehaviour<CanvasScaler>();
        scaler.ReferenceResolution = ReferenceResolution;
        scaler.MatchWidthOrHeight = MatchWidthOrHeight;
        var tracer = root.AddBehaviour<GalleryTracer>();
        tracer.Output = trace;

        Label(root, "Title", "Quillon — primitive gallery", "Inter-Bold", 56f, 40f, 24f, 1000f);

        // Plain, rounded and pill rectangles, a sprite with point filtering and a nine-slice frame.
        Node plain = Panel(root, "PlainRect", 40f, 800f, 180f, 160f, new Color(0.93f, 0.55f, 0.25f));
        Node round = Panel(root, "RoundButton", 250f, 800f, 180f, 160f, new Color(0.16f, 0.6f, 0.6f), 36f);
        round.AddBehaviour<GalleryProbe>().Output = trace;
        // The radius of 50 is half the height of 100, which turns the short sides into half
        // circles.
        Panel(root, "Pill", 460f, 830f, 250f, 100f, new Color(0.45f, 0.32f, 0.7f), 50f);
        Node picture = Panel(root, "SpriteImage", 740f, 800f, 160f, 160f, Color.White);
        // The panel colour is white so that the picture keeps its own colours; its 4 pixels across
        // 160 units make blocks of 40.
        picture.GetBehaviour<Image>()!.Sprite = Sprite.FromTexture(Marker());
        Node frame = Panel(root, "NineSlice", 920f, 800f, 120f, 160f, Color.White);
        // The four borders of 6 must equal the dark border that Frame paints. They leave a 12 by
        // 12 centre to stretch into the 120 by 160 panel.
        frame.GetBehaviour<Image>()!.Sprite = new Sprite("frame", Frame(), 6, 6, 6, 6);
        tracer.Track(plain, round, picture);

        Label(root, "Latin", "Latin: Fold the paper — Ää Öö Üü ß É ñ", "", 34f, 40f, 1000f, 1000f);
        Label(root, "Greek", "Ελληνικά: Δίπλωσε το χαρτί", "", 44f, 40f, 1060f, 1000f);
        tracer.Track(Label(root, "Cyrillic", "Русский: Сложи бумагу", "Inter-SemiBold", 56f, 40f, 1130f, 1000f));
        Label(root, "Small", "Small text, 24 units: the quick brown fox jumps over the lazy dog.", "", 24f, 40f, 1220f, 1000f);
        // An explicit height is needed for wrapped text: the default would be 30 * 1.25 = 37.5
        // units, room for a single line.
        Label(root, "Wrapped", "A longer paragraph wraps inside its box and keeps its words whole, " +
            "as the hint and tutorial texts do.", "", 30f, 40f, 1270f, 1000f, wrap: true, height: 110f);

        tracer.Track(ScrollArea(root, trace));
        Node backdrop = Panel(root, "Stripes", 560f, 1420f, 480f, 200f, Color.White);
        for (int i = 0; i < 6; i++)
        {
            // Bars 40 wide at steps of 80 leave white gaps of 40; the last one spans 400 to 440 of
            // the 480 units.
            Panel(backdrop, $"Stripe{i}", i * 80f, 0f, 40f, 200f, Ink);
        }

        var group = new Node("HalfAlpha", root);
        // Same rectangle as Stripes, so the bars show through the group and make its alpha
        // visible.
        Place(group.AddBehaviour<RectTransform>(), 560f, 1420f, 480f, 200f);
        group.AddBehaviour<CanvasGroup>().Alpha = 0.5f;
        // The fill is opaque in itself; its transparency comes from the group alone.
        Panel(group, "GroupFill", 0f, 0f, 480f, 200f, new Color(0.85f, 0.2f, 0.3f), 24f);
        Label(group, "GroupText", "canvas group at ½ alpha", "Inter-Bold", 34f, 24f, 76f, 440f, color: Color.White);
        tracer.Track(group);

        Node track = Panel(root, "Track", 560f, 1700f, 480f, 12f, new Color(0.75f, 0.73f, 0.7f), 6f);
        // The knob is 60 high on a track of 12, so starting 24 above the track leaves 24 below it
        // and centres the knob.
        Node knob = Panel(track, "Knob", 0f, -24f, 60f, 60f, new Color(0.25f, 0.5f, 0.85f), 30f);
        RectTransform knobRect = knob.GetBehaviour<RectTransform>()!;
        // This writes the anchored position directly, where y points up, so 24 here matches the
        // -24 given to Panel. The end value 420 is the track's 480 less the knob's 60, which keeps
        // the knob inside the track; the yoyo loop brings it back.
        Tween.To(0f, 420f, 1.5f, x => knobRect.AnchoredPosition = new Vector2(x, 24f)).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        Label(root, "TweenLabel", "a running tween", "", 28f, 560f, 1770f, 480f);
        return tracer;
    }

    /// <summary>
    /// Builds a viewport with a taller content node inside it and returns the viewport, which
    /// carries both the scroll behaviour and the probe.
    /// </summary>
    private static Node ScrollArea(Node root, TextWriter? trace)
    {
        Node viewport = Panel(root, "ScrollArea", 40f, 1420f, 480f, 440f, new Color(0.84f, 0.82f, 0.78f), 16f);
        ScrollRect scroll = viewport.AddBehaviour<ScrollRect>();
        viewport.AddBehaviour<GalleryProbe>().Output = trace;
        const int rows = 14;
        const float rowHeight = 80f;
        var content = new Node("Content", viewport);
        RectTransform contentRect = content.AddBehaviour<RectTransform>();
        // 14 rows of 80 make the content 1120 high against a viewport of 440, which leaves 680
        // units to scroll.
        Place(contentRect, 0f, 0f, 480f, rows * rowHeight);
        for (int i = 0; i < rows; i++)
        {
            Color color = i % 2 == 0 ? new Color(0.2f, 0.45f, 0.75f) : new Color(0.95f, 0.62f, 0.2f);
            // Each row is inset by 12 at the sides (12 + 456 + 12 = 480) and by 6 above and below,
            // so neighbouring rows stand 12 apart.
            Node row = Panel(content, $"Row{i + 1}", 12f, i * rowHeight + 6f, 456f, rowHeight - 12f, color, 10f);
            // Rows and their labels do not take the pointer, leaving it to the viewport panel
            // behind them.
            row.GetBehaviour<Image>()!.RaycastTarget = false;
            Label(row, "Text", $"Row {i + 1} of {rows}", "", 32f, 20f, 14f, 400f, color: Color.White);
        }

        // The content must be assigned before the scroll position below, which is a fraction of
        // how far this content can move.
        scroll.Content = contentRect;

        // Partly scrolled, so rows are cut at both edges of the viewport.
        scroll.VerticalNormalizedPosition = 0.7f;
        return viewport;
    }

    private static Node Panel(Node parent, string name, float x, float y, float width, float height, Color color, float radius = 0f)
    {
        var node = new Node(name, parent);
        Place(node.AddBehaviour<RectTransform>(), x, y, width, height);
        Image image = node.AddBehaviour<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        return node;
    }

    private static Node Label(
        Node parent, string name, string text, string font, float size, float x, float y, float width,
        bool wrap = false, float height = 0f, Color? color = null)
    {
        var node = new Node(name, parent);
        // Without a positive height the box is one line high, for example 34 * 1.25 = 42.5 units.
        Place(node.AddBehaviour<RectTransform>(), x, y, width, height > 0f ? height : size * 1.25f);
        TextElement element = node.AddBehaviour<TextElement>();
        element.Text = text;
        element.Font = font.Length > 0 ? new Font(font) : null;
        element.FontSize = size;
        element.Wrap = wrap;
        // A Color cannot be a constant default argument, so null stands for Ink.
        element.Color = color ?? Ink;
        element.RaycastTarget = false;
        return node;
    }

    /// <summary>Places a rectangle by its top-left corner, measured from the parent's top-left corner (y down).</summary>
    private static void Place(RectTransform rect, float x, float y, float width, float height)
    {
        // Both anchors sit on the parent's top-left corner. Because they coincide, SizeDelta is
        // the size itself and does not change with the parent's.
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(0f, 1f);
        rect.Pivot = new Vector2(0f, 1f);
        // Callers count y downwards while the rectangle counts it upwards, so (40, 800) becomes
        // (40, -800).
        rect.AnchoredPosition = new Vector2(x, -y);
        rect.SizeDelta = new Vector2(width, height);
    }

    private static Texture2D Checker(int cells, FilterMode filter)
    {
        var texture = new Texture2D(cells, cells, "checker") { FilterMode = filter };
        for (int y = 0; y < cells; y++)
        {
            for (int x = 0; x < cells; x++)
            {
                // The parity of x + y alternates the colours, starting dark at (0, 0). An even
                // cell count lets the pattern continue unbroken where the texture repeats; an odd
                // one would put two equal cells side by side.
                texture.SetPixel(x, y, (x + y) % 2 == 0 ? new Color(0.2f, 0.22f, 0.3f) : new Color(0.95f, 0.93f, 0.88f));
            }
        }

        return texture;
    }

    // Light on top, dark bottom left, orange bottom right: a picture that shows at once if it is drawn flipped.
    private static Texture2D Marker()
    {
        var texture = new Texture2D(4, 4, "marker") { FilterMode = FilterMode.Point };
        for (int y = 0; y < 4; y++)
        {
            for (int x = 0; x < 4; x++)
            {
                // Row 0 is the bottom of the picture, so y >= 2 is the upper half. Pixel (0, 0) is
                // dark and (3, 1) is orange.
                Color c = y >= 2 ? new Color(0.95f, 0.93f, 0.88f) : x < 2 ? new Color(0.2f, 0.22f, 0.3f) : new Color(0.93f, 0.45f, 0.2f);
                texture.SetPixel(x, y, c);
            }
        }

        return texture;
    }

    // A coin with a dark ring, yellow above and orange below (so a flip shows), soft at the rim through bilinear filtering.
    private static Texture2D Badge()
    {
        const int size = 64;
        var texture = new Texture2D(size, size, "badge");
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // Distance from the pixel's centre to the middle of the texture, as a share of the
                // radius of 32: the corner pixel (0, 0) gives about 1.39 and (32, 32) about 0.02.
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(size / 2f)) / (size / 2f);
                Color face = y >= size / 2 ? new Color(0.98f, 0.8f, 0.3f) : new Color(0.93f, 0.45f, 0.2f);
                // The outside is tested first, so the ring covers only 0.8 to 1, about 6.4 pixels.
                Color c = d > 1f ? Color.Clear : d > 0.8f ? new Color(0.2f, 0.22f, 0.3f) : face;
                texture.SetPixel(x, y, c);
            }
        }

        return texture;
    }

    // A light square with a 6-pixel dark border that must stay 6 pixels whatever size it is drawn at.
    private static Texture2D Frame()
    {
        const int size = 24;
        var texture = new Texture2D(size, size, "frame") { FilterMode = FilterMode.Point };
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // True for indices 0 to 5 and 18 to 23 on either axis. This width has to change
                // together with the sprite borders set in BuildCanvas.
                bool edge = x < 6 || y < 6 || x >= size - 6 || y >= size - 6;
                texture.SetPixel(x, y, edge ? new Color(0.3f, 0.25f, 0.5f) : new Color(0.9f, 0.88f, 0.95f));
            }
        }

        return texture;
    }
}
