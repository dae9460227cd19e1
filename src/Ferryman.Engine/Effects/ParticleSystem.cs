using System.Runtime.CompilerServices;
using Ferryman.Engine.Core;
using Ferryman.Engine.Physics;
using Ferryman.Engine.Rendering;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Texture = Ferryman.Engine.Rendering.Texture;

namespace Ferryman.Engine.Effects;

/// <summary>
/// Emits particles from a <see cref="Shape"/>: at a rate over time, at a rate over the distance its
/// object travels and in <see cref="Bursts"/>; moves them under <see cref="Gravity"/>, colours and
/// sizes them over their life and draws them as sprites sorted with the other renderers.
/// Simulation runs in the late update, after whatever moved the emitter, on the scaled frame time;
/// particles born during a frame are spread over it, along the path the emitter took.
/// Particles are structs in one array of <see cref="MaxParticles"/>, made when the first particle is
/// born and reused from then on: simulating and drawing allocate nothing.
/// A <see cref="Trigger"/> reports particles inside colliders.
/// <see cref="Stop"/> ends the emission and lets the live particles finish; once the last has died
/// the <see cref="StopAction"/> applies, so an emitter detached from a dying object can clean up after itself.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    // Effects draw from a generator of their own, so how many particles fly never shifts the game's draws.
    private static readonly ConditionalWeakTable<World, GameRandom> s_randoms = new();
    private static readonly Lazy<Sprite> s_defaultSprite = new(CreateSoftDot);

    private readonly EmissionSchedule _emission = new();
    private Particle[] _particles = Array.Empty<Particle>();
    private int _count;
    private int _maxParticles = 256;
    private Vector2 _lastPosition;
    private bool _owesStopAction; // played or stopped since the stop action last applied
    private bool _placed; // the emitter's position is known: false from Play to the first simulation
    private Vector2 _boundsMin, _boundsMax; // simulation space
    private GameRandom? _random;
    private ParticleTrigger? _trigger;

    /// <summary>A soft white dot, drawn when no <see cref="Sprite"/> is set.</summary>
    public static Sprite DefaultSprite => s_defaultSprite.Value;

    /// <summary>Seconds of one emission cycle: bursts are timed within it, and a system that does not loop stops emitting at its end.</summary>
    public float Duration
    {
        get => _emission.Duration;
        set => _emission.Duration = value;
    }

    /// <summary>Starts the next cycle at the end of each one, for as long as the system plays.</summary>
    public bool Looping
    {
        get => _emission.Looping;
        set => _emission.Looping = value;
    }

    /// <summary>Plays whenever the component is enabled in an active object.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Seconds a particle lives.</summary>
    public FloatRange StartLifetime { get; set; } = 5f;

    /// <summary>World units per second along the shape's direction.</summary>
    public FloatRange StartSpeed { get; set; } = 5f;

    /// <summary>The particle sprite's height in world units.</summary>
    public FloatRange StartSize { get; set; } = 1f;

    /// <summary>Degrees counter-clockwise.</summary>
    public FloatRange StartRotation { get; set; }

    /// <summary>Degrees per second counter-clockwise.</summary>
    public FloatRange AngularVelocity { get; set; }

    /// <summary>Straight alpha.</summary>
    public ColorRange StartColor { get; set; } = Color.White;

    /// <summary>Acceleration in world units per second squared, in world directions whatever the simulation space.</summary>
    public Vector2 Gravity { get; set; }

    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;

    /// <summary>Particles per second while emitting.</summary>
    public float RateOverTime
    {
        get => _emission.RateOverTime;
        set => _emission.RateOverTime = value;
    }

    /// <summary>Particles per world unit the object travels while emitting.</summary>
    public float RateOverDistance
    {
        get => _emission.RateOverDistance;
        set => _emission.RateOverDistance = value;
    }

    /// <summary>Fired in each cycle; change them between frames, not from inside a simulation.</summary>
    public IList<ParticleBurst> Bursts => _emission.Bursts;

    public EmitterShape Shape { get; } = new();

    /// <summary>Reports particles inside its colliders after each simulated frame; made on first use, and only then scanned.</summary>
    public ParticleTrigger Trigger => _trigger ??= new ParticleTrigger();

    /// <summary>Multiplies the start colour over a particle's life (0 born, 1 dying); null keeps it.</summary>
    public Gradient? ColorOverLifetime { get; set; }

    /// <summary>Multiplies the start size over a particle's life (0 born, 1 dying); null keeps it.</summary>
    public FloatCurve? SizeOverLifetime { get; set; }

    /// <summary>What every particle shows; null draws <see cref="DefaultSprite"/>.</summary>
    public Sprite? Sprite { get; set; }

    public ParticleBlend Blend { get; set; } = ParticleBlend.Alpha;

    public ParticleStopAction StopAction { get; set; } = ParticleStopAction.None;

    /// <summary>Live particles beyond this many are not emitted. Set it to what the effect needs: an array of this size is made for it.</summary>
    public int MaxParticles
    {
        get => _maxParticles;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value), value, "A particle system cannot hold fewer than 0 particles.");
            _maxParticles = value;
            if (_count > value) _count = value;
        }
    }

    /// <summary>Played or stopped and not yet finished: emitting, or waiting for the last particles to die.</summary>
    public bool IsPlaying => _emission.IsEmitting || _owesStopAction;

    public bool IsEmitting => _emission.IsEmitting;

    /// <summary>Emitting or showing particles.</summary>
    public bool IsAlive => _emission.IsEmitting || _count > 0;

    public int ParticleCount => _count;

    /// <summary>The live particles, oldest first; valid until the next simulation.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    public override WorldRect Bounds
    {
        get
        {
            if (_count == 0)
            {
                var at = Transform.Position2;
                return new WorldRect(at.X, at.Y, 0f, 0f);
            }
            if (SimulationSpace == ParticleSimulationSpace.World) return WorldRect.FromMinMax(_boundsMin, _boundsMax);
            return WorldRect.Around(Transform.LocalToWorld, _boundsMin, _boundsMax);
        }
    }

    private GameRandom Random => _random ??= s_randoms.GetValue(World, static _ => new GameRandom(0x5EED));

    /// <summary>Starts emitting from the start of a cycle; a system already emitting goes on as it is.</summary>
    public void Play()
    {
        if (_emission.IsEmitting) return;
        _emission.Start();
        _owesStopAction = true;
        _placed = false;
    }

    /// <summary>
    /// Ends the emission; the live particles finish their lives unless <paramref name="clear"/> removes
    /// them at once. The stop action then applies, also to a system that only emitted by hand.
    /// </summary>
    public void Stop(bool clear = false)
    {
        _emission.Stop();
        _owesStopAction = true;
        if (clear) _count = 0;
    }

    /// <summary>
    /// Sets how long the particle at <paramref name="index"/> (of <see cref="Particles"/>) lives on,
    /// keeping its age; 0 ends it: it is no longer drawn and leaves at the next simulation.
    /// </summary>
    public void SetRemainingLifetime(int index, float seconds)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index), index, $"The system has {_count} live particles.");
        ref var p = ref _particles[index];
        p.Lifetime = p.Age + (seconds > 0f ? seconds : 0f); // NaN too
    }

    /// <summary>Removes every live particle; emission goes on.</summary>
    public void Clear() => _count = 0;

    /// <summary>Emits particles now, whether or not the system plays.</summary>
    public void Emit(int count)
    {
        var at = Transform.Position2;
        var gravity = GravityInSimulationSpace();
        for (var i = 0; i < count && _count < _maxParticles; i++) Spawn(1f, 0f, at, at, gravity);
        UpdateBounds();
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        _placed = false;
        if (PlayOnAwake) Play();
    }

    protected internal override void LateUpdate()
    {
        var dt = World.Time.DeltaTime;
        var position = Transform.Position2;
        var gravity = GravityInSimulationSpace();
        // Objects are placed after they wake (a factory moves its instance): no streak from where it was made.
        if (!_placed) _lastPosition = position;
        _placed = true;
        if (dt > 0f && _count > 0) Age(dt, gravity);
        if (dt > 0f && _emission.IsEmitting) Emit(dt, position, gravity);
        _lastPosition = position;
        UpdateBounds();
        if (dt > 0f && _trigger is { } trigger) Scan(trigger);
        if (_owesStopAction && !_emission.IsEmitting && _count == 0) Finish();
    }

    protected internal override void Draw(GraphicsContext graphics)
    {
        if (_count == 0) return;
        var sprite = Sprite ?? DefaultSprite;
        var texture = graphics.Get(sprite.Texture);
        var region = sprite.Region;
        var origin = new Vector2(sprite.Pivot.X * region.Width, (1 - sprite.Pivot.Y) * region.Height);
        var local = SimulationSpace == ParticleSimulationSpace.Local;
        var m = Matrix.Identity;
        var placement = new Placement2D(Vector2.Zero, 0f, Vector2.One);
        if (local)
        {
            m = Transform.LocalToWorld;
            if (!Placement2D.TryFrom(m, out placement)) return;
        }
        var perPixel = 1f / region.Height;
        var additive = Blend == ParticleBlend.Additive;
        var batch = graphics.SpriteBatch;
        for (var i = 0; i < _count; i++)
        {
            ref readonly var p = ref _particles[i];
            if (p.Color.A == 0 || p.Age >= p.Lifetime) continue;
            var position = local ? Vector2.Transform(p.Position, m) : p.Position;
            var scale = p.Size * perPixel;
            // Texture rows run downwards while world y runs up: a negative y scale turns the picture upright.
            batch.Draw(texture, position, region, additive ? ColorMath.PremultiplyAdditive(p.Color) : ColorMath.Premultiply(p.Color),
                placement.Rotation + MathHelper.ToRadians(p.Rotation), origin,
                new Vector2(scale * placement.Scale.X, -scale * placement.Scale.Y), SpriteEffects.None, 0f);
        }
    }

    private void Scan(ParticleTrigger trigger)
    {
        var local = SimulationSpace == ParticleSimulationSpace.Local;
        trigger.Scan(PhysicsWorld.Of(World), _particles.AsSpan(0, _count), local, local ? Transform.LocalToWorld : Matrix.Identity);
        if (trigger.Inside.Length > 0) trigger.Handler?.OnParticleTrigger(this);
    }

    /// <summary>Moves the live particles on, dropping the ones whose life is over and keeping the others in birth order.</summary>
    private void Age(float dt, Vector2 gravity)
    {
        var particles = _particles.AsSpan(0, _count);
        var colors = ColorOverLifetime;
        var sizes = SizeOverLifetime;
        // Exact under a constant acceleration, whatever the frame time.
        var drift = 0.5f * dt * gravity;
        var gain = gravity * dt;
        var write = 0;
        for (var read = 0; read < particles.Length; read++)
        {
            ref var p = ref particles[read];
            p.Age += dt;
            if (p.Age >= p.Lifetime) continue;
            p.Position += (p.Velocity + drift) * dt;
            p.Velocity += gain;
            p.Rotation += p.AngularVelocity * dt;
            ApplyLifetimeCurves(ref p, colors, sizes);
            if (write != read) particles[write] = p;
            write++;
        }
        _count = write;
    }

    /// <summary>The frame's births, each where the emitter was at its moment.</summary>
    private void Emit(float dt, Vector2 position, Vector2 gravity)
    {
        var births = _emission.Advance(dt, Vector2.Distance(_lastPosition, position), _maxParticles - _count, Random);
        for (var i = 0; i < births.Length; i++) Spawn(births[i], dt, _lastPosition, position, gravity);
    }

    /// <summary>
    /// One particle born <paramref name="fraction"/> of the way through a frame of <paramref name="dt"/>
    /// seconds, while the emitter went from <paramref name="from"/> to <paramref name="to"/>; it has aged
    /// the rest of the frame already.
    /// </summary>
    private void Spawn(float fraction, float dt, Vector2 from, Vector2 to, Vector2 gravity)
    {
        var random = Random;
        Shape.Sample(random, out var position, out var direction);
        var speed = StartSpeed.Sample(random);
        var lifetime = StartLifetime.Sample(random);
        var age = (1f - fraction) * dt;
        if (!(lifetime > age)) return; // born and gone within the frame
        if (SimulationSpace == ParticleSimulationSpace.World)
        {
            var m = Transform.LocalToWorld;
            position = Vector2.TransformNormal(position, m) + Vector2.Lerp(from, to, fraction);
            direction = Vector2.TransformNormal(direction, m);
            var length = direction.Length();
            direction = length > 0f ? direction / length : Vector2.UnitX;
        }
        if (_count == _particles.Length) Array.Resize(ref _particles, _maxParticles); // callers keep the count below the maximum
        ref var p = ref _particles[_count++];
        var velocity = direction * speed;
        p.Velocity = velocity + gravity * age;
        p.Position = position + velocity * age + 0.5f * age * age * gravity;
        p.AngularVelocity = AngularVelocity.Sample(random);
        p.Rotation = StartRotation.Sample(random) + p.AngularVelocity * age;
        p.Age = age;
        p.Lifetime = lifetime;
        p.StartSize = StartSize.Sample(random);
        p.StartColor = StartColor.Sample(random);
        p.TriggerCount = 0;
        ApplyLifetimeCurves(ref p, ColorOverLifetime, SizeOverLifetime);
    }

    private static void ApplyLifetimeCurves(ref Particle p, Gradient? colors, FloatCurve? sizes)
    {
        var t = p.NormalizedAge;
        p.Color = colors is null ? p.StartColor : ColorMath.Multiply(p.StartColor, colors.Evaluate(t));
        p.Size = sizes is null ? p.StartSize : p.StartSize * sizes.Evaluate(t);
    }

    private Vector2 GravityInSimulationSpace()
    {
        if (SimulationSpace == ParticleSimulationSpace.World || Gravity == Vector2.Zero) return Gravity;
        return Vector2.TransformNormal(Gravity, Matrix.CreateRotationZ(-MathHelper.ToRadians(Transform.Rotation)));
    }

    private void UpdateBounds()
    {
        if (_count == 0) return;
        var sprite = Sprite ?? DefaultSprite;
        // A turned sprite reaches out to half its diagonal from its centre, pivots aside.
        var aspect = (float)sprite.Region.Width / sprite.Region.Height;
        var reach = MathF.Sqrt(aspect * aspect + 1f) * 0.5f;
        var minX = float.MaxValue;
        var minY = float.MaxValue;
        var maxX = float.MinValue;
        var maxY = float.MinValue;
        foreach (ref readonly var p in _particles.AsSpan(0, _count))
        {
            var extent = p.Size * reach;
            minX = MathF.Min(minX, p.Position.X - extent);
            minY = MathF.Min(minY, p.Position.Y - extent);
            maxX = MathF.Max(maxX, p.Position.X + extent);
            maxY = MathF.Max(maxY, p.Position.Y + extent);
        }
        _boundsMin = new Vector2(minX, minY);
        _boundsMax = new Vector2(maxX, maxY);
    }

    private void Finish()
    {
        _owesStopAction = false;
        switch (StopAction)
        {
            case ParticleStopAction.Disable: GameObject.SetActive(false); break;
            case ParticleStopAction.Destroy: GameObject.Destroy(); break;
        }
    }

    private static Sprite CreateSoftDot()
    {
        const int size = 32;
        var texture = Texture.FromFunction(size, size, static (x, y) =>
        {
            var dx = (x + 0.5f) / size * 2f - 1f;
            var dy = (y + 0.5f) / size * 2f - 1f;
            var a = MathHelper.Clamp(1f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
            return Color.White * (a * a * (3f - 2f * a)); // premultiplied, as textures are kept
        }, "particle");
        return new Sprite(texture, pixelsPerUnit: size, name: "particle");
    }
}
