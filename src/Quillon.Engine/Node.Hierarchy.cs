using System.Numerics;
using Quillon.Engine.Scenes;

namespace Quillon.Engine;

public sealed partial class Node
{
    private readonly World _world;
    private readonly List<Node> _children = new();
    private Node? _parent;
    private Scene? _scene;

    public Node? Parent => _parent;

    /// <summary>The scene the node's root lies in; null for templates.</summary>
    public Scene? Scene => _scene;

    public World World => _world;

    /// <summary>The topmost ancestor (the node itself at the root).</summary>
    public Node Root
    {
        get
        {
            Node n = this;
            while (n._parent is not null)
            {
                n = n._parent;
            }

            return n;
        }
    }

    public int ChildCount => _children.Count;

    /// <summary>The children in draw order: the last child draws on top.</summary>
    public IReadOnlyList<Node> Children => _children;

    public Node GetChild(int index) => _children[index];

    /// <summary>The first child with that name, or a path of names separated by '/'; null when there is none.</summary>
    public Node? Find(string path)
    {
        Node? current = this;
        foreach (string part in path.Split('/'))
        {
            Node? next = null;
            foreach (Node child in current._children)
            {
                if (child.Name == part)
                {
                    next = child;
                    break;
                }
            }

            if (next is null)
            {
                return null;
            }

            current = next;
        }

        return current;
    }

    /// <summary>True when <paramref name="ancestor"/> is this node or lies above it.</summary>
    public bool IsChildOf(Node ancestor)
    {
        for (Node? n = this; n is not null; n = n._parent)
        {
            if (n == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    public int GetSiblingIndex() => _parent is not null ? _parent._children.IndexOf(this) : _scene?.IndexOfRoot(this) ?? 0;

    /// <summary>Moves the node to the end of its parent's children (or of its scene's roots), so it draws above its siblings.</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetSiblingIndex(int index)
    {
        if (_parent is not null)
        {
            List<Node> list = _parent._children;
            list.Remove(this);
            list.Insert(Math.Clamp(index, 0, list.Count), this);
        }
        else
        {
            _scene?.MoveRoot(this, index);
        }
    }

    /// <summary>
    /// Hangs the node under <paramref name="parent"/> (the scene root when null), as its last child. With
    /// <paramref name="worldPositionStays"/> the node keeps its world position, rotation and scale;
    /// otherwise it keeps its local values and moves with the new parent.
    /// </summary>
    public void SetParent(Node? parent, bool worldPositionStays = true)
    {
        if (parent == _parent)
        {
            return;
        }

        if (parent is not null)
        {
            if (parent.IsChildOf(this))
            {
                throw new InvalidOperationException($"cannot hang '{Name}' under '{parent.Name}': that node lies below it");
            }

            if (parent.IsTemplate != IsTemplate)
            {
                throw new InvalidOperationException($"cannot hang '{Name}' under '{parent.Name}': templates and live nodes do not mix");
            }

            if (parent.IsDestroyed)
            {
                throw new InvalidOperationException($"cannot hang '{Name}' under '{parent.Name}': that node was destroyed");
            }
        }

        Matrix4x4 world = WorldMatrix;
        bool wasRunning = IsRunning;

        DetachFromParent();
        if (parent is null)
        {
            _scene ??= _world.SceneForNewRoots;
            if (!IsTemplate)
            {
                _scene.AddRoot(this);
            }
        }
        else
        {
            _parent = parent;
            parent._children.Add(this);
            if (parent._scene != _scene)
            {
                SetSceneRecursive(parent._scene);
            }
        }

        if (worldPositionStays)
        {
            Matrix4x4 local = world;
            if (parent is not null && Matrix4x4.Invert(parent.WorldMatrix, out Matrix4x4 inverse))
            {
                local = world * inverse;
            }

            if (Matrix4x4.Decompose(local, out Vector3 scale, out Quaternion rotation, out Vector3 translation))
            {
                _localPosition = translation;
                _localRotation = Quaternion.Normalize(rotation);
                _localScale = scale;
            }
            else
            {
                _localPosition = local.Translation;
            }
        }

        MarkTransformDirty();
        bool isRunning = IsRunning;
        if (wasRunning != isRunning)
        {
            PropagateRunning(isRunning);
        }
    }

    private void DetachFromParent()
    {
        if (_parent is not null)
        {
            _parent._children.Remove(this);
            _parent = null;
        }
        else
        {
            _scene?.RemoveRoot(this);
        }
    }

    private void SetSceneRecursive(Scene? scene)
    {
        _scene = scene;
        for (int i = 0; i < _children.Count; i++)
        {
            _children[i].SetSceneRecursive(scene);
        }
    }

    /// <summary>Moves a root node into another scene.</summary>
    internal void MoveToScene(Scene scene)
    {
        if (_parent is not null)
        {
            throw new InvalidOperationException($"'{Name}' is not a root node");
        }

        _scene?.RemoveRoot(this);
        SetSceneRecursive(scene);
        scene.AddRoot(this);
    }
}
