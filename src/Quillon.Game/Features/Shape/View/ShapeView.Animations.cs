using System.Numerics;
using Quillon.Engine;
using Quillon.Engine.Rendering;
using Quillon.Engine.Tweening;
using Quillon.Game.Ecs;
using Quillon.Game.Features.Level;
using Quillon.Game.Haptics;

namespace Quillon.Game.Features.Shape.View;

public sealed partial class ShapeView
{
    public const float FoldSeconds = 0.5f;
    public const float RefusedHalfSeconds = 0.25f;
    public const float RefusedLiftDegrees = 95f;
    public const int LandingParticles = 5;
    public const float FlashDelaySeconds = 0.7f;

    private readonly List<ShapeTileView> _movingTiles = new();
    private readonly List<ShapeTileView> _ghostTiles = new();
    private Node? _pivot;
    private Node? _foldPivot;
    private float _foldFrom;
    private int _foldAxis;
    private bool _foldIsReverse;
    private Node? _failPivot;
    private int _failAxis;
    private float _failLift;
    private Color _flashColor;
    private Tween? _shake;
    private Tween? _flashTween;
    private Tween? _stillTween;
    private Node? _shakeCamera;

    private Action<float> _onFoldAngle = null!;
    private Action _onFoldEnd = null!;
    private Action<float> _onFailAngle = null!;
    private Action _onFailEnd = null!;
    private Action<float> _onFlashToWhite = null!;
    private Action<float> _onFlashBack = null!;

    // The callbacks are made once per view so that starting an animation does not build closures. The fold
    // and the refused fold tween a share from 0 to 1 and turn it into degrees here, weighted the way a tween
    // of the angle itself would be, so one tween object serves every direction.
    private void CreateCallbacks()
    {
        _onFoldAngle = t => SetTurn(_foldPivot, _foldAxis, _foldFrom * (1f - t) + 0f * t);
        _onFoldEnd = EndFold;
        _onFailAngle = t => SetTurn(_failPivot, _failAxis, _failLift * t);
        _onFailEnd = EndRefusedFold;
        _onFlashToWhite = t => SetTileColor(Color.Lerp(_flashColor, Color.White, t));
        _onFlashBack = t => SetTileColor(Color.Lerp(Color.White, _flashColor, t));
        _onPreviewAngle = a => SetTurn(_tutorialPivot, _tutorialAxis, a);
        CreateReducedMotionCallbacks();
    }

    /// <summary>A clone makes its own pivot and tweens on its first move.</summary>
    protected override void OnCloned(Behaviour source, CloneMap map)
    {
        base.OnCloned(source, map);
        _pivot = null;
        _foldTween = null;
        _turnTween = null;
        _fadeTween = null;
        _failFoldSequence = null;
        _swingSequence = null;
        _outlineTween = null;
        _outlines.Clear();
        _completeTween = null;
        _flashTween = null;
        _stillTween = null;
        _shake = null;
        _shakeCamera = null;
        _selectionMark = null;
        _selectionMaterial = null;
        _selectionBars.Clear();
    }

    /// <summary>Ends the running fold, undo and refused-fold animations at once, with their end effects.</summary>
    private void FinishAnimations()
    {
        _foldTween?.Complete();
        _failFoldSequence?.Complete();
    }

    /// <summary>Stops a fold, undo or refused fold where it stands and brings its tiles back under the view or into the pool.</summary>
    private void StopMoves()
    {
        _foldTween?.Kill();
        _failFoldSequence?.Kill();
        if (_foldPivot is not null)
        {
            foreach (ShapeTileView tile in _movingTiles)
            {
                if (_foldFades)
                {
                    EndFade(tile);
                }

                if (_foldIsReverse)
                {
                    _tilePool.Return(tile);
                }
                else
                {
                    tile.Node.SetParent(Node, true);
                }
            }

            _movingTiles.Clear();
            ParkPivot(_foldPivot);
            _foldPivot = null;
        }

        EndRefusedOutline();

        if (_failPivot is not null)
        {
            foreach (ShapeTileView ghost in _ghostTiles)
            {
                _tilePool.Return(ghost);
            }

            _ghostTiles.Clear();
            ParkPivot(_failPivot);
            _failPivot = null;
        }
    }

    /// <summary>
    /// Turns a pivot about the axis its fold line runs along: the y axis for a fold along x, the x axis for
    /// one along y. A half turn made this way passes in front of the board (towards the camera) for every
    /// direction the fold rules use, so the moving tiles never dip behind it.
    /// </summary>
    private static void SetTurn(Node? pivot, int axis, float degrees)
    {
        if (pivot is null || pivot.IsDestroyed)
        {
            return;
        }

        float radians = degrees * (MathF.PI / 180f);
        pivot.LocalRotation = Quaternion.CreateFromAxisAngle(axis == 0 ? Vector3.UnitY : Vector3.UnitX, radians);
    }

    /// <summary>The empty pivot on the fold line, at the depth of the tiles.</summary>
    private Node CreatePivot(int axis, float line)
    {
        var pivot = new Node("Fold", Node);
        PlacePivot(pivot, axis, line);
        return pivot;
    }

    private static void PlacePivot(Node pivot, int axis, float line) =>
        pivot.Position = axis == 0 ? new Vector3(line, 0f, 0.5f) : new Vector3(0f, line, 0.5f);

    /// <summary>
    /// The view's own pivot for folds, undos and refused folds (they never overlap: each ends the one before),
    /// made once and parked inactive between moves.
    /// </summary>
    private Node TakePivot(int axis, float line)
    {
        if (_pivot is null || _pivot.IsDestroying || _pivot.Parent != Node)
        {
            _pivot = new Node("Fold", Node);
        }
        else
        {
            _pivot.SetActive(true);
        }

        _pivot.LocalRotation = Quaternion.Identity;
        PlacePivot(_pivot, axis, line);
        return _pivot;
    }

    private static void ParkPivot(Node pivot)
    {
        pivot.LocalRotation = Quaternion.Identity;
        pivot.SetActive(false);
    }

    /// <summary>The turn that lays the moved half over the half that stays: 180 × sign about y, or −180 × sign about x.</summary>
    private static float FoldedOverTurn(int axis, int sign) => axis == 0 ? 180f * sign : -180f * sign;

    private void PlayFold(int axis, int sign, int edge)
    {
        Node pivot = TakePivot(axis, edge + 0.5f * sign);
        _movingTiles.Clear();
        foreach (ShapeTileView tile in _newTiles)
        {
            tile.Node.SetParent(pivot, true);
            _movingTiles.Add(tile);
        }

        StartTurnBack(pivot, axis, FoldedOverTurn(axis, sign), reverse: false);
    }

    private void PlayUnfold(int axis, int sign, int edge)
    {
        Node pivot = TakePivot(axis, edge + 0.5f * sign);
        float from = FoldedOverTurn(axis, sign);
        SetTurn(pivot, axis, from);
        _movingTiles.Clear();
        foreach (ShapeTileView tile in _oldTiles)
        {
            tile.Node.SetParent(pivot, true);
            _movingTiles.Add(tile);
        }

        _oldTiles.Clear();
        StartTurnBack(pivot, axis, from, reverse: true);
    }

    private void StartTurnBack(Node pivot, int axis, float from, bool reverse)
    {
        if (ReducedMotion)
        {
            StartCrossFade(pivot, axis, reverse);
            return;
        }

        _foldFades = false;
        _foldPivot = pivot;
        _foldAxis = axis;
        _foldIsReverse = reverse;
        SetTurn(pivot, axis, from);
        PlaySound(Sounds.Sweep, 0.3f);
        Haptic(ImpactFeedback.Light);
        _foldFrom = from;
        _foldTween = Tween.RestartOrMake(ref _turnTween, this, static v => Tween.To(0f, 1f, FoldSeconds, v._onFoldAngle)
            .SetEase(v._animationCurve)
            .OnComplete(v._onFoldEnd)
            .SetLink(v)
            .SetReusable());
    }

    private void EndFold()
    {
        Node? pivot = _foldPivot;
        _foldPivot = null;
        if (pivot is null)
        {
            return;
        }

        SetTurn(pivot, _foldAxis, 0f);
        foreach (ShapeTileView tile in _movingTiles)
        {
            if (_foldFades)
            {
                EndFade(tile);
            }

            if (_foldIsReverse)
            {
                // An undo's tiles have landed on the cells that stay: they leave the board for the pool.
                _tilePool.Return(tile);
            }
            else
            {
                tile.Node.SetParent(Node, true);
                if (!_foldFades)
                {
                    tile.ParticleSystem.Emit(LandingParticles);
                }
            }
        }

        _movingTiles.Clear();
        if (!_foldFades)
        {
            ShakeCamera();
        }

        PlaySound(Sounds.Impact, 1f);
        Haptic(ImpactFeedback.Medium);
        ParkPivot(pivot);
    }

    private void ShakeCamera()
    {
        Node? camera = _contexts.app.hasMainCamera ? _contexts.app.mainCamera.Value.Camera?.Node : Camera.Main?.Node;
        if (camera is null)
        {
            return;
        }

        // A shake still running would be taken as the rest position of the next one; end it first.
        TweenRunner.Kill(camera, complete: true);
        if (_shake is null || _shakeCamera != camera)
        {
            _shakeCamera = camera;
            _shake = camera.ShakePosition(0.3f, 0.05f, 10, 90f, true).SetReusable();
        }
        else
        {
            _shake.Restart();
        }
    }

    private void PlayRefusedFold(int axis, int sign, int edge)
    {
        FinishAnimations();
        Recentre();
        if (ReducedMotion)
        {
            PlayRefusedOutline(axis, sign, edge);
            return;
        }

        Node pivot = TakePivot(axis, edge + 0.5f * sign);
        float z = Node.Position.Z;
        if (_linkedEntity.hasShape)
        {
            foreach (Vector2Int cell in _linkedEntity.shape.Tiles)
            {
                ShapeTileView ghost = _tilePool.Take(pivot);
                _ghostTiles.Add(ghost);
                ghost.Node.Name = "Ghost";
                ghost.Renderer.SetPropertyBlock(_mpb);
                ghost.SetSymbol(Symbol);
                ghost.Node.Position = new Vector3(cell.x, cell.y, z);
            }
        }

        _failPivot = pivot;
        _failAxis = axis;
        _failLift = axis == 0 ? -RefusedLiftDegrees * sign : RefusedLiftDegrees * sign;
        _failFoldSequence = Tween.RestartOrMake(ref _swingSequence, this, static v => new Sequence()
            .Append(Tween.To(0f, 1f, RefusedHalfSeconds, v._onFailAngle).SetEase(Ease.Linear))
            .Append(Tween.To(1f, 0f, RefusedHalfSeconds, v._onFailAngle).SetEase(Ease.InQuad))
            .OnComplete(v._onFailEnd)
            .SetLink(v)
            .SetReusable());
    }

    private void EndRefusedFold()
    {
        Node? pivot = _failPivot;
        _failPivot = null;
        foreach (ShapeTileView ghost in _ghostTiles)
        {
            _tilePool.Return(ghost);
        }

        _ghostTiles.Clear();
        if (pivot is not null)
        {
            ParkPivot(pivot);
        }
    }

    public void OnShapeComplete(GameEntity entity)
    {
        _flashColor = PaletteColor(_contexts.config.view.ShapeColors, entity.hasShapeColor ? entity.shapeColor.Value : 0);

        // With reduced motion the block takes its stuck colour at the same moment, without the white flash.
        _completeTween?.Kill();
        if (ReducedMotion)
        {
            _stillTween ??= new Sequence()
                .AppendInterval(FlashDelaySeconds)
                .AppendCallback(() => SetTileColor(_flashColor))
                .SetLink(this)
                .SetReusable();
            _completeTween = _stillTween;
        }
        else
        {
            _flashTween ??= new Sequence()
                .AppendInterval(FlashDelaySeconds)
                .Append(Tween.To(0f, 0.5f, 0.1f, _onFlashToWhite).SetEase(Ease.Linear))
                .Append(Tween.To(0.5f, 1f, 0.5f, _onFlashBack).SetEase(Ease.Linear))
                .SetLink(this)
                .SetReusable();
            _completeTween = _flashTween;
        }

        // a flash still running starts over, as a new one would
        _completeTween.Restart();
    }
}
