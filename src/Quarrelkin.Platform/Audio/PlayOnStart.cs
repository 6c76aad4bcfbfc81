using Quarrelkin.Platform;

namespace Quarrelkin.Platform;

/// <summary>Starts a sound when its scene starts (the music loop).</summary>
public sealed class PlayOnStart : Component
{
    public AudioSource? Source;

    protected internal override void Start() => Source?.Play();
}
