using System.Numerics;
using Quillon.Engine;
using Quillon.Engine.Rendering;
using Quillon.Game.Ecs;
using Quillon.Game.Features.Level;

namespace Quillon.Game.Features.Shape.View;

public sealed partial class ShapeView
{
    /// <summary>Width of the outline's bars, in cells.</summary>
    public const float SelectionBarWidth = 0.1f;

    /// <summary>How far in front of the tiles' faces the outline floats, in cells.</summary>
    public const float SelectionLift = 0.05f;

    private readonly List<MeshRenderer> _selectionBars = new();
    private Node? _selectionMark;
    private Material? _selectionMaterial;
    private bool _showsSelectionMark;

    /// <summary>The outline around the selected block, or null while it is not drawn.</summary>
    public Node? SelectionMark => _selectionMark is { ActiveSelf: true } ? _selectionMark : null;

    /// <summary>
    /// Lets the selection show as an outline round the block's cells, for a player who picks blocks with the
    /// keyboard; a player who taps sees the block under the finger and gets no outline.
    /// </summary>
    public void ShowSelectionMark(bool show)
    {
        _showsSelectionMark = show;
        UpdateSelectionMark();
    }

    /// <summary>
    /// Draws the outline on the block's current cells when the block is selected and the outline is wanted. A solved
    /// level has nothing left to fold, and its tiles lift away in the closing wave, so the outline goes with it.
    /// </summary>
    private void UpdateSelectionMark()
    {
        bool visible = _showsSelectionMark && !_contexts.game.isLevelComplete
            && _linkedEntity is { isEnabled: true, isSelectedShape: true, hasShape: true };
        if (!visible)
        {
            _selectionMark?.SetActive(false);
            return;
        }

        if (_selectionMark is null || _selectionMark.IsDestroying)
        {
            _selectionMark = new Node("SelectionMark", Node);
            _selectionMaterial = new Material("SelectionMark", Color.White) { Shading = 0f };
            _selectionBars.Clear();
        }

        _selectionMark.SetActive(true);
        _selectionMaterial!.Color = _contexts.config.hasThemeConfig ? _contexts.config.theme.InGameIcon.Color : Color.Black;
        HashSet<Vector2Int> cells = _linkedEntity.shape.Tiles;
        float z = Node.Position.Z - ShapeViewTemplate.TileDepth / 2f - SelectionLift;
        int used = 0;
        foreach (Vector2Int cell in cells)
        {
            for (int side = 0; side < 4; side++)
            {
                Vector2Int step = side switch { 0 => new(1, 0), 1 => new(-1, 0), 2 => new(0, 1), _ => new(0, -1) };
                if (cells.Contains(new Vector2Int(cell.x + step.x, cell.y + step.y)))
                {
                    continue;
                }

                MeshRenderer bar = SelectionBar(used++);
                bool vertical = step.x != 0;
                // Each bar lies just inside the block's own cell, along its outer edge: a bar reaching past the edge
                // would be half hidden where the board's solid surround stands taller than the tiles, and not where
                // an empty cell lies lower, so the outline would look thick on some sides and thin on others.
                float inset = 0.5f - SelectionBarWidth / 2f;
                bar.Node.Position = new Vector3(cell.x + inset * step.x, cell.y + inset * step.y, z);
                bar.Node.LocalScale = vertical
                    ? new Vector3(SelectionBarWidth, 1f, 1f)
                    : new Vector3(1f, SelectionBarWidth, 1f);
                bar.Node.SetActive(true);
            }
        }

        for (int i = used; i < _selectionBars.Count; i++)
        {
            _selectionBars[i].Node.SetActive(false);
        }
    }

    private MeshRenderer SelectionBar(int index)
    {
        if (index < _selectionBars.Count)
        {
            return _selectionBars[index];
        }

        var bar = new Node("Bar", _selectionMark).AddBehaviour<MeshRenderer>();
        // Flat, facing the camera, all at one depth: the perspective shows no bar's side, so every bar looks as wide.
        bar.Mesh = PrimitiveMesh.Quad;
        bar.Material = _selectionMaterial!;
        _selectionBars.Add(bar);
        return bar;
    }
}
