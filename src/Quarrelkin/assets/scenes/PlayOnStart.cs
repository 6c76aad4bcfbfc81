using Quarrelkin.Platform;

namespace Quarrelkin.Assets.Scenes;

/// <summary>Starts a sound when its scene starts (the music loop).</summary>
public sealed class PlayOnStart : Component
{
    public AudioSource? Source;

    protected override void Start() => Source?.Play();
}
