using System.Numerics;

namespace Quarrelkin.Platform;

/// <summary>
/// A particle effect drawn in the world. It simulates in the late update by scaled frame time (unscaled with
/// <see cref="UseUnscaledTime"/>): live particles age, fall, slow down and die, then the emitter adds the
/// frame's share of the emission rate and any bursts whose time came. A cycle lasts <see cref="Duration"/>;
/// looping systems start the next cycle, others stop emitting and let their particles finish. With
/// <see cref="PlayOnAwake"/> the system starts afresh every time it is enabled (also when its object is shown
/// again). Live particles are capped at <see cref="MaxParticles"/> and kept in this instance.
/// </summary>
public sealed class ParticleSystem : WorldRenderer
{
    // A very short cycle at a huge time scale must not spin one frame for ever.
    const int MaxCyclesPerUpdate = 64;

    Particle[] pool = [];
    int count;
    int maxParticles = 300;
    bool emitting;
    bool stopped = true;
    bool cycleFresh;
    double elapsed;
    double pending;

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set => field = float.IsFinite(value) ? Math.Max(value, 0.01f) : 1f; } = 1f;

    public bool Looping { get; set; } = true;

    /// <summary>Starts playing whenever the system is enabled: when created, and each time its object is shown again.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate { get; set; } = 10f;

    /// <summary>Bursts of each cycle, by time from the cycle's start.</summary>
    public List<ParticleBurst> Bursts { get; } = [];

    /// <summary>Seconds a new particle lives.</summary>
    public FloatRange StartLifetime { get; set; } = 1f;

    /// <summary>World units per second a new particle flies at, in the direction the shape gives.</summary>
    public FloatRange StartSpeed { get; set; } = 2f;

    /// <summary>World units across.</summary>
    public FloatRange StartSize { get; set; } = 0.2f;

    /// <summary>Degrees counter-clockwise.</summary>
    public FloatRange StartRotation { get; set; } = 0f;

    /// <summary>Degrees per second counter-clockwise.</summary>
    public FloatRange RotationSpeed { get; set; } = 0f;

    public ColorRange StartColor { get; set; } = Color.White;

    public ParticleShape Shape { get; set; } = ParticleShape.Point;

    /// <summary>Radius of the circle, or half the width of the cone's base, in world units.</summary>
    public float ShapeRadius { get; set; }

    /// <summary>How far (degrees, either side) a cone's particles stray from its direction.</summary>
    public float ConeAngle { get; set; } = 25f;

    /// <summary>The cone's direction in degrees counter-clockwise from the object's x axis (90 = up).</summary>
    public float ConeDirection { get; set; } = 90f;

    /// <summary>Acceleration in world units per second², in the simulation space (for example (0, -9.8)).</summary>
    public Vector2 Gravity { get; set; }

    /// <summary>How fast particles lose speed: the fraction 1 − e^(−drag·t) of it is gone after t seconds.</summary>
    public float Drag { get; set; }

    /// <summary>Start size multiplier over the particle's life (key times 0..1); null keeps the start size.</summary>
    public Keyframe<float>[]? SizeOverLife { get; set => field = value is null ? null : KeyframeSampler.Prepare(value, "size over life"); }

    /// <summary>Start colour multiplier over the particle's life (key times 0..1), alpha included; null keeps the start colour.</summary>
    public Keyframe<Color>[]? ColorOverLife { get; set => field = value is null ? null : KeyframeSampler.Prepare(value, "colour over life"); }

    /// <summary>Seconds of travel added to a particle's drawn length along its velocity (sparks); 0 draws it unstretched.</summary>
    public float VelocityStretch { get; set; }

    /// <summary>The picture of a particle; null draws a soft round dot.</summary>
    public Sprite? Sprite { get; set; }

    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.World;

    /// <summary>Live particles at most; emission beyond it is dropped. Lowering it drops the oldest extras.</summary>
    public int MaxParticles
    {
        get => maxParticles;
        set
        {
            maxParticles = Math.Max(0, value);
            if (count > maxParticles) count = maxParticles;
            if (pool.Length > maxParticles) Array.Resize(ref pool, maxParticles);
        }
    }

    /// <summary>Run on unscaled time: keeps going at time scale 0 and through a hit-stop.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>Drawn through the camera with the world; off when an interface element draws it (<see cref="ParticleGraphic"/>).</summary>
    public bool DrawInWorld { get; set; } = true;

    /// <summary>Whether the emitter is inside a cycle and adding particles.</summary>
    public bool IsEmitting => emitting;

    /// <summary>Playing: emitting, or a finished run whose particles are still alive. False after <see cref="Stop"/>.</summary>
    public bool IsPlaying => emitting || (!stopped && count > 0);

    /// <summary>Emitting or having live particles.</summary>
    public bool IsAlive => emitting || count > 0;

    public int ParticleCount => count;

    /// <summary>The live particles, read-only (a copy-free view that the next update changes).</summary>
    public IReadOnlyList<Particle> Particles => new ArraySegment<Particle>(pool, 0, count);

    /// <summary>Runs when enabled: with <see cref="PlayOnAwake"/>, clears and starts a new run.</summary>
    protected internal override void OnEnable()
    {
        if (!PlayOnAwake) return;
        Clear();
        stopped = true;
        emitting = false;
        Play();
    }

    /// <summary>Starts emitting from the start of a cycle. A system already emitting goes on as it was.</summary>
    public void Play()
    {
        if (emitting) return;
        emitting = true;
        stopped = false;
        elapsed = 0;
        pending = 0;
        cycleFresh = true;
    }

    /// <summary>Stops emitting; live particles finish their lives. With <paramref name="clear"/> they vanish too.</summary>
    public void Stop(bool clear = false)
    {
        emitting = false;
        stopped = true;
        if (clear) Clear();
    }

    /// <summary>Removes every live particle at once.</summary>
    public void Clear() => count = 0;

    /// <summary>Emits <paramref name="n"/> particles now, playing or not (as far as the cap allows).</summary>
    public void Emit(int n)
    {
        for (var i = 0; i < n && count < maxParticles; i++) Spawn();
    }

    /// <summary>Runs after the frame's routines: ages and moves particles, then emits.</summary>
    protected internal override void LateUpdate()
    {
        var dt = UseUnscaledTime ? Engine.Time.UnscaledDeltaTime : Engine.Time.DeltaTime;
        if (dt <= 0) return;
        Simulate(dt);
        if (emitting) RunEmitter(dt);
    }

    void Simulate(float dt)
    {
        var damping = Drag > 0 ? MathF.Exp(-Drag * dt) : 1f;
        var i = 0;
        while (i < count)
        {
            ref var p = ref pool[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                pool[i] = pool[--count];
                continue;
            }
            var v = (p.Velocity + Gravity * dt) * damping;
            p.Velocity = v;
            p.Position += v * dt;
            p.Rotation += p.RotationSpeed * dt;
            Evaluate(ref p);
            i++;
        }
    }

    void RunEmitter(float dt)
    {
        double remaining = dt;
        for (var cycles = 0; remaining > 0 && emitting && cycles < MaxCyclesPerUpdate; )
        {
            var step = Math.Min(remaining, Duration - elapsed);
            var from = elapsed;
            var to = elapsed + step;
            foreach (var b in Bursts)
                if ((cycleFresh ? b.Time >= from : b.Time > from) && b.Time <= to) Emit(b.Count);
            cycleFresh = false;
            pending += Math.Max(0f, EmissionRate) * step;
            var n = (int)Math.Floor(pending);
            pending -= n;
            Emit(n);
            elapsed = to;
            remaining -= step;
            if (elapsed < Duration) continue;
            if (!Looping)
            {
                emitting = false;
                break;
            }
            // The next cycle's start-time bursts come with the next piece of time (this frame's or the next).
            elapsed = 0;
            cycleFresh = true;
            cycles++;
        }
    }

    void Spawn()
    {
        if (pool.Length < maxParticles && count == pool.Length)
            Array.Resize(ref pool, Math.Min(maxParticles, Math.Max(16, pool.Length * 2)));
        var random = Engine.Random;
        Vector2 offset, direction;
        switch (Shape)
        {
            case ParticleShape.Circle:
            {
                var a = random.Range(0f, MathF.Tau);
                direction = new Vector2(MathF.Cos(a), MathF.Sin(a));
                offset = direction * (ShapeRadius * MathF.Sqrt(random.Value));
                break;
            }
            case ParticleShape.Cone:
            {
                var axis = ConeDirection * MathF.PI / 180f;
                var a = axis + random.Range(-ConeAngle, ConeAngle) * MathF.PI / 180f;
                direction = new Vector2(MathF.Cos(a), MathF.Sin(a));
                var across = new Vector2(-MathF.Sin(axis), MathF.Cos(axis));
                offset = across * random.Range(-ShapeRadius, ShapeRadius);
                break;
            }
            default:
            {
                var a = random.Range(0f, MathF.Tau);
                direction = new Vector2(MathF.Cos(a), MathF.Sin(a));
                offset = Vector2.Zero;
                break;
            }
        }
        var velocity = direction * StartSpeed.Pick(random);
        if (SimulationSpace == ParticleSimulationSpace.World)
        {
            var m = Transform.LocalToWorld;
            offset = Vector2.Transform(offset, m);
            velocity = Vector2.TransformNormal(velocity, Matrix3x2.CreateRotation(Transform.WorldRotation * MathF.PI / 180f));
        }
        var size = StartSize.Pick(random);
        var color = StartColor.Pick(random);
        ref var p = ref pool[count++];
        p = new Particle
        {
            Position = offset,
            Velocity = velocity,
            Age = 0,
            Lifetime = Math.Max(1e-3f, StartLifetime.Pick(random)),
            StartSize = size,
            Size = size,
            Rotation = StartRotation.Pick(random),
            RotationSpeed = RotationSpeed.Pick(random),
            StartColor = color,
            Color = color,
        };
        Evaluate(ref p);
    }

    void Evaluate(ref Particle p)
    {
        var life = p.NormalizedAge;
        p.Size = SizeOverLife is { } sizes ? p.StartSize * KeyframeSampler.Sample(sizes, life, static (a, b, u) => a + (b - a) * u) : p.StartSize;
        p.Color = ColorOverLife is { } colors ? p.StartColor.Multiply(KeyframeSampler.Sample(colors, life, static (a, b, u) => Color.Lerp(a, b, u))) : p.StartColor;
    }

    /// <summary>Where a particle is in the world this frame.</summary>
    public Vector2 WorldPositionOf(in Particle p) =>
        SimulationSpace == ParticleSimulationSpace.Local ? Vector2.Transform(p.Position, Transform.LocalToWorld) : p.Position;

    /// <summary>Draws every live particle as a texture quad. Runs in the draw phase.</summary>
    public override void Draw(RenderContext context)
    {
        if (count == 0 || !DrawInWorld) return;
        var device = context.Device;
        var texture = Sprite?.TextureOn(device) ?? SoftDot.TextureOn(device);
        if (!texture.IsValid) return;
        var source = new RectF(0, 0, texture.Width, texture.Height);
        var aspect = texture.Width > 0 ? texture.Height / (float)texture.Width : 1f;
        var local = SimulationSpace == ParticleSimulationSpace.Local;
        var m = local ? Transform.LocalToWorld : Matrix3x2.Identity;
        var scale = local ? MathF.Abs(Transform.LossyScale.X) : 1f;
        var turn = local ? Transform.WorldRotation : 0f;
        var ppu = context.PixelsPerUnit;
        for (var i = 0; i < count; i++)
        {
            ref readonly var p = ref pool[i];
            if (p.Color.A == 0 || p.Size <= 0) continue;
            var screen = context.WorldToScreen(local ? Vector2.Transform(p.Position, m) : p.Position);
            var w = p.Size * scale * ppu;
            var h = w * aspect;
            var degrees = p.Rotation + turn;
            var speed = p.Velocity.Length();
            if (VelocityStretch > 0 && speed > 1e-4f)
            {
                w += speed * VelocityStretch * scale * ppu;
                h = p.Size * scale * ppu;
                degrees = MathF.Atan2(p.Velocity.Y, p.Velocity.X) * 180f / MathF.PI + turn;
            }
            var destination = new RectF(screen.X - w / 2, screen.Y - h / 2, w, h);
            // Screen y points down, so a counter-clockwise world turn is a clockwise-negative one on screen.
            if (degrees == 0) device.DrawTexture(texture, source, destination, Vector2.Zero, 0f, p.Color);
            else device.DrawTexture(texture, source, destination, new Vector2(w / 2, h / 2), -degrees, p.Color);
        }
    }
}
