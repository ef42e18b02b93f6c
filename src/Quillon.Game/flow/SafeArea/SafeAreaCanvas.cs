using System.Numerics;
using Quillon.Engine.Platform;
using Quillon.Engine.UI;

namespace Quillon.Game.Flow;

/// <summary>
/// A canvas that keeps its screens clear of the insets: the reference resolution grows by the inset share
/// of the screen, and spacer elements at the edges take up the insets in reference units.
/// </summary>
public sealed class SafeAreaCanvas : AbstractSafeArea
{
    public Vector2 ReferenceResolution { get; set; } = new(1080f, 1920f);

    public LayoutElement? Top { get; set; }

    public LayoutElement? Bottom { get; set; }

    public LayoutElement? Left { get; set; }

    public LayoutElement? Right { get; set; }

    /// <summary>
    /// Spacers that take the insets exactly, in units of the canvas's scale of the moment, and follow the window
    /// as it is resized: the plain rule gives spacers that match the insets only on a screen of the reference's shape.
    /// </summary>
    public bool ExactSpacers { get; set; }

    // The window size and insets the exact spacers were last laid out for: a frame with the same ones has nothing to redo.
    private (int Width, int Height, int Top, int Bottom, int Left, int Right) _exactFor;

    protected override void Update()
    {
        if (ExactSpacers && _contexts is not null && _contexts.app.hasSafeArea)
        {
            Game.Ecs.SafeAreaComponent s = _contexts.app.safeArea;
            var now = (Screen.Width, Screen.Height, s.Top, s.Bottom, s.Left, s.Right);
            if (now == _exactFor)
            {
                return;
            }

            _exactFor = now;
            OnAnySafeArea(_contexts.app.safeAreaEntity, s.Top, s.Bottom, s.Left, s.Right);
        }
    }

    public override void UpdateLayout(Rect area) => Apply(area, Screen.Width, Screen.Height);

    /// <summary>
    /// The reference resolution a canvas laid out for <paramref name="reference"/> takes on a screen whose safe
    /// area is <paramref name="safe"/>: it grows by the share of the screen the insets take.
    /// </summary>
    public static Vector2 ReferenceFor(Vector2 reference, Rect safe, Vector2 screen) =>
        reference * (Vector2.One + (screen - safe.size) / screen);

    /// <summary>
    /// Where on a screen of <paramref name="screen"/> pixels the spacers of a canvas laid out for
    /// <paramref name="reference"/> leave its content, in pixels, and the canvas's pixels per unit there. The
    /// spacers take the insets' share of the grown reference, which in pixels matches the insets only on a screen
    /// of the reference's shape.
    /// </summary>
    public static (Rect Area, float Scale) LaidOut(Vector2 reference, float match, Rect safe, Vector2 screen, bool exact = false)
    {
        Vector2 grown = ReferenceFor(reference, safe, screen);
        float scale = CanvasScaler.ScaleWithScreenSize(screen, grown, match);
        if (exact)
        {
            return (safe, scale);
        }

        Vector2 perInsetPixel = grown / screen * scale;
        return (Rect.MinMax(
            safe.xMin * perInsetPixel.X,
            safe.yMin * perInsetPixel.Y,
            screen.X - (screen.X - safe.xMax) * perInsetPixel.X,
            screen.Y - (screen.Y - safe.yMax) * perInsetPixel.Y), scale);
    }

    internal void Apply(Rect r, float width, float height)
    {
        var screen = new Vector2(width, height);
        Vector2 fraction = (screen - r.size) / screen;
        Vector2 reference = ReferenceFor(ReferenceResolution, r, screen);
        if (Node.GetBehaviour<CanvasScaler>() is { } scaler)
        {
            scaler.ReferenceResolution = reference;
        }

        if (ExactSpacers)
        {
            float scale = CanvasScaler.ScaleWithScreenSize(screen, reference, Node.GetBehaviour<CanvasScaler>()?.MatchWidthOrHeight ?? 0.5f);
            SetHeight(Top, height - r.yMax, 1f, scale);
            SetHeight(Bottom, r.yMin, 1f, scale);
            SetWidth(Left, r.xMin, 1f, scale);
            SetWidth(Right, width - r.xMax, 1f, scale);
            return;
        }

        Vector2 insetReference = reference * fraction;
        var total = new Vector2(width - r.xMax + r.xMin, height - r.yMax + r.yMin);
        SetHeight(Top, height - r.yMax, insetReference.Y, total.Y);
        SetHeight(Bottom, r.yMin, insetReference.Y, total.Y);
        SetWidth(Left, r.xMin, insetReference.X, total.X);
        SetWidth(Right, width - r.xMax, insetReference.X, total.X);
    }

    private static float Share(float inset, float insetReference, float total) => total > 0f ? inset * insetReference / total : 0f;

    private static void SetHeight(LayoutElement? element, float inset, float insetReference, float total)
    {
        if (element is not null)
        {
            element.PreferredHeight = Share(inset, insetReference, total);
        }
    }

    private static void SetWidth(LayoutElement? element, float inset, float insetReference, float total)
    {
        if (element is not null)
        {
            element.PreferredWidth = Share(inset, insetReference, total);
        }
    }
}
