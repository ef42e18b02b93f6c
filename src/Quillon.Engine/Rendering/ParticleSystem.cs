using System.Numerics;

namespace Quillon.Engine.Rendering;

/// <summary>
/// Simple particles simulated on the CPU in world space: bursts by <see cref="Emit"/>, a steady stream
/// while playing, straight flight under gravity, size and colour eased from their start values to the
/// end multipliers over each particle's life. Particles are drawn as small quads facing the camera.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    private const int FirstCapacity = 64;

    // Taken on the first emission, so that a clone which never gives off a spark costs no buffer.
    private Particle[] _particles = [];
    private int _count;
    private float _emitDebt;
    private float _playTime;
    private uint _random = 0x9E3779B9u;

    /// <summary>Seconds a particle lives, drawn between the two values.</summary>
    public float StartLifetimeMin { get; set; } = 1f;

    public float StartLifetimeMax { get; set; } = 1f;

    /// <summary>Units per second a particle leaves the emitter with, drawn between the two values.</summary>
    public float StartSpeedMin { get; set; } = 2f;

    public float StartSpeedMax { get; set; } = 2f;

    /// <summary>World size of a particle at birth, drawn between the two values.</summary>
    public float StartSizeMin { get; set; } = 0.1f;

    public float StartSizeMax { get; set; } = 0.1f;

    /// <summary>Birth colour, drawn between the two colours.</summary>
    public Color StartColorA { get; set; } = Color.White;

    public Color StartColorB { get; set; } = Color.White;

    /// <summary>Size at the end of life as a multiple of the start size.</summary>
    public float EndSizeMultiplier { get; set; } = 1f;

    /// <summary>Colour at the end of life as a multiple of the start colour (alpha 0 fades out).</summary>
    public Color EndColorMultiplier { get; set; } = new(1f, 1f, 1f, 0f);

    /// <summary>Acceleration in world units per second squared.</summary>
    public Vector3 Gravity { get; set; }

    /// <summary>Emission directions: inside a cone this wide (degrees) about the node's up; 180 emits all round.</summary>
    public float ConeAngle { get; set; } = 180f;

    /// <summary>Particles start anywhere within this distance of the node.</summary>
    public float ShapeRadius { get; set; }

    /// <summary>Particles per second while playing.</summary>
    public float RateOverTime { get; set; }

    /// <summary>Particles emitted at once when play starts.</summary>
    public int BurstCount { get; set; }

    /// <summary>Seconds of emission per play; with <see cref="Looping"/> emission goes on until stopped.</summary>
    public float Duration { get; set; } = 1f;

    public bool Looping { get; set; } = true;

    public bool PlayOnAwake { get; set; }

    /// <summary>Keeps going while the game's time scale is 0.</summary>
    public bool UseUnscaledTime { get; set; }

    public int MaxParticles { get; set; } = 1000;

    /// <summary>Emitting (playing and within its duration, or looping).</summary>
    public bool IsEmitting { get; private set; }

    /// <summary>Emitting, or particles still alive.</summary>
    public bool IsPlaying => IsEmitting || _count > 0;

    public int ParticleCount => _count;

    /// <summary>The live particles.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>Seeds the particle system's own random numbers, so runs can be repeated.</summary>
    public void Seed(int seed) => _random = (uint)seed | 1u;

    /// <summary>Starts emitting: the burst now, then the stream.</summary>
    public void Play()
    {
        IsEmitting = true;
        _playTime = 0f;
        _emitDebt = 0f;
        if (BurstCount > 0)
        {
            Emit(BurstCount);
        }
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        IsEmitting = false;
        if (clear)
        {
            Clear();
        }
    }

    public void Clear() => _count = 0;

    /// <summary>Emits <paramref name="count"/> particles now, whether playing or not.</summary>
    public void Emit(int count)
    {
        Vector3 origin = Node.Position;
        Quaternion rotation = Node.Rotation;
        for (int i = 0; i < count && _count < MaxParticles; i++)
        {
            if (_count == _particles.Length)
            {
                Array.Resize(ref _particles, Math.Min(MaxParticles, Math.Max(FirstCapacity, _particles.Length * 2)));
            }

            Vector3 direction = Vector3.Transform(RandomDirection(), rotation);
            _particles[_count++] = new Particle
            {
                Position = origin + (ShapeRadius > 0f ? RandomInSphere() * ShapeRadius : Vector3.Zero),
                Velocity = direction * Range(StartSpeedMin, StartSpeedMax),
                Lifetime = MathF.Max(0.0001f, Range(StartLifetimeMin, StartLifetimeMax)),
                StartSize = Range(StartSizeMin, StartSizeMax),
                StartColor = Color.Lerp(StartColorA, StartColorB, Next01()),
            };
        }
    }

    /// <summary>The particle's size now.</summary>
    public float SizeOf(in Particle p) => p.StartSize * (1f + (EndSizeMultiplier - 1f) * p.NormalizedAge);

    /// <summary>The particle's colour now, tinted by the renderer colour.</summary>
    public Color ColorOf(in Particle p)
    {
        float t = p.NormalizedAge;
        Color end = new(p.StartColor.r * EndColorMultiplier.r, p.StartColor.g * EndColorMultiplier.g, p.StartColor.b * EndColorMultiplier.b, p.StartColor.a * EndColorMultiplier.a);
        Color c = Color.Lerp(p.StartColor, end, t);
        Color tint = Color;
        return new Color(c.r * tint.r, c.g * tint.g, c.b * tint.b, c.a * tint.a);
    }

    /// <summary>Advances the particles by <paramref name="delta"/> seconds (the frame does this itself).</summary>
    public void Simulate(float delta)
    {
        if (delta <= 0f)
        {
            return;
        }

        Vector3 gravity = Gravity;
        for (int i = 0; i < _count; i++)
        {
            ref Particle p = ref _particles[i];
            p.Age += delta;
            if (p.Age >= p.Lifetime)
            {
                _particles[i--] = _particles[--_count];
                continue;
            }

            p.Velocity += gravity * delta;
            p.Position += p.Velocity * delta;
        }

        // New particles are born after the old ones moved, so they start the next frame at age 0.
        if (IsEmitting)
        {
            _playTime += delta;
            _emitDebt += RateOverTime * delta;
            int n = (int)_emitDebt;
            if (n > 0)
            {
                _emitDebt -= n;
                Emit(n);
            }

            if (!Looping && _playTime >= Duration)
            {
                IsEmitting = false;
            }
        }
    }

    protected override void Awake()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected override void Update() => Simulate(UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);

    internal override void OnEngineCloned(Behaviour source, CloneMap map)
    {
        base.OnEngineCloned(source, map);
        _particles = [];
        _count = 0;
        IsEmitting = false;
    }

    private Vector3 RandomDirection()
    {
        // Uniform over the cap of the unit sphere around +y that the cone covers.
        float half = Math.Clamp(ConeAngle, 0f, 180f) * MathF.PI / 180f;
        float cosMin = MathF.Cos(half);
        float y = cosMin + (1f - cosMin) * Next01();
        float r = MathF.Sqrt(MathF.Max(0f, 1f - y * y));
        float phi = Next01() * MathF.PI * 2f;
        return new Vector3(r * MathF.Cos(phi), y, r * MathF.Sin(phi));
    }

    private Vector3 RandomInSphere() => RandomDirection() * MathF.Cbrt(Next01());

    private float Range(float a, float b) => a + (b - a) * Next01();

    private float Next01()
    {
        _random ^= _random << 13;
        _random ^= _random >> 17;
        _random ^= _random << 5;
        return (_random >> 8) / 16777216f;
    }
}
