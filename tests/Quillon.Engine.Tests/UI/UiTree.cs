using System.Numerics;
using Quillon.Engine.UI;

namespace Quillon.Engine.Tests.UI;

/// <summary>A fresh world with one canvas and helpers to hang rect nodes under it.</summary>
internal sealed class UiTree
{
    public UiTree(float width, float height, Vector2? reference = null)
    {
        World = new World();
        Screen = new Vector2(width, height);
        CanvasNode = new Node("Canvas");
        CanvasNode.AddBehaviour<RectTransform>();
        Canvas = CanvasNode.AddBehaviour<Canvas>();
        if (reference is Vector2 r)
        {
            CanvasNode.AddBehaviour(new CanvasScaler { ReferenceResolution = r });
        }
    }

    public World World { get; }

    public Vector2 Screen { get; }

    public Node CanvasNode { get; }

    public Canvas Canvas { get; }

    public void Layout() => Canvas.UpdateLayout(Screen);

    /// <summary>A node with a fixed-size rect centred on its anchor.</summary>
    public static RectTransform Add(Node parent, string name, Vector2 position, Vector2 size, Vector2? anchor = null, Vector2? pivot = null)
    {
        var node = new Node(name, parent);
        return node.AddBehaviour(new RectTransform
        {
            AnchorMin = anchor ?? new Vector2(0.5f, 0.5f),
            AnchorMax = anchor ?? new Vector2(0.5f, 0.5f),
            Pivot = pivot ?? new Vector2(0.5f, 0.5f),
            AnchoredPosition = position,
            SizeDelta = size,
        });
    }

    /// <summary>A node that covers its parent.</summary>
    public static RectTransform AddStretched(Node parent, string name)
    {
        var node = new Node(name, parent);
        var rt = node.AddBehaviour<RectTransform>();
        rt.Stretch();
        return rt;
    }

    /// <summary>An image node with a fixed-size rect centred on its anchor.</summary>
    public static Image AddImage(Node parent, string name, Vector2 position, Vector2 size, Vector2? anchor = null) =>
        Add(parent, name, position, size, anchor).Node.AddBehaviour<Image>();
}
