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

    public override void UpdateLayout(Rect area) => Apply(area, Screen.Width, Screen.Height);

    internal void Apply(Rect r, float width, float height)
    {
        var screen = new Vector2(width, height);
        Vector2 fraction = (screen - r.size) / screen;
        Vector2 reference = ReferenceResolution * (Vector2.One + fraction);
        if (Node.GetBehaviour<CanvasScaler>() is { } scaler)
        {
            scaler.ReferenceResolution = reference;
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
