namespace Quarrelkin.Platform;

/// <summary>
/// A sound on an object: plays its clip on the engine's audio device. Each <see cref="Play"/> starts a new voice;
/// a source that is playing stops its previous voice first.
/// </summary>
public sealed class AudioSource : Component
{
    int voice;
    float volume = 1f;

    public AudioClip? Clip { get; set; }

    /// <summary>The source's volume; a change reaches the voice already sounding (a music volume slider).</summary>
    public float Volume
    {
        get => volume;
        set
        {
            if (value == volume) return;
            volume = value;
            if (GameObject is not null) Engine.SourceVolumeChanges++;
            if (voice != 0 && !IsDestroyed) Engine.Audio.SetVolume(voice, value);
        }
    }

    public float Pitch { get; set; } = 1f;

    public bool Loop { get; set; }

    /// <summary>Whether this source's voice is still sounding.</summary>
    public bool IsPlaying => voice != 0 && Engine.Audio.IsPlaying(voice);

    /// <summary>Starts the clip now (call at any time; silent without a clip).</summary>
    public void Play()
    {
        if (Clip is null || IsDestroyed) return;
        if (voice != 0) Engine.Audio.Stop(voice);
        voice = Engine.Audio.Play(Clip, Volume, Pitch, Loop);
    }

    public void Stop()
    {
        if (voice == 0) return;
        Engine.Audio.Stop(voice);
        voice = 0;
    }

    protected internal override void OnDestroy() => Stop();
}
