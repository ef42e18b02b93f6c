using System.Numerics;
using Quillon.Engine;
using Quillon.Engine.Rendering;
using Quillon.Game.Features.Level;
using Quillon.Game.Presentation;

namespace Quillon.Game.Features.Shape.View;

public sealed partial class ShapeView
{
    /// <summary>How far the number badge's centre sits from its cell's centre towards the top-left corner, in cells.</summary>
    public const float NumberInset = 0.24f;

    /// <summary>How far in front of the tiles' faces the badge floats, in cells: in front of the selection outline.</summary>
    public const float NumberLift = 0.07f;

    private SpriteRenderer? _numberBadge;
    private int _number;

    /// <summary>The number the badge shows (its digit key), or 0 while it shows none.</summary>
    public int Number => _number;

    /// <summary>The badge, or null while no number is shown.</summary>
    public SpriteRenderer? NumberBadge => _number > 0 ? _numberBadge : null;

    /// <summary>Shows <paramref name="number"/> (1 to 9) on the block's top-left cell, or no badge for 0.</summary>
    public void ShowNumber(int number)
    {
        if (number == _number)
        {
            return;
        }

        _number = number;
        PlaceNumber();
    }

    /// <summary>Puts the badge on the block's first cell in reading order (top row, then leftmost), where a label is looked for.</summary>
    private void PlaceNumber()
    {
        if (_number <= 0 || _number > BlockNumbers.Max || _linkedEntity is not { isEnabled: true, hasShape: true })
        {
            _numberBadge?.Node.SetActive(false);
            return;
        }

        if (_numberBadge is null || _numberBadge.Node.IsDestroying)
        {
            var node = new Node("Number", Node);
            _numberBadge = node.AddBehaviour<SpriteRenderer>();
            _numberBadge.Material = new Material("BlockNumber", Color.White, BlendMode.Translucent) { Shading = 0f };
        }

        Vector2Int first = default;
        bool any = false;
        foreach (Vector2Int cell in _linkedEntity.shape.Tiles)
        {
            if (!any || cell.y > first.y || (cell.y == first.y && cell.x < first.x))
            {
                first = cell;
                any = true;
            }
        }

        float z = Node.Position.Z - ShapeViewTemplate.TileDepth / 2f - NumberLift;
        _numberBadge.Sprite = BlockNumbers.For(_number);
        _numberBadge.Node.Position = new Vector3(first.x - NumberInset, first.y + NumberInset, z);
        _numberBadge.Node.SetActive(true);
    }
}
