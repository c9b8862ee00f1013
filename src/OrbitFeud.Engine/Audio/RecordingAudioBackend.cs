namespace OrbitFeud.Engine.Audio;

/// <summary>
/// Sound output without a device, for headless runs and tests: each voice keeps its play state by
/// the clip's length on the real time the scene advances it by, and every start is recorded (the
/// latest <see cref="HistoryCapacity"/>, so a long run does not grow without end).
/// </summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    public const int HistoryCapacity = 256;

    private readonly AudioPlayRecord[] history = new AudioPlayRecord[HistoryCapacity];
    private readonly List<Voice> voices = new();

    /// <summary>Real seconds the backend has been advanced by.</summary>
    public double Time { get; private set; }

    /// <summary>Every start so far, also those no longer in the history.</summary>
    public int PlayCount { get; private set; }

    public bool WantsSamples => false;

    /// <summary>The recorded starts, oldest first.</summary>
    public AudioPlayRecord[] Played
    {
        get
        {
            var kept = Math.Min(PlayCount, HistoryCapacity);
            var result = new AudioPlayRecord[kept];
            for (var i = 0; i < kept; i++) result[i] = history[(PlayCount - kept + i) % HistoryCapacity];
            return result;
        }
    }

    /// <summary>The gain the voice that last played <paramref name="clip"/> has now, or null if none did.</summary>
    public float? GainOf(AudioClip clip)
    {
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(voices[i].Clip, clip)) return voices[i].Gain;
        }
        return null;
    }

    public IAudioVoice CreateVoice()
    {
        var voice = new Voice(this, voices.Count);
        voices.Add(voice);
        return voice;
    }

    public void Advance(float unscaledDelta) => Time += unscaledDelta;

    private void Record(AudioPlayRecord record)
    {
        history[PlayCount % HistoryCapacity] = record;
        PlayCount++;
    }

    private sealed class Voice(RecordingAudioBackend backend, int index) : IAudioVoice
    {
        private double startedAt;
        private bool playing;
        private bool loop;

        public AudioClip? Clip { get; private set; }

        public float Gain { get; private set; }

        public bool IsPlaying => playing && Clip is { } clip && (loop || backend.Time - startedAt < clip.Length);

        public void Play(AudioClip clip, bool loop, float gain)
        {
            Clip = clip;
            this.loop = loop;
            Gain = gain;
            playing = true;
            startedAt = backend.Time;
            backend.Record(new AudioPlayRecord(backend.Time, index, clip, loop, gain));
        }

        public void Stop() => playing = false;

        public void SetGain(float gain) => Gain = gain;

        public void Dispose() => playing = false;
    }
}
