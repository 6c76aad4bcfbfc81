namespace Quarrelkin.Platform;

/// <summary>
/// What a host plays sound with. Each play is a voice; copies of one clip play over each other. Without a sound
/// device every call is silent and harmless.
/// </summary>
public interface IAudioDevice
{
    /// <summary>Whether sound is actually heard.</summary>
    bool Ready { get; }

    /// <summary>Starts <paramref name="clip"/> and returns the voice's id (never 0).</summary>
    int Play(AudioClip clip, float volume, float pitch, bool loop);

    void Stop(int voice);

    bool IsPlaying(int voice);

    void SetVolume(int voice, float volume);

    /// <summary>Pauses or resumes every voice (the window lost or regained focus).</summary>
    void SetPaused(bool paused);

    /// <summary>Called once a frame by the host (streams, finished voices).</summary>
    void Update(float deltaTime);
}
