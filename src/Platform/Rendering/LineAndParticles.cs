#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Platform.Rendering;

/// <summary>A strip through a list of points that always faces the camera (aiming lines, wires, laser beams).</summary>
public sealed class LineRenderer : Behaviour
{
    Vector3[] _points = new Vector3[2];

    /// <summary>Points in world space, or in the object's own space when <see cref="useWorldSpace"/> is off.</summary>
    public bool useWorldSpace { get; set; } = true;
    public float startWidth { get; set; } = 0.1f;
    public float endWidth { get; set; } = 0.1f;
    public Color startColor { get; set; } = Color.white;
    public Color endColor { get; set; } = Color.white;
    public Material? sharedMaterial { get; set; }

    public int positionCount
    {
        get => _points.Length;
        set => Array.Resize(ref _points, Math.Max(0, value));
    }

    public void SetPosition(int index, Vector3 position) => _points[index] = position;

    public Vector3 GetPosition(int index) => _points[index];

    public void SetPositions(Vector3[] positions)
    {
        ArgumentNullException.ThrowIfNull(positions);
        if (_points.Length != positions.Length) _points = new Vector3[positions.Length];
        positions.CopyTo(_points, 0);
    }

    /// <summary>The point at <paramref name="index"/> in world space.</summary>
    public Vector3 WorldPosition(int index) => useWorldSpace ? _points[index] : transform.TransformPoint(_points[index]);

    /// <summary>Width and colour a fraction <paramref name="t"/> of the way along the line.</summary>
    public float WidthAt(float t) => startWidth + (endWidth - startWidth) * t;

    public Color ColorAt(float t) => Color.Lerp(startColor, endColor, t);

    internal override void OnLive() => World.System<ParticleSystems>().Lines.Add(this);

    internal override void OnDead(bool deactivated) => World.System<ParticleSystems>().Lines.Remove(this);
}

/// <summary>One live particle, in world space.</summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public float age;
    public float lifetime;
    public float size;
    public Color color;
}

/// <summary>Sprites thrown out of a point at a steady rate (dust, sparks, smoke), drawn as quads facing the camera.</summary>
/// <remarks>Every system has its own seeded sequence, so the same scene gives the same particles on every run.</remarks>
public sealed class ParticleSystem : Behaviour
{
    Particle[] _particles = new Particle[64];
    uint _rand = 1;
    float _owed;

    /// <summary>Particles born per second while playing.</summary>
    public float emissionRate { get; set; } = 10f;
    public float startLifetime { get; set; } = 2f;
    public float startSpeed { get; set; } = 1f;
    public float startSize { get; set; } = 0.2f;
    public Color startColor { get; set; } = Color.white;
    /// <summary>Times the world's gravity (9.81 down) that pulls on each particle.</summary>
    public float gravityModifier { get; set; }
    /// <summary>Half-angle in degrees of the cone, around the object's up, that particles leave in.</summary>
    public float spreadAngle { get; set; } = 25f;
    public int maxParticles { get; set; } = 1000;
    public bool playOnAwake { get; set; } = true;
    /// <summary>Seconds one round of emission lasts; a system that does not loop stops making particles after it.</summary>
    public float duration { get; set; } = 5f;
    public bool loop { get; set; } = true;
    public Material? sharedMaterial { get; set; }

    uint _seed = 1;
    float _played;

    /// <summary>Starting point of this system's random sequence; setting it starts the sequence again.</summary>
    public uint randomSeed
    {
        get => _seed;
        set { _seed = value == 0 ? 1u : value; _rand = _seed; }
    }

    public bool isPlaying { get; private set; }
    public int particleCount { get; private set; }

    /// <summary>The live particles; only the first <see cref="particleCount"/> mean anything.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, particleCount);

    public void Play()
    {
        isPlaying = true;
        _played = 0f;
    }

    /// <summary>Stops making new particles; the live ones go on until their time is up.</summary>
    public void Stop() => isPlaying = false;

    public void Clear() => particleCount = 0;

    /// <summary>Births <paramref name="count"/> particles at once, playing or not.</summary>
    public void Emit(int count)
    {
        for (int i = 0; i < count; i++) Spawn();
    }

    internal void Step(float dt)
    {
        var g = new Vector3(0f, -9.81f * gravityModifier * dt, 0f);
        for (int i = 0; i < particleCount; i++)
        {
            ref Particle p = ref _particles[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                // Keep the live ones packed at the front.
                _particles[i] = _particles[--particleCount];
                i--;
                continue;
            }
            p.velocity += g;
            p.position += p.velocity * dt;
        }
        if (!isPlaying) return;
        _played += dt;
        if (!loop && _played > duration)
        {
            isPlaying = false;
            return;
        }
        _owed += emissionRate * dt;
        while (_owed >= 1f)
        {
            _owed -= 1f;
            Spawn();
        }
    }

    void Spawn()
    {
        if (particleCount >= maxParticles) return;
        if (particleCount == _particles.Length) Array.Resize(ref _particles, Math.Min(maxParticles, _particles.Length * 2));
        Transform t = transform;
        // A direction inside the cone: tilt away from up, then turn around it.
        float tilt = Next() * spreadAngle * (MathF.PI / 180f), turn = Next() * MathF.Tau;
        var local = new Vector3(MathF.Sin(tilt) * MathF.Cos(turn), MathF.Cos(tilt), MathF.Sin(tilt) * MathF.Sin(turn));
        _particles[particleCount++] = new Particle
        {
            position = t.position,
            velocity = Vector3.Transform(local, t.rotation) * startSpeed,
            lifetime = MathF.Max(1e-3f, startLifetime),
            size = startSize,
            color = startColor,
        };
    }

    // xorshift: cheap, no allocation, the same on every machine.
    float Next()
    {
        uint x = _rand;
        x ^= x << 13; x ^= x >> 17; x ^= x << 5;
        _rand = x;
        return (x >> 8) * (1f / 16777216f);
    }

    internal override void OnLive()
    {
        World.System<ParticleSystems>().Systems.Add(this);
        if (playOnAwake) Play();
    }

    internal override void OnDead(bool deactivated)
    {
        World.System<ParticleSystems>().Systems.Remove(this);
        // A hidden system starts afresh when shown again.
        particleCount = 0;
        _owed = 0f;
    }

    internal override void OnCloned(Component original)
    {
        _particles = new Particle[64];
        particleCount = 0;
        _owed = 0f;
        isPlaying = false;
    }
}

/// <summary>Moves every live particle system after Update and keeps the lines a backend draws.</summary>
public sealed class ParticleSystems : WorldSystem
{
    public List<ParticleSystem> Systems { get; } = new();
    public List<LineRenderer> Lines { get; } = new();

    protected internal override void AfterUpdate(float dt)
    {
        List<ParticleSystem> systems = Systems;
        for (int i = 0; i < systems.Count; i++) systems[i].Step(dt);
    }
}
