/*
 * Checks that the particles of an interface element are drawn with the interface, in pixels. Rig
 * builds a panel, a burst element added after it and a world camera; each test starts the system
 * by hand, steps the host and reads the recorded draw calls. Play must come before Step, and Step
 * before Draw, or there is no particle to find.
 */
using System.Numerics;
using Quarrelkin.Platform;

namespace Quarrelkin.Tests.Platform.UI;

public class ParticleGraphicTests
{
    /// <summary>A panel with a one-particle burst element over it, and a camera that would draw the world.</summary>
    static (Game F, ParticleSystem System) Rig(Vector2 gravity)
    {
        var f = Interface.Fixture();
        f.Engine.Scenes.Active.CreateObject("camera").AddComponent<Camera>();
        Interface.Panel(f.UiRoot, "card", Vector2.Zero, new Vector2(600, 600), Color.Hex("#336699"));
        var burst = f.UiRoot.AddChild("burst");
        burst.AddComponent(new RectTransform { Size = new Vector2(200, 200) }).AnchoredPosition = new Vector2(100, 0);
        // PlayOnAwake is off and EmissionRate is zero, so the only particle is the one burst at
        // time 0 after Play. StartSpeed 0 keeps it at the centre unless gravity moves it.
        var system = burst.AddComponent(new ParticleSystem
        {
            PlayOnAwake = false, Looping = false, Duration = 0.1f, EmissionRate = 0,
            Bursts = { new ParticleBurst(0f, 1) },
            StartLifetime = 5f, StartSpeed = 0f, StartSize = 0.4f, Gravity = gravity,
        });
        burst.AddComponent<ParticleGraphic>();
        return (f, system);
    }

    [Fact]
    public void A_burst_draws_over_the_panels_before_it_from_the_element_centre_and_never_through_the_camera()
    {
        var (f, system) = Rig(Vector2.Zero);
        using var _ = f;
        Assert.Equal(["rect"], f.Draw().Select(r => r.Kind));

        system.Play();
        f.Host.Step();
        var drawn = f.Draw();
        Assert.Equal(["rect", "texture"], drawn.Select(r => r.Kind));
        // 100 reference units right of the centre at half scale; 0.4 units across are 20 pixels.
        Assert.Equal(new RectF(310, 470, 20, 20), drawn[1].Destination);
    }

    [Fact]
    public void Up_in_the_system_is_up_on_the_screen()
    {
        var (f, system) = Rig(new Vector2(0, 10f));
        using var _ = f;
        system.Play();
        f.Host.Step();
        var first = f.Draw()[1].Destination.Center.Y;
        f.Host.Step(10);
        // Screen Y grows downwards, so upward gravity must make Y smaller.
        Assert.True(f.Draw()[1].Destination.Center.Y < first - 10);
    }
}
