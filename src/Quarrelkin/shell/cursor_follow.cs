using System.Numerics;
using Quarrelkin.Platform;

namespace Quarrelkin.Shell;

/// <summary>A particle trail that follows the finger or the mouse while it is pressed.</summary>
public sealed class cursor_follow : Component
{
    /// <summary>The particle effect on the same object, looked up when the scene starts.</summary>
    public ParticleSystem? trail;

    public override bool UpdatesWhileFrozen => true;

    protected override void Start() => trail = GameObject.GetComponent<ParticleSystem>();

    protected override void Update()
    {
        var input = Engine.Input;
        // The camera is looked up only while the pointer is down: a search of the scene every idle frame costs.
        if (trail is null || !(input.PointerWentDown || input.PointerHeld) || Camera.Main(Engine) is not { } camera) return;
        Transform.Position = new Vector3(camera.ScreenToWorld(input.PointerPosition), 0);
        if (input.PointerWentDown) trail.Play();
    }

    /// <summary>The trail the scenes carry: short-lived soft sparks left behind in the world.</summary>
    public static GameObject Create(Scene scene)
    {
        var obj = scene.CreateObject("cursor trail");
        obj.AddComponent(new ParticleSystem
        {
            PlayOnAwake = false,
            Looping = false,
            Duration = 1.2f,
            EmissionRate = 60,
            StartLifetime = new FloatRange(0.25f, 0.45f),
            StartSpeed = new FloatRange(0.1f, 0.6f),
            StartSize = new FloatRange(0.12f, 0.3f),
            StartColor = new ColorRange(Color.Hex("#FFF4B0"), Color.Hex("#FFB3E6")),
            SizeOverLife = [Keys.At(0f, 1f), Keys.At(1f, 0f)],
            SimulationSpace = ParticleSimulationSpace.World,
            SortingOrder = 50,
        });
        obj.AddComponent<cursor_follow>();
        return obj;
    }
}
