namespace Quarrelkin.Platform;

/// <summary>
/// The silent device: headless runs and machines without sound. It keeps voices "playing" for the clip's length
/// in game frames so that is-playing queries behave, and records the latest <see cref="HistoryLimit"/> plays for
/// tests (a window without a sound card plays on it for hours). A streamed clip is aged like any other; only with
/// <see cref="PullsStreams"/> is it also synthesized, chunk by chunk at the pace of play, through the same voice
/// the window's device feeds its streams with.
/// </summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    public const int HistoryLimit = 4096;

    readonly Dictionary<int, (AudioClip Clip, float Left, bool Loop)> voices = [];
    readonly Dictionary<int, AudioStreamVoice> streams = [];
    readonly RecentList<AudioPlayRecord> plays = new(HistoryLimit);
    readonly Dictionary<int, float> volumes = [];
    int nextVoice = 1;
    int frame;
    bool paused;

    public bool Ready => false;

    /// <summary>Synthesize streamed clips as they play (off: headless runs skip the work nobody hears).</summary>
    public bool PullsStreams { get; init; }

    /// <summary>The latest plays, oldest first.</summary>
    public IReadOnlyList<AudioPlayRecord> Plays => plays;

    /// <summary>The volume a sounding voice plays at now (its start volume until changed); null once it has stopped.</summary>
    public float? VolumeOf(int voice) => voices.ContainsKey(voice) ? volumes.GetValueOrDefault(voice) : null;

    /// <summary>Every sounding voice of the named clip.</summary>
    public IEnumerable<int> VoicesOf(string clip) => voices.Where(v => v.Value.Clip.Name == clip).Select(v => v.Key);

    /// <summary>The stream feeding a sounding voice of a streamed clip, when streams are pulled.</summary>
    public AudioStreamVoice? StreamOf(int voice) => streams.GetValueOrDefault(voice);

    /// <summary>Streams open now.</summary>
    public int OpenStreams => streams.Count;

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        var id = nextVoice++;
        voices[id] = (clip, clip.Length / Math.Max(0.01f, pitch), loop);
        volumes[id] = volume;
        plays.Add(new AudioPlayRecord(frame, clip.Name, volume, pitch, loop));
        if (PullsStreams && clip.IsStreamed)
        {
            var sink = new ClockedStreamSink(clip.SampleRate);
            sink.SetVolume(volume);
            sink.SetPitch(pitch);
            var stream = new AudioStreamVoice(clip, loop, sink);
            stream.SetPaused(paused);
            streams[id] = stream;
        }
        return id;
    }

    public void Stop(int voice)
    {
        voices.Remove(voice);
        volumes.Remove(voice);
        if (streams.Remove(voice, out var stream)) stream.Dispose();
    }

    public bool IsPlaying(int voice) => voices.ContainsKey(voice);

    public void SetVolume(int voice, float volume)
    {
        if (!voices.ContainsKey(voice)) return;
        volumes[voice] = volume;
        if (streams.TryGetValue(voice, out var stream)) stream.Sink.SetVolume(volume);
    }

    public void SetPaused(bool value)
    {
        paused = value;
        foreach (var stream in streams.Values) stream.SetPaused(value);
    }

    readonly List<int> ids = [];

    public void Update(float deltaTime)
    {
        frame++;
        if (paused) return;
        ids.Clear();
        ids.AddRange(voices.Keys);
        foreach (var id in ids)
        {
            if (streams.TryGetValue(id, out var stream))
            {
                ((ClockedStreamSink)stream.Sink).Advance(deltaTime);
                stream.Update();
            }
            var v = voices[id];
            if (v.Loop) continue;
            v.Left -= deltaTime;
            if (v.Left <= 0) Stop(id);
            else voices[id] = v;
        }
    }
}
