using System.Numerics;

namespace Engine;

/// <summary>
/// Small sprites thrown out in bursts or at a steady rate, each living a while, moving, falling, and changing size
/// and colour over its life. Particles live in a fixed pool: when it is full, new ones are skipped, and nothing is
/// allocated while it runs. The simulation runs in Update also without a window.
/// Particles use their own random numbers, so effects never shift the game's seeded random sequence.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    public readonly record struct Burst(float time, int count);

    struct Particle
    {
        public Vector2 position, velocity;
        public float age, lifetime, sizeFactor;
    }

    static uint _nextSeed = 1;

    Particle[] _pool = new Particle[64];
    int _alive;
    float _cycleTime;
    float _rateCarry;
    bool _emitting;
    uint _random;

    public Sprite? sprite;
    /// <summary>Starts playing each time it is enabled.</summary>
    public bool playOnEnable = true;
    public bool looping = true;
    /// <summary>Length of one emission cycle in seconds; bursts are timed within it.</summary>
    public float duration = 1f;
    /// <summary>Particles per second while playing.</summary>
    public float rate = 10f;
    public readonly List<Burst> bursts = new();
    public float lifetimeMin = 1f, lifetimeMax = 1f;
    public float speedMin = 1f, speedMax = 2f;
    /// <summary>Direction of travel in degrees counter-clockwise from the transform's x axis (90 is up).</summary>
    public float direction = 90f;
    /// <summary>Full width of the cone of directions, in degrees (360 throws all round).</summary>
    public float spread = 30f;
    /// <summary>Particles start anywhere within this radius of the transform.</summary>
    public float emitRadius;
    /// <summary>Acceleration in world units per second squared.</summary>
    public Vector2 gravity;
    /// <summary>Size in world units at birth and at death; each particle also gets a random factor in sizeVariation.</summary>
    public float startSize = 0.2f, endSize = 0.05f;
    public float sizeVariation;
    public Color startColor = Color.white, endColor = Color.white.WithAlpha(0f);
    /// <summary>Particles stay where they were born when the emitter moves; otherwise they move with it.</summary>
    public bool worldSpace = true;
    public bool useUnscaledTime;

    public ParticleSystem() => _random = NextSeed();

    /// <summary>The most particles alive at once; changing it clears the living ones.</summary>
    public int maxParticles
    {
        get => _pool.Length;
        set
        {
            if (value < 1)
                throw new ArgumentOutOfRangeException(nameof(value), "A particle system needs room for at least one particle.");
            if (value == _pool.Length)
                return;
            _pool = new Particle[value];
            _alive = 0;
        }
    }

    public int particleCount => _alive;
    public bool isPlaying => _emitting;
    /// <summary>Playing, or particles still alive.</summary>
    public bool isAlive => _emitting || _alive > 0;

    internal static void ResetSeeds() => _nextSeed = 1;

    static uint NextSeed()
    {
        WorldRegistry.Fresh(); // a new host restarts the seeds, so runs repeat
        uint seed = _nextSeed++ * 2654435761u;
        return seed == 0 ? 1u : seed;
    }

    public void Play()
    {
        _emitting = true;
        _cycleTime = 0f;
        _rateCarry = 0f;
    }

    /// <summary>Stops emitting; living particles finish their lives unless cleared.</summary>
    public void Stop(bool clear = false)
    {
        _emitting = false;
        if (clear)
            Clear();
    }

    public void Clear() => _alive = 0;

    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (playOnEnable)
            Play();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        _emitting = false;
        _alive = 0;
    }

    protected internal override void Update() => Simulate(useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime);

    /// <summary>Advances the particles and the emission by dt seconds.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f)
            return;
        for (int i = 0; i < _alive;)
        {
            ref var p = ref _pool[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                _pool[i] = _pool[--_alive];
                continue;
            }
            p.velocity += gravity * dt;
            p.position += p.velocity * dt;
            i++;
        }
        if (_emitting)
            AdvanceEmission(dt);
    }

    void AdvanceEmission(float dt)
    {
        float cycle = MathF.Max(0.01f, duration);
        float remaining = dt;
        while (remaining > 0f && _emitting)
        {
            float step = MathF.Min(remaining, cycle - _cycleTime);
            float end = _cycleTime + step;
            for (int b = 0; b < bursts.Count; b++)
                if (bursts[b].time >= _cycleTime && bursts[b].time < end)
                    Emit(bursts[b].count);
            _rateCarry += rate * step;
            int n = (int)_rateCarry;
            _rateCarry -= n;
            Emit(n);
            _cycleTime = end;
            remaining -= step;
            if (_cycleTime >= cycle - 1e-6f)
            {
                if (looping)
                    _cycleTime = 0f;
                else
                    _emitting = false;
            }
        }
    }

    /// <summary>Emits particles at once (as many as the pool has room for).</summary>
    public void Emit(int count)
    {
        if (count <= 0)
            return;
        var pose = new WorldPose(transform);
        bool mirrored = pose.scale.X < 0f;
        float baseAngle = mirrored ? 180f - direction : direction;
        baseAngle += pose.rotation;
        for (int k = 0; k < count && _alive < _pool.Length; k++)
        {
            ref var p = ref _pool[_alive++];
            float angle = (baseAngle + (Next() - 0.5f) * spread) * MathF.PI / 180f;
            float speed = Lerp(speedMin, speedMax, Next());
            p.velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed;
            var offset = Vector2.Zero;
            if (emitRadius > 0f)
            {
                float a = Next() * MathF.Tau, r = emitRadius * MathF.Sqrt(Next());
                offset = new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
            }
            // Local particles are kept relative to the emitter and ride along with it.
            p.position = worldSpace ? pose.position + offset : offset;
            p.age = 0f;
            p.lifetime = MathF.Max(1e-3f, Lerp(lifetimeMin, lifetimeMax, Next()));
            p.sizeFactor = 1f + (Next() * 2f - 1f) * sizeVariation;
        }
    }

    float Next()
    {
        // xorshift32: cheap, and independent of the game's random numbers.
        uint x = _random;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _random = x;
        return (x >> 8) / 16777216f;
    }

    static float Lerp(float a, float b, float t) => a + (b - a) * t;

    /// <summary>World position of a living particle (for tests and effects that follow particles).</summary>
    public Vector2 GetParticlePosition(int index)
    {
        if ((uint)index >= (uint)_alive)
            throw new ArgumentOutOfRangeException(nameof(index));
        return worldSpace ? _pool[index].position : transform.position + _pool[index].position;
    }

    internal override bool Visible(in WorldView view) => _alive > 0 && color.a > 0f;

    internal override void Draw(IRenderer renderer, in WorldView view)
    {
        var s = sprite ?? BuiltinArt.softDisc;
        var origin = worldSpace ? Vector2.Zero : transform.position;
        // The longer side of the sprite spans the particle's size; the built-in disc is one unit inside a larger texture.
        float longest = MathF.Max(s.source.width, s.source.height);
        float k = (sprite == null ? s.size.X : 1f) * view.pixelsPerUnit / longest;
        for (int i = 0; i < _alive; i++)
        {
            ref var p = ref _pool[i];
            float t = p.age / p.lifetime;
            float size = Lerp(startSize, endSize, t) * p.sizeFactor * k;
            if (size * longest <= 0.25f)
                continue;
            var c = Color.Lerp(startColor, endColor, t) * color;
            if (c.a <= 0.003f)
                continue;
            float w = s.source.width * size, h = s.source.height * size;
            var at = view.ToScreen(origin + p.position);
            renderer.DrawTexture(s.texture, s.source, new Rect(at.X, at.Y, w, h), new Vector2(w / 2f, h / 2f), 0f, c);
        }
    }
}
