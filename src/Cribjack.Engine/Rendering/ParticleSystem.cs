using System.Numerics;

namespace Cribjack.Engine;

/// <summary>One live particle, in world space.</summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public float age;
    public float lifetime;

    /// <summary>0 at birth, 1 at death.</summary>
    public readonly float normalizedAge => lifetime <= 0f ? 1f : age / lifetime;
}

/// <summary>
/// Simple CPU particles, simulated in the engine each frame. Particles are born at the object's
/// position (within <see cref="shapeRadius"/>), fly out along the object's up axis within a cone of
/// <see cref="shapeAngle"/>, fall with gravity and fade from the start to the end colour and size.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    public const float Gravity = 9.81f;

    /// <summary>Particles per second while playing.</summary>
    public float emissionRate = 10f;
    public float startLifetime = 1.5f;
    public float startSpeed = 2f;
    public float startSize = 0.1f;
    public float endSize = 0.1f;
    public Color startColor = Color.White;
    public Color endColor = Color.White.WithAlpha(0f);

    /// <summary>Share of the standard downward pull (0 floats, 1 falls like a stone).</summary>
    public float gravityModifier;

    /// <summary>How far lifetime and speed vary from particle to particle (0 none, 1 up to ±100 %).</summary>
    public float randomness = 0.2f;

    /// <summary>Half-angle of the emission cone in degrees (180 throws all around).</summary>
    public float shapeAngle = 25f;
    public float shapeRadius;

    public bool looping = true;

    /// <summary>How long a non-looping system emits, in seconds.</summary>
    public float duration = 5f;
    public bool playOnAwake = true;

    /// <summary>Added light rather than painted over (sparks, fire, glows).</summary>
    public bool additive;

    public int maxParticles = 500;

    private Particle[] _particles = [];
    private int _count;
    private bool _playing;
    private float _playTime;
    private float _emitCarry;

    public bool isPlaying => _playing;
    public bool isEmitting => _playing && (looping || _playTime < duration);
    public int particleCount => _count;
    public ReadOnlySpan<Particle> particles => new(_particles, 0, _count);

    public Color ColorAt(in Particle p) => Color.Lerp(startColor, endColor, p.normalizedAge);
    public float SizeAt(in Particle p) => Mathf.Lerp(startSize, endSize, p.normalizedAge);

    protected internal override void Awake()
    {
        if (playOnAwake) Play();
    }

    protected internal override void OnEnable() => EngineLoop.Current.GetSystem<RenderWorld>().particleSystems.Add(this);
    protected internal override void OnDisable() => EngineLoop.Current.GetSystem<RenderWorld>().particleSystems.Remove(this);

    public void Play()
    {
        if (!_playing) _playTime = 0f;
        _playing = true;
    }

    /// <summary>Stops emitting; particles already out live their lives.</summary>
    public void Stop() => _playing = false;

    public void Clear() => _count = 0;

    /// <summary>Emits <paramref name="count"/> particles at once, playing or not.</summary>
    public void Emit(int count)
    {
        EnsureCapacity();
        for (int i = 0; i < count && _count < _particles.Length; i++) Spawn();
    }

    protected internal override void Update() => Simulate(Time.deltaTime);

    /// <summary>Advances the particles by <paramref name="dt"/> seconds.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f) return;
        Age(dt);
        if (!_playing) return;
        if (isEmitting)
        {
            _emitCarry += emissionRate * dt;
            int n = (int)_emitCarry;
            _emitCarry -= n;
            Emit(n);
        }
        _playTime += dt;
        if (!looping && _playTime >= duration && _count == 0) _playing = false;
    }

    private void Age(float dt)
    {
        var fall = new Vector3(0f, -Gravity * gravityModifier * dt, 0f);
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                p = _particles[--_count]; // swap the last one in
                i--;
                continue;
            }
            p.velocity += fall;
            p.position += p.velocity * dt;
        }
    }

    private void EnsureCapacity()
    {
        int cap = Math.Max(1, maxParticles);
        if (_particles.Length == cap) return;
        var grown = new Particle[cap];
        _count = Math.Min(_count, cap);
        Array.Copy(_particles, grown, _count);
        _particles = grown;
    }

    private void Spawn()
    {
        var t = transform;
        var up = t.up;
        var dir = ConeDirection(up, shapeAngle * Mathf.Deg2Rad);
        float vary = Mathf.Clamp01(randomness);
        _particles[_count++] = new Particle
        {
            position = t.position + (shapeRadius > 0f ? Rng.insideUnitSphere * shapeRadius : Vector3.Zero),
            velocity = dir * startSpeed * (1f + Rng.Range(-vary, vary)),
            lifetime = MathF.Max(0.01f, startLifetime * (1f + Rng.Range(-vary, vary))),
        };
    }

    // A uniformly spread direction within halfAngle of axis.
    private static Vector3 ConeDirection(Vector3 axis, float halfAngle)
    {
        float cosMax = MathF.Cos(Mathf.Clamp(halfAngle, 0f, MathF.PI));
        float cos = 1f - Rng.value * (1f - cosMax);
        float sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        float phi = Rng.value * 2f * MathF.PI;
        var side = MathF.Abs(axis.Y) < 0.99f ? Vector3.Normalize(Vector3.Cross(axis, Vector3.UnitY)) : Vector3.UnitX;
        var other = Vector3.Cross(axis, side);
        return axis * cos + (side * MathF.Cos(phi) + other * MathF.Sin(phi)) * sin;
    }
}
