using Quarrelkin.Platform;

namespace Quarrelkin.Benchmarks;

/// <summary>Turns its object slowly, so frames differ the way an idle scene's do.</summary>
sealed class Spinner : Component
{
    public float DegreesPerSecond { get; set; } = 20f;

    protected override void Update() => Transform.Rotation += DegreesPerSecond * Engine.Time.DeltaTime;
}
