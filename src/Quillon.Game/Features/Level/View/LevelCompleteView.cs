using Quillon.Ecs;
using Quillon.Engine;
using Quillon.Engine.Tweening;
using Quillon.Game.Ecs;
using Quillon.Game.Features.Shape.View;

namespace Quillon.Game.Features.Level.View;

/// <summary>
/// The wave over a solved board: 0.7 s after the level is complete, the tiles of every block hop towards the
/// player twice, one anti-diagonal after the other from the lower left to the upper right, 0.1 s apart.
/// </summary>
public sealed class LevelCompleteView : Behaviour, IAnyLevelCompleteListener
{
    public const float StartDelay = 0.7f;
    public const float DiagonalStep = 0.1f;
    public const float HopSeconds = 0.1f;
    public const float SecondHopAfter = 0.3f;
    public const float RestZ = 0.5f;

    private readonly Dictionary<Vector2Int, ShapeTileView> _tiles = new();
    private GameEntity? _listener;
    private Action _runWave = null!;

    /// <summary>The last wave played, if any.</summary>
    public Sequence? Wave { get; private set; }

    protected override void Awake()
    {
        _runWave = RunWave;
        _listener = Contexts.sharedInstance.game.CreateEntity();
        _listener.AddAnyLevelCompleteListener(this);
    }

    protected override void OnDestroy()
    {
        if (_listener is { isEnabled: true })
        {
            _listener.Destroy();
        }
    }

    public void OnAnyLevelComplete(GameEntity entity) => Tween.DelayedCall(StartDelay, _runWave, unscaled: true).SetLink(this);

    private void RunWave()
    {
        _tiles.Clear();
        foreach (GameEntity e in Contexts.sharedInstance.game.GetGroup(Matcher<GameEntity>.AllOf(GameMatcher.Shape, GameMatcher.View)).GetEntities())
        {
            if (e.hasView && e.view.Value is ShapeView shape)
            {
                foreach (KeyValuePair<Vector2Int, ShapeTileView> pair in shape.Tiles)
                {
                    _tiles[pair.Key] = pair.Value;
                }
            }
        }

        if (_tiles.Count == 0)
        {
            return;
        }

        int minX = int.MaxValue, minY = int.MaxValue, maxX = int.MinValue, maxY = int.MinValue;
        foreach (Vector2Int key in _tiles.Keys)
        {
            minX = Math.Min(minX, key.x);
            minY = Math.Min(minY, key.y);
            maxX = Math.Max(maxX, key.x);
            maxY = Math.Max(maxY, key.y);
        }

        int end = 2 * Math.Max(maxX, maxY);
        var wave = new Sequence();
        float t = 0f;
        for (int d = minY; d <= end; d++)
        {
            t += DiagonalStep;
            for (int x = minX; x <= end; x++)
            {
                if (_tiles.TryGetValue(new Vector2Int(x, d - x), out ShapeTileView? tile))
                {
                    Node node = tile.Node;
                    wave.Insert(t, Hop(node, 0.1f));
                    wave.Insert(t + SecondHopAfter, Hop(node, 0.2f));
                }
            }
        }

        Wave = wave.SetLink(this);
    }

    /// <summary>Lifts the tile to <paramref name="z"/> and, once there, lets it fall back to rest on its own.</summary>
    private static Tween Hop(Node node, float z) =>
        node.TweenPositionZ(z, HopSeconds).OnComplete(() => node.TweenPositionZ(RestZ, HopSeconds));
}
