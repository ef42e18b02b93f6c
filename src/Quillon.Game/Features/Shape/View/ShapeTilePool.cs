using System.Numerics;
using Quillon.Engine;
using Quillon.Engine.Tweening;

namespace Quillon.Game.Features.Shape.View;

/// <summary>
/// Tiles that no block shows any more, parked out of sight under one inactive node, so that later folds and
/// the blocks of the next level take them back instead of cloning new ones. One pool serves every block
/// cloned from the same template. Parked tiles go with the scene that holds them; the pool then starts over.
/// </summary>
public sealed class ShapeTilePool
{
    public const string HolderName = "ShapeTilePool";

    private readonly ShapeTileView _prefab;
    private readonly Stack<ShapeTileView> _free = new();
    private Node? _holder;

    public ShapeTilePool(ShapeTileView prefab)
    {
        ArgumentNullException.ThrowIfNull(prefab);
        _prefab = prefab;
    }

    /// <summary>Tiles parked and ready to be taken.</summary>
    public int Count => _holder is { IsDestroying: false } ? _free.Count : 0;

    /// <summary>A tile under <paramref name="parent"/>, running: a parked one if there is one, else a new clone.</summary>
    public ShapeTileView Take(Node parent)
    {
        if (_holder is { IsDestroying: false } && _holder.World == parent.World)
        {
            while (_free.TryPop(out ShapeTileView? tile))
            {
                if (tile.Node.IsDestroying || tile.Node.Parent != _holder)
                {
                    continue;
                }

                tile.Node.SetParent(parent, false);
                tile.Node.LocalRotation = Quaternion.Identity;
                return tile;
            }
        }

        return Node.Instantiate(_prefab, parent);
    }

    /// <summary>Parks <paramref name="tile"/>: its tweens stop, its sparks go out and it leaves the screen.</summary>
    public void Return(ShapeTileView tile)
    {
        Node node = tile.Node;
        if (node.IsDestroying)
        {
            return;
        }

        if (_holder is null || _holder.IsDestroying || _holder.World != node.World)
        {
            _free.Clear();
            _holder = new Node(HolderName, null);
            if (_holder.World != node.World)
            {
                Node.Destroy(_holder);
                _holder = null;
                Node.Destroy(node);
                return;
            }

            _holder.SetActive(false);
        }

        TweenRunner.Kill(node);
        tile.ParticleSystem.Clear();
        node.Name = _prefab.Node.Name;
        node.SetParent(_holder, false);
        _free.Push(tile);
    }
}
