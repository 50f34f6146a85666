using System.Numerics;
using DiceTray.Engine.Rendering;
using DiceTray.Engine.Scene;

namespace DiceTray.Engine.Particles;

/// <summary>
/// An emitter of short-lived particles in world space, stepped on game time. <see cref="Play"/> starts
/// a cycle (after its start delay) in which the rate and the bursts emit; <see cref="Stop"/> ends
/// emission while the particles in flight live on. The buffer is made once, so a running emitter
/// allocates nothing. Deactivating the node stops it and clears its particles.
/// </summary>
public sealed class ParticleSystem : Component
{
    private const float Gravity = 9.81f;

    private Particle[] _particles = [];
    private int[] _burstsFired = [];
    private int _count;
    private bool _emitting;
    private float _delayLeft;
    private float _time;
    private float _rateCarry;
    private Vector3 _lastPosition;

    public ParticleSystem() => UpdateDormant = true;

    public ParticleMainModule Main { get; } = new();
    public ParticleEmissionModule Emission { get; } = new();
    public ParticleShapeModule Shape { get; } = new();
    public ParticleColorOverLifetimeModule ColorOverLifetime { get; } = new();
    public ParticleSizeOverLifetimeModule SizeOverLifetime { get; } = new();

    public BlendMode Blend { get; set; } = BlendMode.Alpha;
    public SpriteShape Texture { get; set; } = SpriteShape.SoftDisc;
    public ParticleRenderMode RenderMode { get; set; } = ParticleRenderMode.Billboard;

    /// <summary>Length of a stretched particle per unit of speed, in seconds of flight.</summary>
    public float VelocityScale { get; set; } = 0.05f;

    /// <summary>True from <see cref="Play"/> until the cycle ends or <see cref="Stop"/>.</summary>
    public bool IsEmitting => _emitting;

    /// <summary>Emitting, or particles still in flight.</summary>
    public bool IsAlive => _emitting || _count > 0;

    /// <summary>Seconds into the current cycle, after the start delay.</summary>
    public float Time => _time;

    public int ParticleCount => _count;

    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>The colour a particle is drawn with now.</summary>
    public Color ColorOf(in Particle particle)
    {
        var start = Main.StartColor;
        var over = ColorOverLifetime.Evaluate(particle.Life, particle.ColorPick);
        return new Color(start.R * over.R, start.G * over.G, start.B * over.B, start.A * over.A);
    }

    /// <summary>The size a particle is drawn with now.</summary>
    public float SizeOf(in Particle particle) => particle.StartSize * SizeOverLifetime.Evaluate(particle.Life);

    /// <summary>Starts a new cycle unless one is running; a running cycle goes on untouched.</summary>
    public void Play()
    {
        if (_emitting)
            return;
        if (_particles.Length != Math.Max(Main.MaxParticles, 0))
            Array.Resize(ref _particles, Math.Max(Main.MaxParticles, 0));
        _count = Math.Min(_count, _particles.Length);
        if (_burstsFired.Length != Emission.BurstCount)
            _burstsFired = new int[Emission.BurstCount];
        Array.Clear(_burstsFired);
        _emitting = true;
        _time = 0f;
        _rateCarry = 0f;
        _delayLeft = Main.StartDelay.Evaluate(0f, Host.EffectRandom.Value);
        _lastPosition = Node.Position;
        Dozes();
    }

    /// <summary>Ends emission; particles in flight finish their lives.</summary>
    public void Stop()
    {
        _emitting = false;
        Dozes();
    }

    public void Clear()
    {
        _count = 0;
        Dozes();
    }

    /// <summary>Starts <paramref name="count"/> particles now, whatever the emission settings say.</summary>
    public void Emit(int count)
    {
        if (_particles.Length == 0 && Main.MaxParticles > 0)
            _particles = new Particle[Main.MaxParticles];
        var rotation = Node.Rotation;
        var origin = Node.Position;
        var cycle = Main.Duration > 0f ? _time / Main.Duration : 0f;
        for (var i = 0; i < count && _count < _particles.Length; i++)
            _particles[_count++] = Spawn(origin, rotation, cycle);
        Dozes();
    }

    protected internal override void Update()
    {
        var dt = Host.Clock.DeltaTime;
        if (dt <= 0f)
            return;
        Simulate(dt);
        if (_emitting)
            Advance(dt);
        Dozes();
    }

    protected internal override void OnDisable()
    {
        _emitting = false;
        _count = 0;
        Dozes();
    }

    // A system with nothing in flight and nothing to emit has nothing to do in a frame: the tick passes it by.
    private void Dozes() => UpdateDormant = !IsAlive;

    private void Simulate(float dt)
    {
        var fall = new Vector3(0f, -Gravity * Main.GravityModifier * dt, 0f);
        var keep = MathF.Max(0f, 1f - Main.Drag * dt);
        for (var i = 0; i < _count;)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                p = _particles[--_count];
                continue;
            }

            p.Velocity = (p.Velocity + fall) * keep;
            p.Position += p.Velocity * dt;
            i++;
        }
    }

    private void Advance(float dt)
    {
        if (_delayLeft > 0f)
        {
            _delayLeft -= dt;
            if (_delayLeft > 0f)
                return;
            dt = -_delayLeft;
            _delayLeft = 0f;
        }

        var duration = MathF.Max(Main.Duration, 1e-4f);
        _time = MathF.Min(_time + dt, duration);
        var position = Node.Position;
        if (Emission.Enabled)
        {
            var cycle = _time / duration;
            _rateCarry += Emission.RateOverTime.Evaluate(cycle, Host.EffectRandom.Value) * dt
                + Emission.RateOverDistance.Evaluate(cycle, Host.EffectRandom.Value) * Vector3.Distance(position, _lastPosition);
            var whole = (int)_rateCarry;
            _rateCarry -= whole;
            Emit(whole);
            FireBursts(cycle);
        }

        _lastPosition = position;
        if (_time < duration)
            return;
        if (Main.Looping)
        {
            _time = 0f;
            Array.Clear(_burstsFired);
        }
        else
        {
            _emitting = false;
        }
    }

    private void FireBursts(float cycle)
    {
        var bursts = Math.Min(_burstsFired.Length, Emission.BurstCount);
        for (var i = 0; i < bursts; i++)
        {
            var burst = Emission.GetBurst(i);
            var cycles = Math.Max(burst.Cycles, 1);
            while (_burstsFired[i] < cycles && burst.Time + _burstsFired[i] * burst.RepeatInterval <= _time)
            {
                _burstsFired[i]++;
                if (Host.EffectRandom.Value <= burst.Probability)
                    Emit((int)MathF.Round(burst.Count.Evaluate(cycle, Host.EffectRandom.Value)));
            }
        }
    }

    private Particle Spawn(Vector3 origin, Quaternion rotation, float cycle)
    {
        var random = Host.EffectRandom;
        var (offset, direction) = ShapePoint(random.Value, random.Value, random.Value);
        var speed = Main.StartSpeed.Evaluate(cycle, random.Value);
        return new Particle
        {
            Position = origin + Vector3.Transform(offset, rotation),
            Velocity = Vector3.Transform(direction, rotation) * speed,
            Lifetime = Main.StartLifetime.Evaluate(cycle, random.Value),
            StartSize = Main.StartSize.Evaluate(cycle, random.Value),
            ColorPick = random.Value,
        };
    }

    /// <summary>A start offset and a unit direction in the node's frame from three uniform numbers.</summary>
    private (Vector3 Offset, Vector3 Direction) ShapePoint(float u, float v, float w)
    {
        var radius = Shape.Radius;
        switch (Shape.ShapeType)
        {
            case ParticleShapeType.Cone:
                var around = MathF.Tau * u;
                var radial = new Vector3(MathF.Cos(around), MathF.Sin(around), 0f);
                var reach = MathF.Sqrt(v);
                var tilt = Shape.Angle * (MathF.PI / 180f) * (radius > 1e-4f ? reach : w);
                return (radial * (radius * reach), -Vector3.UnitZ * MathF.Cos(tilt) + radial * MathF.Sin(tilt));
            default:
                var z = 2f * u - 1f;
                var ring = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
                var phi = MathF.Tau * v;
                var direction = new Vector3(ring * MathF.Cos(phi), ring * MathF.Sin(phi), z);
                if (Shape.ShapeType == ParticleShapeType.Hemisphere && direction.Z > 0f)
                    direction.Z = -direction.Z;
                return (direction * (radius * MathF.Cbrt(w)), direction);
        }
    }
}
