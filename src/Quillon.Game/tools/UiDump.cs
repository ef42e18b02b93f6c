using System.Globalization;
using System.Text;
using Quillon.Engine;
using Quillon.Engine.Input;
using Quillon.Engine.Platform;
using Quillon.Engine.UI;
using Quillon.Game.Presentation;

namespace Quillon.Game.Tools;

/// <summary>
/// The layout as data, for checks and bug reports: the window's size; every interactive element the player can
/// see (anything a click can reach: buttons, switches, level tiles), with its box and what a click at its middle
/// reaches, found by the same hit test a click uses; and, in a level, the box of the board's cells. What is
/// hidden behind a screen that covers the whole window is not listed; what a see-through card or a banner
/// covers is, with the cover named as what the click reaches.
/// </summary>
public static class UiDump
{
    /// <summary>The dump as text: "window W H", one line per element, then "board X Y W H" while a board is up.</summary>
    public static string Describe(World world, InputRouter router)
    {
        ArgumentNullException.ThrowIfNull(router);
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"window {Screen.Width} {Screen.Height}\n");
        foreach (UiDumpElement element in Elements(world, router))
        {
            text.Append(element.ToString()).Append('\n');
        }

        if (Board() is Rect board)
        {
            text.Append("board ").Append(Pixels(board)).Append('\n');
        }

        return text.ToString();
    }

    /// <summary>The board's cells in window pixels from the top left, or null when no board is on show.</summary>
    public static Rect? Board() => LevelView.Shown?.BoardScreenRect() is Rect r ? FromTop(r) : null;

    /// <summary>The visible interactive elements, in draw order (the ones drawn last cover the others).</summary>
    public static List<UiDumpElement> Elements(World world, InputRouter router)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(router);
        var targets = new List<UiHitTarget>();
        foreach (Canvas canvas in Canvas.GetCanvases(world))
        {
            foreach (UiHitTarget target in canvas.HitTargets)
            {
                targets.Add(target);
            }
        }

        var seen = new HashSet<Node>();
        var names = new Dictionary<string, int>();
        var elements = new List<UiDumpElement>();
        for (int i = TopCover(targets); i < targets.Count; i++)
        {
            UiHitTarget target = targets[i];
            Node? element = InputRouter.ClickTarget(target.Node);
            if (element is null || !target.Interactable || !seen.Add(element) || Alpha(element) < 0.01f)
            {
                continue;
            }

            Rect box = element.GetBehaviour<RectTransform>()?.ScreenRect ?? target.ScreenRect;
            if (target.IsClipped)
            {
                box = box.Intersect(target.ClipRect);
            }

            if (box.width <= 0f || box.height <= 0f)
            {
                continue;
            }

            Node? hit = router.Pick(box.center, out bool interactable);
            Node? reached = interactable ? InputRouter.ClickTarget(hit) : null;
            string name = Unique(names, element.Name);
            string top = reached == element ? name : reached?.Name ?? LayerName(hit);
            elements.Add(new UiDumpElement(name, FromTop(box), top));
        }

        return elements;
    }

    /// <summary>A box as "X Y W H" in whole pixels.</summary>
    public static string Pixels(Rect box) => string.Create(CultureInfo.InvariantCulture,
        $"{MathF.Round(box.x):0} {MathF.Round(box.y):0} {MathF.Round(box.width):0} {MathF.Round(box.height):0}");

    // Everything drawn before the last opaque graphic over the whole window is out of sight.
    private static int TopCover(List<UiHitTarget> targets)
    {
        var window = new Rect(0f, 0f, Screen.Width, Screen.Height);
        for (int i = targets.Count - 1; i >= 0; i--)
        {
            UiHitTarget t = targets[i];
            Rect r = t.ScreenRect;
            if (!t.IsClipped && !t.AfterWorld && r.xMin <= window.xMin + 0.5f && r.yMin <= window.yMin + 0.5f
                && r.xMax >= window.xMax - 0.5f && r.yMax >= window.yMax - 0.5f
                && t.Node.GetBehaviour<Graphic>() is { } graphic && graphic.Color.a * Alpha(t.Node) >= 0.99f)
            {
                return i;
            }
        }

        return 0;
    }

    // How opaque the groups above a node leave it.
    private static float Alpha(Node node)
    {
        float alpha = 1f;
        for (Node? n = node; n is not null; n = n.Parent)
        {
            if (n.GetBehaviour<CanvasGroup>() is { Enabled: true } group)
            {
                alpha *= group.Alpha;
                if (group.IgnoreParentGroups)
                {
                    break;
                }
            }
        }

        return alpha;
    }

    // What takes no clicks is named by where it belongs: its canvas, and the part of the canvas it is in.
    private static string LayerName(Node? hit)
    {
        if (hit is null)
        {
            return "none";
        }

        Node layer = hit;
        Node root = hit;
        for (Node? n = hit; n is not null; n = n.Parent)
        {
            if (n.GetBehaviour<Canvas>() is not null)
            {
                root = n;
            }
        }

        if (root == hit)
        {
            return hit.Name;
        }

        for (Node? n = hit; n is not null && n != root; n = n.Parent)
        {
            layer = n;
        }

        return $"{root.Name}/{layer.Name}";
    }

    private static string Unique(Dictionary<string, int> names, string name)
    {
        string clean = name.Replace(' ', '_');
        int count = names.TryGetValue(clean, out int n) ? n + 1 : 1;
        names[clean] = count;
        return count == 1 ? clean : $"{clean}#{count}";
    }

    private static Rect FromTop(Rect r) => new(r.x, Screen.Height - r.y - r.height, r.width, r.height);
}
