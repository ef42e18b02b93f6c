using System.Numerics;
using Quillon.Engine;
using Quillon.Engine.Rendering;
using Quillon.Engine.Tweening;
using Quillon.Game.Ecs;

namespace Quillon.Game.Presentation;

/// <summary>
/// The celebration: its particle systems start 0.7 s after a level is solved and stop at 1.5 s. The next level
/// start (a restart of the solved level too) calls it off and sweeps away what is still in the air.
/// </summary>
public sealed class LevelCompleteParticles : Behaviour, IAnyLevelCompleteListener, IAnyCurrentLevelListener
{
    public const float StartSeconds = 0.7f;
    public const float StopSeconds = 1.5f;

    private ParticleSystem[] _particleSystems = [];
    private GameEntity? _listener;
    private Action _play = null!;
    private Action _stop = null!;
    private Tween? _playLater;
    private Tween? _stopLater;

    public IReadOnlyList<ParticleSystem> ParticleSystems => _particleSystems;

    public void Setup(ParticleSystem[] particleSystems) => _particleSystems = particleSystems;

    protected override void Awake()
    {
        _play = Play;
        _stop = Stop;
        _listener = Contexts.sharedInstance.game.CreateEntity();
        _listener.AddAnyLevelCompleteListener(this);
        _listener.AddAnyCurrentLevelListener(this);
    }

    protected override void OnDestroy()
    {
        if (_listener is { isEnabled: true })
        {
            _listener.Destroy();
        }
    }

    public void OnAnyLevelComplete(GameEntity entity)
    {
        _playLater?.Kill();
        _stopLater?.Kill();

        // No confetti with reduced motion.
        if (Contexts.sharedInstance.app.isReducedMotion)
        {
            return;
        }

        // Kept and played again on every solve.
        Tween.RestartOrMake(ref _playLater, this, static p => Tween.DelayedCall(StartSeconds, p._play).SetLink(p).SetReusable());
        Tween.RestartOrMake(ref _stopLater, this, static p => Tween.DelayedCall(StopSeconds, p._stop).SetLink(p).SetReusable());
    }

    public void OnAnyCurrentLevel(GameEntity entity, int value)
    {
        _playLater?.Kill();
        _stopLater?.Kill();
        foreach (ParticleSystem p in _particleSystems)
        {
            p.Stop(clear: true);
        }
    }

    private void Play()
    {
        PlaceAtTheBottomOfTheView();
        foreach (ParticleSystem p in _particleSystems)
        {
            p.Play();
        }
    }

    /// <summary>Puts the emitters along the lower edge of what the camera sees of the board, aimed up and inwards.</summary>
    private void PlaceAtTheBottomOfTheView()
    {
        Camera? camera = Contexts.sharedInstance.app.hasMainCamera ? Contexts.sharedInstance.app.mainCamera.Value.Camera : Camera.Main;
        if (camera is null || _particleSystems.Length == 0)
        {
            return;
        }

        Vector3 eye = camera.Node.Position;
        float halfH = MathF.Abs(eye.Z) * MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f);
        float halfW = halfH * camera.Aspect;
        Node.Position = new Vector3(eye.X, eye.Y, 0f);
        int n = _particleSystems.Length;
        for (int i = 0; i < n; i++)
        {
            float side = n == 1 ? 0f : -1f + 2f * i / (n - 1);
            Node emitter = _particleSystems[i].Node;
            emitter.LocalPosition = new Vector3(side * halfW * 0.85f, -halfH * 0.95f, -0.5f);
            emitter.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, side * 0.45f);
        }
    }

    private void Stop()
    {
        foreach (ParticleSystem p in _particleSystems)
        {
            p.Stop();
        }
    }
}
