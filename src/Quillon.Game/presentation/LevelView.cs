using System.Numerics;
using Quillon.Engine;
using Quillon.Engine.Platform;
using Quillon.Engine.Rendering;
using Quillon.Engine.Tweening;
using Quillon.Engine.UI;
using Quillon.Game.Ecs;
using Quillon.Game.Features.Level;
using Quillon.Game.Features.Shape.View;
using Quillon.Game.Flow;
using Quillon.Game.Presentation.Controls;
using Quillon.Game.Ui;

namespace Quillon.Game.Presentation;

/// <summary>
/// The board of the level in play: the cell pattern under the target area, solid blocks over the cells of its
/// bounding box that are not part of it, four large blocks around it all, the hint marks, and the camera
/// placed so that the board fills the safe area. Recolours itself when the theme changes.
/// </summary>
public sealed class LevelView : EntityView, ILevelShapeListener, IShowHintListener, IAnyThemeConfigListener,
    IAnyPatternsListener, IAnyPatternsRemovedListener
{
    public const float SolidDepth = 0.2f;

    /// <summary>
    /// Where a hole's face lies: a hair in front of the cell pattern. A block standing out of the board there
    /// would show its face and sides over the neighbouring cells' edges under the camera's perspective.
    /// </summary>
    public const float HoleFaceDepth = 0.49f;
    public const float HintDepth = 0.49f;
    public const float HintOpacity = 0.3f;

    /// <summary>Opacity of the colour symbol on a hint mark.</summary>
    public const float HintSymbolOpacity = 0.6f;

    private readonly List<Renderer> _tiles = new();
    private readonly List<Renderer> _backgroundTiles = new();

    // Tiles of the last board this view drew, put away for the next one: the view is pooled with its level's
    // entity, so a restart or the next level builds its board from them instead of cloning new ones.
    private readonly Stack<Renderer> _spareTiles = new();
    private readonly Stack<Renderer> _spareBackgrounds = new();
    private readonly List<HintTileView> _hintTiles = new();

    // Hint marks of a board that went, hidden, for the next board's hint (a restart with the hint on shows it again).
    private readonly Stack<HintTileView> _spareHintTiles = new();
    private readonly List<int> _hintColors = new();
    private AppEntity? _appListener;
    private readonly List<Renderer> _partBuffer = new();
    private Renderer _tilePrefab = null!;
    private Renderer _tileBackground = null!;
    private HintTileView _hintTilePrefab = null!;
    private MaterialPropertyBlock _mpb = null!;
    private Vector2 _sizeEplsilon = new(0.001f, 0.001f);
    private ConfigEntity? _configListener;

    // The board last framed and the screen and insets it was framed for, so a resized window frames it again.
    private (Vector2 Centre, float W, float H)? _framed;
    private (Vector2 Screen, float Top, float Bottom, float Left, float Right) _framedFor;

    /// <summary>The board on show: the view that framed the camera last, while it is still up.</summary>
    public static LevelView? Shown => s_shown is { IsRemoved: false, Node: { ActiveInHierarchy: true, IsDestroying: false } } shown && shown._framed is not null ? shown : null;

    private static LevelView? s_shown;

    public IReadOnlyList<Renderer> SolidTiles => _tiles;

    public IReadOnlyList<Renderer> BackgroundTiles => _backgroundTiles;

    public IReadOnlyList<HintTileView> HintTiles => _hintTiles;

    public void Setup(Renderer tilePrefab, Renderer tileBackground, HintTileView hintTilePrefab)
    {
        _tilePrefab = tilePrefab;
        _tileBackground = tileBackground;
        _hintTilePrefab = hintTilePrefab;
    }

    protected override void Awake() => _mpb = new MaterialPropertyBlock();

    protected override void Update()
    {
        base.Update();
        if (_framed is { } board && FramingNow() != _framedFor)
        {
            FrameCamera(board.Centre, board.W, board.H);
        }
    }

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        entity.AddLevelShapeListener(this);
        entity.AddShowHintListener(this);
        _configListener = contexts.config.CreateEntity();
        _configListener.AddAnyThemeConfigListener(this);
        _appListener = contexts.app.CreateEntity();
        _appListener.AddAnyPatternsListener(this);
        _appListener.AddAnyPatternsRemovedListener(this);
    }

    public void OnAnyPatterns(AppEntity entity) => ApplyHintSymbols();

    public void OnAnyPatternsRemoved(AppEntity entity) => ApplyHintSymbols();

    /// <summary>Each hint mark carries its block colour's symbol while the patterns setting is on.</summary>
    private void ApplyHintSymbols()
    {
        bool on = _contexts.app.isPatterns;
        for (int i = 0; i < _hintTiles.Count; i++)
        {
            _hintTiles[i].SetSymbol(on ? TileSymbols.For(_hintColors[i]) : null);
        }
    }

    public void OnLevelShape(GameEntity entity, HashSet<Vector2Int> tiles)
    {
        PutAway(_tiles, _spareTiles);
        PutAway(_backgroundTiles, _spareBackgrounds);
        _tiles.Clear();
        _backgroundTiles.Clear();
        if (tiles.Count == 0)
        {
            return;
        }

        (Vector2Int min, Vector2Int max) = CellBounds.Of(tiles);
        float xMin = min.x, yMin = min.y, xMax = max.x, yMax = max.y;
        float w = xMax - xMin, h = yMax - yMin;
        var c = new Vector2((xMin + xMax) / 2f, (yMin + yMax) / 2f);

        Renderer background = Take(_spareBackgrounds, _tileBackground);
        background.Node.LocalPosition = new Vector3(c.X, c.Y, 0.5f);
        background.Node.LocalScale = new Vector3(w + 1f, h + 1f, 1f);
        _mpb.Clear();
        _mpb.SetVector(MaterialPropertyBlock.MainTexScaleOffsetProperty, new Vector4(w + 1f, h + 1f, 0f, 0f));
        background.SetPropertyBlock(_mpb);
        _backgroundTiles.Add(background);

        Vector2 eps = _sizeEplsilon;
        Solid(new Vector3(c.X, yMin - 50.5f, 0f), new Vector2(100f + eps.X, 100f + eps.Y));
        Solid(new Vector3(c.X, yMax + 50.5f, 0f), new Vector2(100f + eps.X, 100f + eps.Y));
        Solid(new Vector3(xMin - 50.5f, c.Y, 0f), new Vector2(100f + eps.X, h + 1f + eps.Y));
        Solid(new Vector3(xMax + 50.5f, c.Y, 0f), new Vector2(100f + eps.X, h + 1f + eps.Y));

        for (int y = (int)yMin; y <= yMax; y++)
        {
            for (int x = (int)xMin; x <= xMax; x++)
            {
                if (!tiles.Contains(new Vector2Int(x, y)))
                {
                    // Sunk so its face is flush with the board; the rest of the block lies behind the pattern.
                    Solid(new Vector3(x, y, HoleFaceDepth + SolidDepth / 2f), null);
                }
            }
        }

        FrameCamera(c, w, h);
        OnAnyThemeConfig(null!, _contexts.config.theme);
    }

    private void Solid(Vector3 position, Vector2? size)
    {
        Renderer block = Take(_spareTiles, _tilePrefab);
        block.Node.LocalPosition = position;
        Vector3 scale = size is Vector2 s ? new Vector3(s.X, s.Y, 1f) : _tilePrefab.Node.LocalScale;
        block.Node.LocalScale = scale with { Z = SolidDepth };
        _tiles.Add(block);
    }

    private static void PutAway(List<Renderer> tiles, Stack<Renderer> spare)
    {
        foreach (Renderer r in tiles)
        {
            r.Node.SetActive(false);
            spare.Push(r);
        }
    }

    private Renderer Take(Stack<Renderer> spare, Renderer prefab)
    {
        if (spare.TryPop(out Renderer? tile))
        {
            tile.Node.SetActive(true);
            return tile;
        }

        return Node.Instantiate(prefab, Node);
    }

    private void FrameCamera(Vector2 centre, float w, float h)
    {
        Camera? camera = _contexts.app.hasMainCamera ? _contexts.app.mainCamera.Value.Camera : Camera.Main;
        if (camera is null)
        {
            return;
        }

        _framed = (centre, w, h);
        _framedFor = FramingNow();
        s_shown = this;
        (Vector2 screen, float top, float bottom, float left, float right) = _framedFor;
        float d = WindowShape.IsLandscapeSize(screen)
            ? CameraFraming.DistanceFilling(w, h, camera.FieldOfView, camera.Aspect, camera.PixelHeight, top, bottom, left, right)
            : CameraFraming.Distance(w, h, camera.FieldOfView, camera.Aspect, camera.PixelHeight, top, bottom, left, right);

        // A shake still running would put the camera back where it stood before this board.
        TweenRunner.Kill(camera.Node, complete: true);
        camera.Node.Position = CameraFraming.Position(centre, d, camera.FieldOfView, camera.PixelHeight, top, bottom, left, right);
    }

    /// <summary>
    /// Where the board's cells show on screen through the main camera as it stands (pixels, origin bottom left):
    /// the box around its outer cell edges on the plane of the cell pattern, or null before a board is framed.
    /// </summary>
    public Rect? BoardScreenRect()
    {
        Camera? camera = _contexts?.app.hasMainCamera == true ? _contexts.app.mainCamera.Value.Camera : Camera.Main;
        if (_framed is not { } board || camera is null)
        {
            return null;
        }

        float xMin = float.MaxValue, yMin = float.MaxValue, xMax = float.MinValue, yMax = float.MinValue;
        for (int corner = 0; corner < 4; corner++)
        {
            float x = board.Centre.X + ((corner & 1) == 0 ? -1f : 1f) * (board.W + 1f) / 2f;
            float y = board.Centre.Y + ((corner & 2) == 0 ? -1f : 1f) * (board.H + 1f) / 2f;
            Vector3 p = camera.WorldToScreenPoint(new Vector3(x, y, 0.5f));
            xMin = MathF.Min(xMin, p.X);
            yMin = MathF.Min(yMin, p.Y);
            xMax = MathF.Max(xMax, p.X);
            yMax = MathF.Max(yMax, p.Y);
        }

        return Rect.MinMax(xMin, yMin, xMax, yMax);
    }

    private (Vector2 Screen, float Top, float Bottom, float Left, float Right) FramingNow()
    {
        float top = 0f, bottom = 0f, left = 0f, right = 0f;
        if (_contexts is not null && _contexts.app.hasSafeArea)
        {
            top = _contexts.app.safeArea.Top;
            bottom = _contexts.app.safeArea.Bottom;
            left = _contexts.app.safeArea.Left;
            right = _contexts.app.safeArea.Right;
        }

        // The HUD's bars or columns and the reserved bands sit inside the safe area, so the board keeps clear of
        // them as it does of the insets.
        Rect safe = Rect.MinMax(left, bottom, Screen.Width - right, Screen.Height - top);
        (float hudTop, float hudBottom, float hudLeft, float hudRight) = InGameControls.BoardInsets(Screen.Size, safe);
        return (Screen.Size, top + hudTop, bottom + hudBottom, left + hudLeft, right + hudRight);
    }

    public void OnAnyThemeConfig(ConfigEntity entity, IThemeConfig theme)
    {
        Recolour(_tiles, theme.LevelColor);
        Recolour(_backgroundTiles, theme.EmptyTileColor);
    }

    /// <summary>Sets "_Color" on each renderer and the parts below it, keeping whatever else its block holds.</summary>
    private void Recolour(List<Renderer> renderers, Color colour)
    {
        foreach (Renderer block in renderers)
        {
            block.Node.GetBehavioursInChildren(_partBuffer, includeInactive: true);
            foreach (Renderer r in _partBuffer)
            {
                r.GetPropertyBlock(_mpb);
                _mpb.SetColor(MaterialPropertyBlock.ColorProperty, colour);
                r.SetPropertyBlock(_mpb);
            }
        }

        _partBuffer.Clear();
    }

    public void OnShowHint(GameEntity entity)
    {
        if (!entity.hasHint)
        {
            return;
        }

        IReadOnlyList<Color> palette = _contexts.config.view.ShapeColors;
        foreach (KeyValuePair<int, HashSet<Vector2Int>> pair in entity.hint.Value)
        {
            Color colour = ShapeView.PaletteColor(palette, pair.Key).WithAlpha(HintOpacity);
            foreach (Vector2Int cell in pair.Value)
            {
                HintTileView mark = TakeHintTile();
                mark.SetColor(colour);
                mark.Node.Position = new Vector3(cell.x, cell.y, HintDepth);
                _hintTiles.Add(mark);
                _hintColors.Add(pair.Key);
            }
        }

        ApplyHintSymbols();
    }

    private HintTileView TakeHintTile()
    {
        if (_spareHintTiles.TryPop(out HintTileView? mark))
        {
            mark.Node.SetActive(true);
            return mark;
        }

        return Node.Instantiate(_hintTilePrefab, null);
    }

    public override void OnDestroyed(GameEntity entity)
    {
        // The marks stand apart from the view in the scene: a pooled view keeps them hidden, else they go with it.
        bool pooled = entity.isPooled;
        foreach (HintTileView mark in _hintTiles)
        {
            if (pooled)
            {
                mark.Node.SetActive(false);
                _spareHintTiles.Push(mark);
            }
            else
            {
                Node.Destroy(mark.Node);
            }
        }

        _hintTiles.Clear();
        _hintColors.Clear();
        _framed = null;
        if (s_shown == this)
        {
            s_shown = null;
        }

        _configListener?.Destroy();
        _configListener = null;
        _appListener?.Destroy();
        _appListener = null;
        base.OnDestroyed(entity);
    }
}
