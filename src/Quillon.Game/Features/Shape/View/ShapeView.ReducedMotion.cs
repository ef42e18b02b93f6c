using System.Numerics;
using Quillon.Engine;
using Quillon.Engine.Rendering;
using Quillon.Engine.Tweening;
using Quillon.Game.Features.Level;
using Quillon.Game.Presentation;

namespace Quillon.Game.Features.Shape.View;

/// <summary>
/// The block's moves with the reduced-motion setting on: a fold or an undo shows its result by a short
/// cross-fade of the tiles that come or go, in place, and a refused fold a still outline of the cells the block
/// would have covered. Sounds and taps stay; the turn, the sparks and the camera shake do not happen.
/// </summary>
public sealed partial class ShapeView
{
    public const float CrossFadeSeconds = 0.12f;

    /// <summary>As long as the refused fold's swing would have taken, so the outline is seen as long.</summary>
    public const float OutlineSeconds = 2f * RefusedHalfSeconds;

    /// <summary>World depth of the outlines: just nearer the camera than the top of the board's surround.</summary>
    public const float OutlineDepth = -0.12f;

    private readonly List<Node> _outlines = new();

    // Outlines of refused folds gone by, hidden under the view for the next one.
    private readonly Stack<SpriteRenderer> _spareOutlines = new();
    private MaterialPropertyBlock _fadeMpb = null!;
    private Tween? _turnTween;
    private Tween? _fadeTween;
    private Tween? _swingSequence;
    private Tween? _outlineTween;
    private bool _foldFades;
    private Action<float> _onFade = null!;
    private Action _onOutlineEnd = null!;

    private bool ReducedMotion => _contexts.app.isReducedMotion;

    /// <summary>The still outlines of a refused fold on show, one per cell it would have covered.</summary>
    public IReadOnlyList<Node> RefusedOutlines => _outlines;

    private void CreateReducedMotionCallbacks()
    {
        _fadeMpb = new MaterialPropertyBlock();
        _onFade = SetFade;
        _onOutlineEnd = EndRefusedOutline;
    }

    /// <summary>The tiles that come fade in, the ones that go fade out, all on their own cells.</summary>
    private void StartCrossFade(Node pivot, int axis, bool reverse)
    {
        _foldPivot = pivot;
        _foldAxis = axis;
        _foldIsReverse = reverse;
        _foldFades = true;
        SetTurn(pivot, axis, 0f);
        foreach (ShapeTileView tile in _movingTiles)
        {
            tile.SetFading(true);
        }

        SetFade(0f);
        PlaySound(Sounds.Sweep, 0.3f);
        Haptic(Haptics.ImpactFeedback.Light);
        _fadeTween ??= Tween.To(0f, 1f, CrossFadeSeconds, _onFade)
            .OnComplete(_onFoldEnd)
            .SetLink(this)
            .SetReusable();
        _foldTween = _fadeTween;
        _foldTween.Restart();
    }

    private void SetFade(float t)
    {
        Color colour = _mpb.GetColor(MaterialPropertyBlock.ColorProperty);
        _fadeMpb.SetColor(MaterialPropertyBlock.ColorProperty, colour.WithAlpha(_foldIsReverse ? 1f - t : t));
        foreach (ShapeTileView tile in _movingTiles)
        {
            tile.Renderer.SetPropertyBlock(_fadeMpb);
        }
    }

    /// <summary>A faded tile takes the block's look again before it rests or goes back to the pool.</summary>
    private void EndFade(ShapeTileView tile)
    {
        tile.SetFading(false);
        tile.Renderer.SetPropertyBlock(_mpb);
    }

    /// <summary>
    /// An outline on every cell of the board the refused fold would have covered, held still, then gone. Cells off
    /// the board are left out, as they lie under the HUD's bars; when none is left the block's own cells are outlined.
    /// </summary>
    private void PlayRefusedOutline(int axis, int sign, int edge)
    {
        EndRefusedOutline();
        if (_linkedEntity.hasShape)
        {
            Color colour = _mpb.GetColor(MaterialPropertyBlock.ColorProperty);
            (Vector2Int min, Vector2Int max) = BoardBounds();
            bool onBoard = false;
            foreach (Vector2Int cell in _linkedEntity.shape.Tiles)
            {
                onBoard |= Within(FoldGeometry.Mirror(cell, axis, sign, edge), min, max);
            }

            // Over the board's holes too, where a fold may have been refused; a flat outline that far in front of the
            // tiles still sits on their cells to the eye.
            const float z = OutlineDepth;
            foreach (Vector2Int cell in _linkedEntity.shape.Tiles)
            {
                Vector2Int target = onBoard ? FoldGeometry.Mirror(cell, axis, sign, edge) : cell;
                if (!Within(target, min, max))
                {
                    continue;
                }

                SpriteRenderer sprite = TakeOutline();
                Node node = sprite.Node;
                node.Position = new Vector3(target.x, target.y, z);
                sprite.Sprite = TileSymbols.Outline;
                sprite.Material = OutlineMaterial;
                sprite.Tint = colour.WithAlpha(1f);
                _outlines.Add(node);
            }
        }

        _outlineTween ??= Tween.DelayedCall(OutlineSeconds, _onOutlineEnd, unscaled: false).SetLink(this).SetReusable();
        _failFoldSequence = _outlineTween;
        _failFoldSequence.Restart();
    }

    /// <summary>The corners of the board's bounding rectangle, its holes included.</summary>
    private (Vector2Int Min, Vector2Int Max) BoardBounds()
    {
        if (!_contexts.game.hasLevelShape)
        {
            return (new Vector2Int(int.MinValue, int.MinValue), new Vector2Int(int.MaxValue, int.MaxValue));
        }

        return CellBounds.Of(_contexts.game.levelShape.Tiles);
    }

    private static bool Within(Vector2Int cell, Vector2Int min, Vector2Int max) =>
        cell.x >= min.x && cell.x <= max.x && cell.y >= min.y && cell.y <= max.y;

    private SpriteRenderer TakeOutline()
    {
        if (_spareOutlines.TryPop(out SpriteRenderer? spare))
        {
            spare.Node.SetActive(true);
            return spare;
        }

        return new Node("RefusedOutline", Node).AddBehaviour<SpriteRenderer>();
    }

    private void EndRefusedOutline()
    {
        foreach (Node outline in _outlines)
        {
            outline.SetActive(false);
            _spareOutlines.Push(outline.GetBehaviour<SpriteRenderer>()!);
        }

        _outlines.Clear();
    }

    private static readonly Material OutlineMaterial = new("RefusedOutline", Color.White, BlendMode.Translucent) { Shading = 0f };
}
