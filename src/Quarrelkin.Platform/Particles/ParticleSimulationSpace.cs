namespace Quarrelkin.Platform;

public enum ParticleSimulationSpace
{
    /// <summary>Particles stay where they were emitted when the object moves (trails, sparks).</summary>
    World,
    /// <summary>Particles move with the object (a glow around a moving thing).</summary>
    Local,
}
