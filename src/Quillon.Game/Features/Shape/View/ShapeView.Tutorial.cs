/*
 * Shows the tutorial's next fold as a looping preview: each step builds translucent copies of the
 * block's tiles under a pivot on the fold edge, and a tween turns them over it. The block's real
 * tiles and its shape stay untouched. The tween, the pivot and the tile map belong to one preview,
 * so a new step, a completed level and the view's teardown clear them.
 */
using System.Numerics;
using Quillon.Engine;
using Quillon.Engine.Rendering;
using Quillon.Engine.Tweening;
using Quillon.Game.Ecs;
using Quillon.Game.Features.Level;

namespace Quillon.Game.Features.Shape.View;

public sealed partial class ShapeView
{
    public const float PreviewOpacity = 0.3f;
    public const float PreviewDelaySeconds = 1f;
    public const float PreviewTurnSeconds = 1f;

    private Node? _tutorialPivot;
    private int _tutorialAxis;
    private Action<float> _onPreviewAngle = null!;

    public void OnAnyTutorialStep(GameEntity entity, int value)
    {
        if (!_contexts.game.isTutorial)
        {
            return;
        }

        if (_contexts.game.isLevelComplete)
        {
            _foldTutorialTween?.Kill(complete: true);
            return;
        }

        // Has to come before the build: adding a cell still present in _tutorialTiles would throw.
        ClearPreview();
        if (value < 0 || value >= _tutorialFoldDirections.Length || !_linkedEntity.hasShape)
        {
            return;
        }

        HashSet<Vector2Int> cells = _linkedEntity.shape.Tiles;
        // Kept apart from _mpb, so the preview's opacity never reaches the resting tiles.
        var previewBlock = new MaterialPropertyBlock();
        Color colour = PaletteColor(_contexts.config.view.ClassicShapeColors, _linkedEntity.hasShapeColor ? _linkedEntity.shapeColor.Value : 0);
        previewBlock.SetColor(MaterialPropertyBlock.ColorProperty, colour.WithAlpha(PreviewOpacity));

        FoldDirection direction = _tutorialFoldDirections[value];
        int axis = direction.Axis();
        int sign = direction.Sign();
        // Half a cell beyond the edge cells' centres lies their border: edge 3 with sign 1 puts
        // the pivot at 3.5.
        Node pivot = CreatePivot(axis, FoldGeometry.Edge(cells, direction) + 0.5f * sign);
        float z = Node.Position.Z;
        foreach (Vector2Int cell in cells)
        {
            ShapeTileView tile = Node.Instantiate(_tilePrefab, pivot);
            tile.Node.Name = "Preview";
            tile.SetTutorialMaterial();
            tile.Renderer.SetPropertyBlock(previewBlock);
            tile.Node.Position = new Vector3(cell.x, cell.y, z);
            _tutorialTiles.Add(cell, tile);
        }

        _tutorialPivot = pivot;
        _tutorialAxis = axis;
        // Both half turns end in the same mirrored pose; the sign only decides which way the tiles
        // swing there.
        float target = axis == 0 ? -180f * sign : 180f * sign;
        _foldTutorialTween?.Kill();
        _foldTutorialTween = new Sequence()
            .Append(Tween.To(0f, target, PreviewTurnSeconds, _onPreviewAngle).SetEase(_animationCurve))
            .SetDelay(PreviewDelaySeconds)
            .SetLoops(-1)
            .SetUpdate(true)
            .SetLink(this);
    }

    public void OnAnyLevelComplete(GameEntity entity)
    {
        _foldTutorialTween?.Kill();
        _foldTutorialTween = null;
        ClearPreview();
        UpdateSelectionMark();
    }

    private void ClearPreview()
    {
        foreach (ShapeTileView tile in _tutorialTiles.Values)
        {
            Node.Destroy(tile.Node);
        }

        _tutorialTiles.Clear();
        if (_tutorialPivot is not null)
        {
            Node.Destroy(_tutorialPivot);
            _tutorialPivot = null;
        }
    }
}
