using System.Numerics;
using Lumex.Engine.Runtime;

namespace Lumex.Engine.Rendering;

/// <summary>
/// Small cubes thrown out from the object, simulated on the CPU in world space with scaled time and
/// drawn in one batch. <see cref="Emit"/> throws a burst at once; <see cref="Play"/> starts the
/// configured burst plus a steady rate for <see cref="Duration"/> seconds (again and again when looping).
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    /// <summary>The most particles one system can hold; the batch indexes its cube corners with 16 bits.</summary>
    public const int MAX_CAPACITY = 2000;

    private const float GRAVITY = 9.81f;

    private static readonly List<ParticleSystem> _live = [];
    private static int _nextSeed;

    private Particle[] _particles = [];
    private int _count;
    private Random _random = new(0);
    private bool _playing;
    private float _playTime;
    private float _emitDebt;
    private int _maxParticles = 200;

    public Color StartColor { get; set; } = Color.White;
    public float StartSpeed { get; set; } = 5f;
    public float StartSize { get; set; } = 0.1f;
    public float StartLifetime { get; set; } = 1f;

    /// <summary>How much of the world's gravity (9.81 units/s² down) pulls the particles.</summary>
    public float GravityModifier { get; set; }

    public ParticleShape Shape { get; set; }

    /// <summary>Radius of the sphere, or of the disc at the cone's base.</summary>
    public float ShapeRadius { get; set; } = 0.5f;

    /// <summary>Half the opening of the cone, in degrees.</summary>
    public float ShapeAngle { get; set; } = 25f;

    /// <summary>Particles thrown at once when playing starts (and at each loop).</summary>
    public int BurstCount { get; set; }

    /// <summary>Particles per second while playing.</summary>
    public float RateOverTime { get; set; }

    public float Duration { get; set; } = 1f;
    public bool Loop { get; set; }
    public bool PlayOnAwake { get; set; }

    /// <summary>Particles shrink to nothing over their life (true) or keep their size.</summary>
    public bool ShrinkOverLifetime { get; set; } = true;

    public int MaxParticles
    {
        get => _maxParticles;
        set => _maxParticles = Math.Clamp(value, 0, MAX_CAPACITY);
    }

    public int ParticleCount => _count;
    public bool IsPlaying => _playing;

    /// <summary>True while playing or while any particle lives.</summary>
    public bool IsAlive => _playing || _count > 0;

    internal static List<ParticleSystem> LiveSystems => _live;
    internal ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);
    internal ParticleBatch? Batch { get; set; }

    protected override void Awake()
    {
        _random = new Random(_nextSeed++);
        if (PlayOnAwake)
            Play();
    }

    public void Play()
    {
        _playing = true;
        _playTime = 0f;
        _emitDebt = 0f;
        Emit(BurstCount);
    }

    /// <summary>Stops emitting; the particles already out live their lives.</summary>
    public void Stop() => _playing = false;

    /// <summary>Removes every particle at once.</summary>
    public void Clear() => _count = 0;

    /// <summary>Throws out a burst of particles now (as many as room allows).</summary>
    public void Emit(int count)
    {
        if (count <= 0)
            return;
        if (_particles.Length < _maxParticles)
            Array.Resize(ref _particles, _maxParticles);
        var room = Math.Min(count, _maxParticles - _count);
        if (room <= 0)
            return;
        var matrix = Transform.LocalToWorldMatrix;
        var rotation = Transform.Rotation;
        for (var i = 0; i < room; i++)
            _particles[_count++] = Spawn(matrix, rotation);
    }

    private Particle Spawn(in Matrix4x4 matrix, Quaternion rotation)
    {
        Vector3 local, direction;
        if (Shape == ParticleShape.Sphere)
        {
            direction = RandomUnitVector();
            local = direction * ShapeRadius * MathF.Cbrt(Next());
        }
        else
        {
            var a = Next() * MathF.Tau;
            var r = ShapeRadius * MathF.Sqrt(Next());
            local = new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, 0f);
            // Spread within the cone: a random tilt off the axis, up to the cone's half angle.
            var tilt = ShapeAngle * MathF.PI / 180f * MathF.Sqrt(Next());
            var b = Next() * MathF.Tau;
            direction = new Vector3(MathF.Sin(tilt) * MathF.Cos(b), MathF.Sin(tilt) * MathF.Sin(b), MathF.Cos(tilt));
        }
        var spin = Quaternion.Normalize(new Quaternion(RandomUnitVector() * MathF.Sin(Next() * MathF.PI), 1f));
        var axes = Quaternion.Concatenate(spin, rotation);
        return new Particle
        {
            Position = Vector3.Transform(local, matrix),
            Velocity = Vector3.Transform(direction, rotation) * StartSpeed,
            AxisX = Vector3.Transform(Vector3.UnitX, axes),
            AxisY = Vector3.Transform(Vector3.UnitY, axes),
            AxisZ = Vector3.Transform(Vector3.UnitZ, axes),
            Lifetime = MathF.Max(StartLifetime, 1e-3f),
            Size = StartSize,
            Color = StartColor,
        };
    }

    private float Next() => (float)_random.NextDouble();

    private Vector3 RandomUnitVector()
    {
        var z = Next() * 2f - 1f;
        var a = Next() * MathF.Tau;
        var r = MathF.Sqrt(1f - z * z);
        return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
    }

    protected override void Update() => Simulate(Time.DeltaTime);

    internal void Simulate(float dt)
    {
        if (dt <= 0f)
            return;
        var pull = new Vector3(0f, -GRAVITY * GravityModifier * dt, 0f);
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // Keep the array packed: the last particle takes the dead one's place.
                _particles[i--] = _particles[--_count];
                continue;
            }
            p.Velocity += pull;
            p.Position += p.Velocity * dt;
        }
        if (_playing)
            RunEmission(dt);
    }

    private void RunEmission(float dt)
    {
        _playTime += dt;
        _emitDebt += RateOverTime * dt;
        var whole = (int)_emitDebt;
        _emitDebt -= whole;
        Emit(whole);
        if (_playTime < Duration)
            return;
        if (Loop)
        {
            _playTime -= Duration;
            Emit(BurstCount);
        }
        else
        {
            _playing = false;
        }
    }

    internal override void OnLiveChanged(bool live)
    {
        base.OnLiveChanged(live);
        if (live)
            _live.Add(this);
        else
            _live.Remove(this);
    }

    protected override void OnDestroy()
    {
        Batch?.Unload();
        Batch = null;
    }

    [ResetOnHostStart]
    internal static void Reset()
    {
        _live.Clear();
        _nextSeed = 0;
    }
}
