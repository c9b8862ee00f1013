namespace OrbitFeud.Engine.Audio;

/// <summary>
/// The game's mixer: every voice added into one stereo output through the master limiter. The
/// scene's sources start, stop and turn voices on the frame thread; <see cref="Render"/> makes the
/// output wherever it is wanted, on a sound device's thread or offline into a file, so what is
/// measured offline is what a player hears. A mono clip plays from the centre at equal power; a
/// voice's gain glides to a new value over a few milliseconds, so turning it never clicks.
/// Play state follows the clip's length on the time the scene advances the mixer by, as the game counts it.
/// </summary>
public sealed class AudioMixer : IAudioBackend
{
    public const int Channels = 2;

    /// <summary>Seconds a loop whose samples arrive after it started takes to fade in.</summary>
    public const float LateStartFade = 1f;

    private const float GainGlideSeconds = 0.005f;
    private static readonly float Centre = MathF.Sqrt(0.5f);

    private readonly object sync = new();
    private readonly List<Voice> voices = new();
    private readonly MasterLimiter limiter;
    private readonly float glideStep;
    private readonly float fadeStep;

    public AudioMixer(int sampleRate, LimiterSettings limiter)
    {
        SampleRate = sampleRate;
        this.limiter = new MasterLimiter(limiter, sampleRate);
        glideStep = 1f / (GainGlideSeconds * sampleRate);
        fadeStep = 1f / (LateStartFade * sampleRate);
    }

    public int SampleRate { get; }

    public bool WantsSamples => true;

    /// <summary>Whether any voice plays a clip whose samples are there: whether a render would be more than silence.</summary>
    public bool HasSound
    {
        get
        {
            lock (sync)
            {
                foreach (var voice in voices)
                {
                    if (voice.IsAudible) return true;
                }
                return false;
            }
        }
    }

    public IAudioVoice CreateVoice()
    {
        lock (sync)
        {
            var voice = new Voice(this);
            voices.Add(voice);
            return voice;
        }
    }

    public void Advance(float unscaledDelta)
    {
        lock (sync)
        {
            foreach (var voice in voices) voice.Elapsed += unscaledDelta;
        }
    }

    /// <summary>Fills interleaved stereo <paramref name="output"/> with the next stretch of the mix.</summary>
    public void Render(Span<float> output)
    {
        output.Clear();
        lock (sync)
        {
            foreach (var voice in voices) voice.MixInto(output);
        }
        limiter.Process(output);
    }

    private sealed class Voice(AudioMixer mixer) : IAudioVoice
    {
        private AudioClip? clip;
        private bool loop;
        private bool playing;
        private bool sounding;
        private bool waitingForSamples;
        private double position;
        private float gain;
        private float targetGain;
        private float fade = 1f;

        /// <summary>Sounding with its samples made; read with the mixer locked.</summary>
        public bool IsAudible => sounding && clip is { IsReady: true };

        /// <summary>Real seconds since the last start, on the scene's time.</summary>
        public float Elapsed { get; set; }

        public bool IsPlaying
        {
            get
            {
                lock (mixer.sync) return playing && clip is { } c && (loop || Elapsed < c.Length);
            }
        }

        public void Play(AudioClip clip, bool loop, float gain)
        {
            lock (mixer.sync)
            {
                this.clip = clip;
                this.loop = loop;
                this.gain = targetGain = gain;
                playing = sounding = true;
                waitingForSamples = false;
                position = 0.0;
                fade = 1f;
                Elapsed = 0f;
            }
        }

        public void Stop()
        {
            lock (mixer.sync) playing = sounding = false;
        }

        public void SetGain(float gain)
        {
            lock (mixer.sync) targetGain = gain;
        }

        public void Dispose()
        {
            lock (mixer.sync)
            {
                playing = sounding = false;
                mixer.voices.Remove(this);
            }
        }

        /// <summary>Adds this voice's stretch to the mix; called with the mixer locked.</summary>
        public void MixInto(Span<float> output)
        {
            if (!sounding || clip is not { } c) return;
            var frames = output.Length / Channels;
            var step = c.SampleRate / (double)mixer.SampleRate;
            if (c.Samples is not { } samples)
            {
                // Not made yet: a one-shot runs its time out in silence; a loop waits, then fades in.
                if (loop) waitingForSamples = true;
                else if ((position += step * frames) >= c.FrameCount) sounding = false;
                return;
            }
            if (waitingForSamples)
            {
                waitingForSamples = false;
                position = 0.0;
                fade = 0f;
            }
            var stereo = c.Channels == 2;
            for (var f = 0; f < frames; f++)
            {
                if (position >= c.FrameCount)
                {
                    if (!loop)
                    {
                        sounding = false;
                        return;
                    }
                    position -= c.FrameCount;
                }
                gain += Math.Clamp(targetGain - gain, -mixer.glideStep, mixer.glideStep);
                if (fade < 1f) fade = MathF.Min(1f, fade + mixer.fadeStep);
                var level = gain * fade * fade;
                var at = (int)position;
                var frac = (float)(position - at);
                var next = at + 1 < c.FrameCount ? at + 1 : loop ? 0 : -1;
                if (stereo)
                {
                    output[f * 2] += Read(samples, at * 2, next < 0 ? -1 : next * 2, frac) * level;
                    output[f * 2 + 1] += Read(samples, at * 2 + 1, next < 0 ? -1 : next * 2 + 1, frac) * level;
                }
                else
                {
                    var value = Read(samples, at, next, frac) * level * Centre;
                    output[f * 2] += value;
                    output[f * 2 + 1] += value;
                }
                position += step;
            }
        }

        /// <summary>The sample between two stored ones; past a one-shot's end there is silence.</summary>
        private static float Read(float[] samples, int at, int next, float frac)
        {
            var here = samples[at];
            if (frac == 0f) return here;
            var after = next < 0 ? 0f : samples[next];
            return here + (after - here) * frac;
        }
    }
}
