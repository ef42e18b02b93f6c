using System.Numerics;
using Quillon.Engine;
using Quillon.Engine.Audio;
using Quillon.Engine.Rendering;
using Quillon.Engine.Tweening;
using Quillon.Game.App;
using Quillon.Game.Ecs;
using Quillon.Game.Features.Level;
using Quillon.Game.Haptics;
using Quillon.Game.Presentation;

namespace Quillon.Game.Features.Shape.View;

/// <summary>
/// One block on the board: a tile per cell, the drag that asks it to fold, its selection, and the animations
/// of every change it goes through (fold, undo, refused fold, completion flash, tutorial preview).
/// </summary>
public sealed partial class ShapeView : EntityView,
    IShapeListener, IShapeColorListener, IFoldedListener, ISelectedShapeListener, ISelectedShapeRemovedListener,
    IShapeCompleteListener, IAnyTutorialStepListener, IAnyLevelCompleteListener
{
    /// <summary>From this level on, blocks take the bright palette.</summary>
    public const int ClassicPaletteLastLevel = 149;

    private static readonly FoldDirection[] s_tutorialFoldDirections =
        [FoldDirection.Right, FoldDirection.Down, FoldDirection.Right, FoldDirection.Down];

    private readonly Dictionary<Vector2Int, ShapeTileView> _tiles = new();
    private readonly Dictionary<Vector2Int, ShapeTileView> _tutorialTiles = new();
    private readonly List<Vector2Int> _cellBuffer = new();
    private readonly List<ShapeTileView> _newTiles = new();
    private readonly List<ShapeTileView> _oldTiles = new();

    private ShapeTileView _tilePrefab = null!;
    private ShapeTilePool _tilePool = null!;
    private AnimationCurve _animationCurve = null!;
    private FoldDirection[] _tutorialFoldDirections = s_tutorialFoldDirections;
    private MaterialPropertyBlock _mpb = null!;
    private Tween? _foldTween;
    private Tween? _foldTutorialTween;
    private Tween? _failFoldSequence;
    private Tween? _completeTween;

    /// <summary>The visible tiles by board cell.</summary>
    public IReadOnlyDictionary<Vector2Int, ShapeTileView> Tiles => _tiles;

    /// <summary>The see-through tiles of the tutorial preview by board cell.</summary>
    public IReadOnlyDictionary<Vector2Int, ShapeTileView> TutorialTiles => _tutorialTiles;

    /// <summary>The running fold or undo animation, if any.</summary>
    public Tween? FoldTween => _foldTween is { IsActive: true } ? _foldTween : null;

    /// <summary>The running refused-fold animation, if any.</summary>
    public Tween? FailFoldSequence => _failFoldSequence is { IsActive: true } ? _failFoldSequence : null;

    /// <summary>The running tutorial preview loop, if any.</summary>
    public Tween? FoldTutorialTween => _foldTutorialTween is { IsActive: true } ? _foldTutorialTween : null;

    /// <summary>Fills the template's parts; clones copy them.</summary>
    public void Setup(ShapeTileView tilePrefab, AnimationCurve animationCurve)
    {
        _tilePrefab = tilePrefab;
        _animationCurve = animationCurve;

        // Clones share the template's pool, so tiles a block gives up serve the other blocks and the next level.
        _tilePool = new ShapeTilePool(tilePrefab);
    }

    /// <summary>Where the tiles this view gives up wait for the next fold or block.</summary>
    public ShapeTilePool TilePool => _tilePool;

    protected override void Awake()
    {
        _mpb = new MaterialPropertyBlock();
        CreateCallbacks();
    }

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        entity.AddShapeListener(this);
        entity.AddShapeColorListener(this);
        entity.AddFoldedListener(this);
        entity.AddSelectedShapeListener(this);
        entity.AddSelectedShapeRemovedListener(this);
        entity.AddShapeCompleteListener(this);
        entity.AddAnyTutorialStepListener(this);
        entity.AddAnyLevelCompleteListener(this);
        entity.AddAnyLevelStepsListener(this);
        ListenToPatterns(contexts);
        if (entity.hasShape)
        {
            OnShape(entity, entity.shape.Tiles);
        }

        if (entity.hasShapeColor)
        {
            ApplyColor();
        }

        _showsSelectionMark = false;
        UpdateSelectionMark();
    }

    /// <summary>
    /// Every tile goes back to the pool before the view goes, also those in mid-turn (a level restarted while
    /// its last fold still swings): the move stops where it is, without its landing. The view itself is pooled
    /// with its block's entity and shows a block of the next round, so everything else this round left on it
    /// goes too: the stuck flash, the tutorial preview, the selection outline and the colour.
    /// </summary>
    public override void OnDestroyed(GameEntity entity)
    {
        StopMoves();
        _completeTween?.Kill();
        _foldTutorialTween?.Kill();
        _foldTutorialTween = null;
        ClearPreview();
        _showsSelectionMark = false;
        _selectionMark?.SetActive(false);
        _number = 0;
        _numberBadge?.Node.SetActive(false);
        _mpb.Clear();
        foreach (ShapeTileView tile in _tiles.Values)
        {
            if (tile.Node.Parent == Node)
            {
                _tilePool.Return(tile);
            }
        }

        _tiles.Clear();
        StopListeningToPatterns();
        base.OnDestroyed(entity);
    }

    /// <summary>Puts every tile of this view, resting or not, into <paramref name="into"/> by board cell.</summary>
    public void CopyTilesTo(Dictionary<Vector2Int, ShapeTileView> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        foreach (KeyValuePair<Vector2Int, ShapeTileView> pair in _tiles)
        {
            into[pair.Key] = pair.Value;
        }
    }

    public void OnShapeColor(GameEntity entity, int value)
    {
        ApplyColor();
        ApplySymbols();
    }

    public void OnSelectedShape(GameEntity entity)
    {
        ApplyColor();
        UpdateSelectionMark();
    }

    public void OnSelectedShapeRemoved(GameEntity entity)
    {
        ApplyColor();
        UpdateSelectionMark();
    }

    public void OnShape(GameEntity entity, HashSet<Vector2Int> tiles)
    {
        FinishAnimations();
        float z = Node.Position.Z;
        Vector2 centre = Centre(tiles);
        Node.Position = new Vector3(centre.X, centre.Y, z);

        _oldTiles.Clear();
        _newTiles.Clear();
        _cellBuffer.Clear();
        foreach (KeyValuePair<Vector2Int, ShapeTileView> pair in _tiles)
        {
            if (!tiles.Contains(pair.Key))
            {
                _cellBuffer.Add(pair.Key);
            }
        }

        foreach (Vector2Int cell in _cellBuffer)
        {
            ShapeTileView old = _tiles[cell];
            _tiles.Remove(cell);
            _oldTiles.Add(old);
            old.Node.Position = new Vector3(cell.x, cell.y, z);
        }

        foreach (Vector2Int cell in tiles)
        {
            if (!_tiles.TryGetValue(cell, out ShapeTileView? tile))
            {
                tile = _tilePool.Take(Node);
                tile.Renderer.SetPropertyBlock(_mpb);
                tile.SetSymbol(Symbol);
                _tiles.Add(cell, tile);
                _newTiles.Add(tile);
            }

            tile.Node.Position = new Vector3(cell.x, cell.y, z);
        }

        if (entity.hasFolded && _newTiles.Count > 0)
        {
            PlayFold(entity.folded.MirrorAxis, entity.folded.MirrorSign, entity.folded.MirrorEdge);
        }
        else if (entity.hasUnfolded && _oldTiles.Count > 0)
        {
            PlayUnfold(entity.unfolded.MirrorAxis, entity.unfolded.MirrorSign, entity.unfolded.MirrorEdge);
        }
        else
        {
            foreach (ShapeTileView old in _oldTiles)
            {
                _tilePool.Return(old);
            }

            _oldTiles.Clear();
        }

        UpdateSelectionMark();
        PlaceNumber();
    }

    public void OnFolded(GameEntity entity, bool success, int mirrorAxis, int mirrorSign, int mirrorEdge)
    {
        if (!success)
        {
            PlayRefusedFold(mirrorAxis, mirrorSign, mirrorEdge);
        }
    }

    /// <summary>The block's palette colour for the level in play; selection only re-applies it.</summary>
    private void ApplyColor()
    {
        if (!_linkedEntity.hasShapeColor)
        {
            return;
        }

        IViewConfig palettes = _contexts.config.view;
        int level = _contexts.game.hasCurrentLevel ? _contexts.game.currentLevel.Value : 0;
        IReadOnlyList<Color> palette = level > ClassicPaletteLastLevel ? palettes.ShapeColors : palettes.ClassicShapeColors;
        SetTileColor(PaletteColor(palette, _linkedEntity.shapeColor.Value));
    }

    private void SetTileColor(Color color)
    {
        _mpb.SetColor(MaterialPropertyBlock.ColorProperty, color);
        foreach (ShapeTileView tile in _tiles.Values)
        {
            tile.Renderer.SetPropertyBlock(_mpb);
        }
    }

    internal static Color PaletteColor(IReadOnlyList<Color> palette, int index)
    {
        int n = palette.Count;
        return palette[((index % n) + n) % n];
    }

    private static Vector2 Centre(HashSet<Vector2Int> tiles)
    {
        if (tiles.Count == 0)
        {
            return Vector2.Zero;
        }

        float x = 0f, y = 0f;
        foreach (Vector2Int t in tiles)
        {
            x += t.x;
            y += t.y;
        }

        return new Vector2(x / tiles.Count, y / tiles.Count);
    }

    /// <summary>Moves the view onto the middle of its current cells and puts every tile back on its own cell.</summary>
    private void Recentre()
    {
        float z = Node.Position.Z;
        if (_linkedEntity.hasShape)
        {
            Vector2 centre = Centre(_linkedEntity.shape.Tiles);
            Node.Position = new Vector3(centre.X, centre.Y, z);
        }

        foreach (KeyValuePair<Vector2Int, ShapeTileView> pair in _tiles)
        {
            pair.Value.Node.Position = new Vector3(pair.Key.x, pair.Key.y, z);
        }
    }

    private void PlaySound(AudioClip clip, float volume)
    {
        AudioEntity e = _contexts.audio.CreateEntity();
        e.AddAudio(clip);
        e.AddVolume(volume);
    }

    private void Haptic(ImpactFeedback level) => _contexts.app.CreateEntity().AddTapticImpactFeedback(level);

    private IAudioConfig Sounds => _contexts.config.audio;
}
