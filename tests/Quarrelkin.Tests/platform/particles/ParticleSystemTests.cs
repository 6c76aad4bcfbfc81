/*
 * Exercises particle emission, lifetime, motion and drawing in a headless game, with one system
 * per rig. Each test passes its settings to Boot, which applies them while the scene is built,
 * then steps frames and reads the particle count, the state flags or the particles. Unless a test
 * sets the host's frame time, the step counts rest on about thirty frames a second, so 15 steps
 * are about half a second. A burst at time zero comes out in the first step, which is why some
 * tests take one step more than the time they measure.
 */
using System.Numerics;
using Quarrelkin.Platform;

namespace Quarrelkin.Tests.Platform.Particles;

public class ParticleSystemTests
{
    sealed class Rig : IDisposable
    {
        public required Game T { get; init; }
        public required ParticleSystem Ps { get; init; }
        public void Step(int frames = 1) => T.Host.Step(frames);
        public void Dispose() => T.Dispose();
    }

    static Rig Boot(Action<ParticleSystem> configure)
    {
        var t = new Game();
        ParticleSystem? ps = null;
        t.Boot(s =>
        {
            s.CreateObject("camera").AddComponent<Camera>();
            ps = s.CreateObject("sparks").AddComponent<ParticleSystem>();
            // Emission is switched off before configure runs, so the burst tests get only their
            // burst and a test that wants a steady rate sets it itself.
            ps.EmissionRate = 0;
            configure(ps);
        });
        return new Rig { T = t, Ps = ps! };
    }

    /// <summary>
    /// Returns a configurer rather than a system, so that a test can hand it straight to Boot or
    /// call it inside its own lambda and override settings afterwards.
    /// </summary>
    static Action<ParticleSystem> Burst(int n, float lifetime = 0.5f) => ps =>
    {
        ps.Looping = false;
        ps.Duration = 0.2f;
        ps.Bursts.Add(new ParticleBurst(0, n));
        ps.StartLifetime = lifetime;
    };

    [Fact]
    public void BurstEmitsItsCount()
    {
        using var r = Boot(Burst(12));
        r.Step();
        Assert.Equal(12, r.Ps.ParticleCount);
        r.Step(5);
        Assert.Equal(12, r.Ps.ParticleCount);
    }

    [Fact]
    public void LifetimeEndsParticlesAndThenTheRun()
    {
        using var r = Boot(Burst(12));
        // 14 steps are about 0.47 s, past the 0.2 s duration but short of the 0.5 s lifetime:
        // emission is over, yet the run counts as playing until its last particle dies. Two more
        // steps pass 0.5 s.
        r.Step(14);
        Assert.Equal(12, r.Ps.ParticleCount);
        Assert.False(r.Ps.IsEmitting);
        Assert.True(r.Ps.IsPlaying);

        r.Step(2);

        Assert.Equal(0, r.Ps.ParticleCount);
        Assert.False(r.Ps.IsAlive);
        Assert.False(r.Ps.IsPlaying);
    }

    [Theory]
    [InlineData(50)]
    [InlineData(300)]
    public void CapHoldsUnderAnyEmission(int cap)
    {
        using var r = Boot(ps =>
        {
            ps.EmissionRate = 100_000;
            ps.StartLifetime = 10f;
            // The 300 case leaves MaxParticles alone and so tests the default, which the next
            // assertion pins.
            if (cap != 300) ps.MaxParticles = cap;
        });
        Assert.Equal(300, new ParticleSystem().MaxParticles);
        r.Step(10);
        // The system is already full and the 10 s lifetime frees no place, so a direct Emit must
        // add nothing.
        r.Ps.Emit(1000);
        Assert.Equal(cap, r.Ps.ParticleCount);
    }

    [Fact]
    public void EmissionRateAddsParticlesOverTime()
    {
        using var r = Boot(ps =>
        {
            ps.EmissionRate = 30;
            ps.StartLifetime = 10;
            ps.Duration = 5;
        });
        r.Step(30);
        Assert.InRange(r.Ps.ParticleCount, 29, 31);
    }

    [Fact]
    public void StopEndsEmissionButLetsLiveParticlesFinish()
    {
        using var r = Boot(ps =>
        {
            ps.EmissionRate = 30;
            ps.StartLifetime = 1;
        });
        r.Step(15);
        var live = r.Ps.ParticleCount;
        Assert.True(live > 10);

        // Unlike a run that ends by itself, a stopped one no longer counts as playing, though it
        // stays alive while particles remain.
        r.Ps.Stop();
        r.Step();
        Assert.Equal(live, r.Ps.ParticleCount);
        Assert.False(r.Ps.IsPlaying);
        Assert.True(r.Ps.IsAlive);

        r.Step(30);
        Assert.Equal(0, r.Ps.ParticleCount);
        Assert.False(r.Ps.IsAlive);
    }

    [Fact]
    public void LoopingRepeatsItsBurstsEveryCycle()
    {
        using var r = Boot(ps =>
        {
            ps.Duration = 0.5f;
            ps.Bursts.Add(new ParticleBurst(0, 5));
            ps.StartLifetime = 10;
        });
        // 0.0625 s is exact in binary and eight such frames make the 0.5 s cycle, so the bursts
        // fall in steps 1, 9 and 17: 5, 10, then 15 particles.
        r.T.Host.FrameTime = 0.0625f;
        r.Step(8);
        Assert.Equal(5, r.Ps.ParticleCount);
        r.Step();
        Assert.Equal(10, r.Ps.ParticleCount);
        r.Step(8);
        Assert.Equal(15, r.Ps.ParticleCount);
    }

    [Fact]
    public void NonLoopingRunEmitsForItsDurationOnly()
    {
        using var r = Boot(ps =>
        {
            ps.Looping = false;
            ps.Duration = 0.5f;
            ps.EmissionRate = 20;
            ps.StartLifetime = 10;
        });
        r.Step(30);
        Assert.False(r.Ps.IsEmitting);
        Assert.True(r.Ps.IsPlaying);
        // 20 a second for 0.5 s gives 10; the range allows for the one due right at the end.
        Assert.InRange(r.Ps.ParticleCount, 9, 10);
    }

    [Fact]
    public void ClearAndPlayStartAFreshRun()
    {
        using var r = Boot(Burst(4, lifetime: 10));
        r.Step(5);
        r.Ps.Stop(clear: true);
        Assert.Equal(0, r.Ps.ParticleCount);

        // Play restarts the run from its beginning, so the burst at time zero fires again.
        r.Ps.Play();
        r.Step();

        Assert.Equal(4, r.Ps.ParticleCount);
    }

    [Fact]
    public void ShowingTheObjectAgainReplaysAPlayOnAwakeSystem()
    {
        using var r = Boot(Burst(6, lifetime: 10));
        r.Step(3);
        r.Ps.GameObject.SetActive(false);
        r.Step();
        r.Ps.GameObject.SetActive(true);
        r.Step();
        Assert.Equal(6, r.Ps.ParticleCount);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 6)]
    public void AtTimeScaleZeroOnlyAnUnscaledSystemRuns(bool unscaled, int expected)
    {
        using var r = Boot(ps =>
        {
            Burst(6)(ps);
            ps.UseUnscaledTime = unscaled;
        });
        // The scale is zero before the first step, so a scaled system does not even release its
        // burst at time zero.
        r.T.Engine.Time.TimeScale = 0;
        r.Step(3);
        Assert.Equal(expected, r.Ps.ParticleCount);
    }

    [Fact]
    public void GravityPullsAndDragSlows()
    {
        using var fall = Boot(ps =>
        {
            Burst(1, lifetime: 10)(ps);
            ps.StartSpeed = 0;
            ps.Gravity = new Vector2(0, -10);
        });
        using var slow = Boot(ps =>
        {
            Burst(1, lifetime: 10)(ps);
            ps.StartSpeed = 2;
            ps.Drag = 1;
        });
        // One step for the burst, then about 1 s of motion: gravity gives a speed of −10 · 1 and a
        // height of −10 · 1² / 2 = −5, and drag leaves 2 · e⁻¹ ≈ 0.74. The tolerances cover the
        // error of moving frame by frame.
        fall.Step(31);
        slow.Step(31);

        var p = fall.Ps.Particles[0];
        Assert.Equal(-10f, p.Velocity.Y, 0.5f);
        Assert.InRange(p.Position.Y, -5.5f, -4.5f);
        Assert.Equal(2f * MathF.Exp(-1), slow.Ps.Particles[0].Velocity.Length(), 0.05f);
    }

    [Fact]
    public void ConeKeepsDirectionsWithinItsAngle()
    {
        using var r = Boot(ps =>
        {
            Burst(100)(ps);
            ps.Shape = ParticleShape.Cone;
            ps.ConeAngle = 10;
            ps.ConeDirection = 90;
        });
        r.Step();
        Assert.All(r.Ps.Particles, p =>
        {
            var degrees = MathF.Atan2(p.Velocity.Y, p.Velocity.X) * 180 / MathF.PI;
            // ConeAngle counts to either side of the direction, so 10 around 90 gives 80 to 100,
            // with 0.1 for rounding.
            Assert.InRange(degrees, 79.9f, 100.1f);
        });
    }

    [Fact]
    public void CircleEmitsInsideItsRadius()
    {
        using var r = Boot(ps =>
        {
            Burst(100)(ps);
            ps.Shape = ParticleShape.Circle;
            ps.ShapeRadius = 1.5f;
            ps.StartSpeed = 0;
        });
        // Moved before the first step, so the burst is born around (3, 4); with no speed the
        // particles stay where the circle put them.
        r.Ps.Transform.LocalPosition = new Vector3(3, 4, 0);
        r.Step();
        Assert.All(r.Ps.Particles, p => Assert.InRange(Vector2.Distance(p.Position, new Vector2(3, 4)), 0f, 1.5001f));
    }

    [Theory]
    [InlineData(ParticleSimulationSpace.World, 0f)]
    [InlineData(ParticleSimulationSpace.Local, 5f)]
    public void SimulationSpaceDecidesWhetherParticlesFollowTheObject(ParticleSimulationSpace space, float expectedX)
    {
        using var r = Boot(ps =>
        {
            Burst(3, lifetime: 10)(ps);
            ps.StartSpeed = 0;
            ps.SimulationSpace = space;
        });
        r.Step();
        r.Ps.Transform.LocalPosition = new Vector3(5, 0, 0);
        r.Step();
        Assert.All(r.Ps.Particles, p => Assert.Equal(expectedX, r.Ps.WorldPositionOf(p).X, 4));
    }

    [Fact]
    public void SizeAndColourFollowTheirCurvesOverLife()
    {
        using var r = Boot(ps =>
        {
            Burst(1, lifetime: 1)(ps);
            ps.StartSize = 2f;
            ps.SizeOverLife = [Keys.At(0f, 1f), Keys.At(1f, 0f)];
            ps.ColorOverLife = [Keys.At(0f, Color.White), Keys.At(1f, Color.White.WithAlpha(0))];
        });
        r.T.Host.FrameTime = 0.0625f;
        // The first step emits, and the other eight make 8 · 0.0625 = 0.5 s, half the lifetime:
        // size 2 · 0.5 = 1, alpha about 255 / 2 ≈ 127.
        r.Step(9);
        var p = r.Ps.Particles[0];
        Assert.Equal(1f, p.Size, 3);
        Assert.InRange((int)p.Color.A, 120, 135);
    }

    [Fact]
    public void DrawsEachParticleAtItsScreenPlaceAndSize()
    {
        using var r = Boot(ps =>
        {
            Burst(3, lifetime: 10)(ps);
            ps.StartSpeed = 0;
            ps.StartSize = 0.5f;
            ps.StartColor = Color.Red;
        });
        r.Step();

        var frame = r.T.Host.DrawFrame();

        Assert.Equal(3, frame.Count(d => d.Kind == "texture"));
        // Pixels per world unit: the camera shows 2 · 5 units over the screen height, which makes
        // 96 px each when it is 960 high.
        var ppu = r.T.Engine.Screen.Height / (2 * 5f);
        Assert.All(frame, d =>
        {
            Assert.Equal(0.5f * ppu, d.Destination.Width, 3);
            Assert.Equal(r.T.Engine.Screen.Width / 2f, d.Destination.Center.X, 3);
            Assert.Equal(r.T.Engine.Screen.Height / 2f, d.Destination.Center.Y, 3);
            Assert.Equal(Color.Red, d.Color);
        });
    }

    [Fact]
    public void StretchLengthensParticlesAlongTheirVelocity()
    {
        using var r = Boot(ps =>
        {
            Burst(1, lifetime: 10)(ps);
            ps.Shape = ParticleShape.Cone;
            ps.ConeAngle = 0;
            ps.ConeDirection = 0;
            ps.StartSpeed = 4;
            ps.StartSize = 0.5f;
            ps.VelocityStretch = 0.25f;
        });
        r.Step();
        var d = Assert.Single(r.T.Host.DrawFrame());
        var ppu = r.T.Engine.Screen.Height / (2 * 5f);
        // Speed 4 times 0.25 adds one unit to the size of 0.5: 1.5 units long, still 0.5 wide.
        Assert.Equal((0.5f + 4 * 0.25f) * ppu, d.Destination.Width, 2);
        Assert.Equal(0.5f * ppu, d.Destination.Height, 2);
    }
}
