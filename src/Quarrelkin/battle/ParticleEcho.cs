using Quarrelkin.Platform;

namespace Quarrelkin.Battle;

/// <summary>Plays a few more particle systems whenever the one the battle fires starts: one slap, several layers.</summary>
public sealed class ParticleEcho : Component
{
    public ParticleSystem? Source;
    public ParticleSystem[] Followers = [];
    bool wasEmitting;

    public override bool UpdatesWhileFrozen => true;

    protected override void LateUpdate()
    {
        if (Source is null) return;
        var emitting = Source.IsEmitting;
        if (emitting && !wasEmitting)
            foreach (var f in Followers) f.Play();
        wasEmitting = emitting;
    }
}
