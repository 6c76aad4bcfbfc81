namespace Quarrelkin.Platform;

/// <summary>
/// The silent device: headless runs and machines without sound. It keeps voices "playing" for the clip's length
/// in game frames so that is-playing queries behave, and records the latest <see cref="HistoryLimit"/> plays for
/// tests (a window without a sound card plays on it for hours).
/// </summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    public const int HistoryLimit = 4096;

    readonly Dictionary<int, (AudioClip Clip, float Left, bool Loop)> voices = [];
    readonly RecentList<AudioPlayRecord> plays = new(HistoryLimit);
    readonly Dictionary<int, float> volumes = [];
    int nextVoice = 1;
    int frame;
    bool paused;

    public bool Ready => false;

    /// <summary>The latest plays, oldest first.</summary>
    public IReadOnlyList<AudioPlayRecord> Plays => plays;

    /// <summary>The volume a sounding voice plays at now (its start volume until changed); null once it has stopped.</summary>
    public float? VolumeOf(int voice) => voices.ContainsKey(voice) ? volumes.GetValueOrDefault(voice) : null;

    /// <summary>Every sounding voice of the named clip.</summary>
    public IEnumerable<int> VoicesOf(string clip) => voices.Where(v => v.Value.Clip.Name == clip).Select(v => v.Key);

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        var id = nextVoice++;
        voices[id] = (clip, clip.Length / Math.Max(0.01f, pitch), loop);
        volumes[id] = volume;
        plays.Add(new AudioPlayRecord(frame, clip.Name, volume, pitch, loop));
        return id;
    }

    public void Stop(int voice)
    {
        voices.Remove(voice);
        volumes.Remove(voice);
    }

    public bool IsPlaying(int voice) => voices.ContainsKey(voice);

    public void SetVolume(int voice, float volume)
    {
        if (voices.ContainsKey(voice)) volumes[voice] = volume;
    }

    public void SetPaused(bool value) => paused = value;

    readonly List<int> ids = [];

    public void Update(float deltaTime)
    {
        frame++;
        if (paused) return;
        ids.Clear();
        ids.AddRange(voices.Keys);
        foreach (var id in ids)
        {
            var v = voices[id];
            if (v.Loop) continue;
            v.Left -= deltaTime;
            if (v.Left <= 0) Stop(id);
            else voices[id] = v;
        }
    }
}
