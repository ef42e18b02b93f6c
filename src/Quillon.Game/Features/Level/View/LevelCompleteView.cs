using Quillon.Ecs;
using Quillon.Engine;
using Quillon.Engine.Tweening;
using Quillon.Game.Ecs;
using Quillon.Game.Features.Shape.View;

namespace Quillon.Game.Features.Level.View;

/// <summary>
/// The wave over a solved board: 0.7 s after the level is complete, the tiles of every block hop towards the
/// player twice, one anti-diagonal after the other from the lower left to the upper right, 0.1 s apart.
/// The hops and the delay are tweens kept by this view and played again on every solve, so a wave makes
/// no garbage once the view has played one as large. A level started before the wave is over (a restart
/// of the solved one too) ends it: the fresh board does not hop.
/// </summary>
public sealed class LevelCompleteView : Behaviour, IAnyLevelCompleteListener, IAnyCurrentLevelListener
{
    public const float StartDelay = 0.7f;
    public const float DiagonalStep = 0.1f;
    public const float HopSeconds = 0.1f;
    public const float SecondHopAfter = 0.3f;
    public const float RestZ = 0.5f;

    private readonly Dictionary<Vector2Int, ShapeTileView> _tiles = new();
    private readonly List<Hop> _hops = new();
    private GameEntity? _listener;
    private IGroup<GameEntity>? _blocks;
    private Tween? _delay;
    private int _hopsInUse;

    protected override void Awake()
    {
        _listener = Contexts.sharedInstance.game.CreateEntity();
        _listener.AddAnyLevelCompleteListener(this);
        _listener.AddAnyCurrentLevelListener(this);
        _blocks = Contexts.sharedInstance.game.GetGroup(Matcher<GameEntity>.AllOf(GameMatcher.Shape, GameMatcher.View));
    }

    protected override void OnDestroy()
    {
        _delay?.Kill();
        StopHops();
        if (_listener is { isEnabled: true })
        {
            _listener.Destroy();
        }
    }

    public void OnAnyLevelComplete(GameEntity entity)
    {
        // No wave with reduced motion: the tiles stay where they lie.
        if (Contexts.sharedInstance.app.isReducedMotion)
        {
            return;
        }

        Tween.RestartOrMake(ref _delay, this, static v => Tween.DelayedCall(StartDelay, v.RunWave, unscaled: true).SetLink(v).SetReusable());
    }

    public void OnAnyCurrentLevel(GameEntity entity, int value)
    {
        _delay?.Kill();
        StopHops();
    }

    private void RunWave()
    {
        _tiles.Clear();
        if (_blocks is not null)
        {
            foreach (GameEntity e in _blocks)
            {
                if (e.hasView && e.view.Value is ShapeView shape)
                {
                    shape.CopyTilesTo(_tiles);
                }
            }
        }

        StopHops();
        if (_tiles.Count == 0)
        {
            return;
        }

        (Vector2Int min, Vector2Int max) = CellBounds.Of(_tiles.Keys);
        int end = 2 * Math.Max(max.x, max.y);
        float t = 0f;
        for (int d = min.y; d <= end; d++)
        {
            t += DiagonalStep;
            for (int x = min.x; x <= end; x++)
            {
                if (_tiles.TryGetValue(new Vector2Int(x, d - x), out ShapeTileView? tile))
                {
                    NextHop().Play(tile.Node, t, 0.1f);
                    NextHop().Play(tile.Node, t + SecondHopAfter, 0.2f);
                }
            }
        }

        _tiles.Clear();
    }

    private Hop NextHop()
    {
        if (_hopsInUse == _hops.Count)
        {
            _hops.Add(new Hop());
        }

        return _hops[_hopsInUse++];
    }

    private void StopHops()
    {
        for (int i = 0; i < _hopsInUse; i++)
        {
            _hops[i].Stop();
        }

        _hopsInUse = 0;
    }

    /// <summary>
    /// One hop of one tile: it rises to its height once the wave's clock reaches its time, and from the next
    /// frame on falls back to rest, each in <see cref="HopSeconds"/> on the default ease. Both tweens target
    /// the tile, so killing the tile's tweens (when it is parked) stops the hop as well.
    /// </summary>
    private sealed class Hop
    {
        private readonly Tween _rise;
        private readonly Tween _fall;
        private Node? _node;
        private float _height;
        private float _riseFrom;
        private float _fallFrom;

        public Hop()
        {
            // the tweens run a share from 0 to 1 and the height is weighted from it as a tween of the
            // position itself would weight it
            _rise = Tween.To(0f, 1f, HopSeconds, Rise).OnStart(TakeRiseStart).OnComplete(StartFall).SetReusable();
            _fall = Tween.To(0f, 1f, HopSeconds, Fall).OnStart(TakeFallStart).SetReusable();
            _rise.Kill();
            _fall.Kill();
        }

        /// <summary>Starts the hop of <paramref name="node"/> to <paramref name="height"/> <paramref name="at"/> seconds from the next frame on.</summary>
        public void Play(Node node, float at, float height)
        {
            _node = node;
            _height = height;
            _rise.Restart();
            _rise.SetDelay(at).SetTarget(node).SetLink(node);
        }

        public void Stop()
        {
            _rise.Kill();
            _fall.Kill();
            _node = null;
        }

        private void TakeRiseStart() => _riseFrom = _node?.Position.Z ?? RestZ;

        private void TakeFallStart() => _fallFrom = _node?.Position.Z ?? RestZ;

        private void Rise(float share) => SetZ(_riseFrom * (1f - share) + _height * share);

        private void Fall(float share) => SetZ(_fallFrom * (1f - share) + RestZ * share);

        private void StartFall()
        {
            if (_node is { IsDestroyed: false } node)
            {
                _fall.Restart();
                _fall.SetTarget(node).SetLink(node);
            }
        }

        private void SetZ(float z)
        {
            if (_node is { } node)
            {
                node.Position = node.Position with { Z = z };
            }
        }
    }
}
