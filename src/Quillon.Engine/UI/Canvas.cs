using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Quillon.Engine.UI;

/// <summary>
/// The root of a screen-space UI tree, drawn over the 3D scene. Its node covers the whole screen in canvas units
/// (screen pixels divided by the scale of a <see cref="CanvasScaler"/> beside it). Everything below is drawn in
/// tree order (a parent before its children, earlier siblings first) and hit by the pointer in the reverse order.
/// Canvases with a higher <see cref="SortOrder"/> draw above lower ones.
/// </summary>
public sealed partial class Canvas : Behaviour
{
    private static readonly ConditionalWeakTable<World, List<Canvas>> Registry = new();

    private int _sortOrder;

    /// <summary>Measures text for every canvas; the drawing backend puts in one that knows its fonts.</summary>
    public static ITextMeasurer TextMeasurer { get; set; } = ApproximateTextMeasurer.Instance;

    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            _sortOrder = value;
            if (HasNode && IsActiveAndEnabled)
            {
                Sort(Registry.GetOrCreateValue(Node.World));
            }
        }
    }

    /// <summary>
    /// The pointer tries this canvas's graphics only where no 3D collider lies under it, whatever the draw order: a
    /// full-screen catcher for drags that start beside the objects of the scene. On a canvas nested in another it
    /// applies to the nested canvas's subtree, which still draws in its place in the outer canvas.
    /// </summary>
    public bool HitAfterWorld { get; set; }

    /// <summary>Screen pixels per canvas unit, as of the last layout.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>The canvas's size in canvas units, as of the last layout.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>The live canvases of a world in draw order (lowest sort order first; equal ones by activation).</summary>
    public static ReadOnlySpan<Canvas> GetCanvases(World world) =>
        Registry.TryGetValue(world, out List<Canvas>? list) ? CollectionsMarshal.AsSpan(list) : default;

    /// <summary>Lays out every canvas of the world for a screen size; the router and the drawing backend call it.</summary>
    public static void UpdateAll(World world, Vector2 screenSize)
    {
        foreach (Canvas canvas in GetCanvases(world))
        {
            canvas.UpdateLayout(screenSize);
        }
    }

    protected override void OnEnable()
    {
        List<Canvas> list = Registry.GetOrCreateValue(Node.World);
        if (!list.Contains(this))
        {
            list.Add(this);
            Sort(list);
        }
    }

    protected override void OnDisable()
    {
        if (Registry.TryGetValue(Node.World, out List<Canvas>? list))
        {
            list.Remove(this);
        }
    }

    // The lists are rebuilt at the next layout; until then a clone must not hand out its template's graphics.
    protected override void OnCloned(Behaviour source, CloneMap map)
    {
        _drawCount = 0;
        _hitCount = 0;
    }

    // Insertion sort: stable and allocation-free for the handful of canvases a game has.
    private static void Sort(List<Canvas> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            Canvas c = list[i];
            int j = i - 1;
            while (j >= 0 && list[j]._sortOrder > c._sortOrder)
            {
                list[j + 1] = list[j];
                j--;
            }

            list[j + 1] = c;
        }
    }
}
