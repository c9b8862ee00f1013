using OrbitFeud.Content.Sounds.Synthesis;

namespace OrbitFeud.Content.Sounds;

/// <summary>
/// The game's instruments: each draws one note at full level from the start of a mono sheet (see
/// <see cref="SoundCanvas.Sheet"/>), held for a time where it has one; the music mixes it from there.
/// </summary>
public static class Instruments
{
    private static readonly Envelope PadShape = new(0.9f, 0.8f, 0.75f, 1.4f);
    private static readonly Envelope BassShape = new(0.012f, 0.35f, 0.55f, 0.18f);
    private static readonly Envelope BellShape = new(0.004f, 0.25f, 0.55f, 0.9f);

    /// <summary>A soft pad: two slightly detuned saws and a sine an octave down, through a slowly breathing low-pass.</summary>
    public static void Pad(SoundCanvas canvas, float held, int note)
    {
        var rate = canvas.SampleRate;
        var frequency = Pitch.Frequency(note);
        var detune = MathF.Pow(2f, 7f / 1200f);
        var steps = (frequency * detune / rate, frequency / detune / rate, frequency * 0.5 / rate);
        var filter = new StateVariableFilter(rate, 900f, 0.6f);
        double a = 0.13, b = 0.61, sub = 0.0;
        var sheet = canvas.Sheet(0, canvas.FrameAt(PadShape.Length(held)));
        for (var f = 0; f < sheet.Length; f++)
        {
            var t = f / (float)rate;
            if ((f & 15) == 0) filter.SetCutoff(700f + 450f * MathF.Sin(t * 0.7f) + 300f * PadShape.At(t, held));
            var raw = 0.4f * Oscillator.Saw(a, steps.Item1) + 0.4f * Oscillator.Saw(b, steps.Item2) + 0.35f * Oscillator.Sine(sub);
            sheet[f] += filter.LowPass(raw) * PadShape.At(t, held);
            a += steps.Item1;
            b += steps.Item2;
            sub += steps.Item3;
        }
    }

    /// <summary>A round bass: a sine with a little triangle for its edge.</summary>
    public static void Bass(SoundCanvas canvas, float held, int note)
    {
        var rate = canvas.SampleRate;
        var step = Pitch.Frequency(note) / rate;
        var sheet = canvas.Sheet(0, canvas.FrameAt(BassShape.Length(held)));
        var phase = 0.0;
        for (var f = 0; f < sheet.Length; f++)
        {
            var level = BassShape.At(f / (float)rate, held);
            sheet[f] += (0.85f * Oscillator.Sine(phase) + 0.15f * Oscillator.Triangle(phase)) * level;
            phase += step;
        }
    }

    /// <summary>A glassy bell: a sine tone lit by a sine at 3.5 times its pitch whose brightness dies away, with a slow shimmer.</summary>
    public static void Bell(SoundCanvas canvas, float held, int note)
    {
        var rate = canvas.SampleRate;
        var frequency = Pitch.Frequency(note);
        var sheet = canvas.Sheet(0, canvas.FrameAt(BellShape.Length(held) + 0.6f));
        double carrier = 0.0, modulator = 0.0;
        for (var f = 0; f < sheet.Length; f++)
        {
            var t = f / (float)rate;
            var brightness = 1.6f * MathF.Exp(-t * 5f);
            var ring = MathF.Exp(-t * 1.1f);
            var value = Oscillator.Sine(carrier + brightness * Oscillator.Sine(modulator) / (2.0 * Math.PI));
            sheet[f] += value * ring * BellShape.At(t, held + 0.6f);
            var vibrato = 1f + 0.0025f * MathF.Sin(t * 2f * MathF.PI * 5f) * MathF.Min(1f, t * 2f);
            carrier += frequency * vibrato / rate;
            modulator += frequency * 3.5 / rate;
        }
    }

    /// <summary>A short plucked note: a triangle whose brightness and level fall fast.</summary>
    public static void Pluck(SoundCanvas canvas, int note)
    {
        var rate = canvas.SampleRate;
        var step = Pitch.Frequency(note) / rate;
        var filter = new StateVariableFilter(rate, 4000f, 0.7f);
        var sheet = canvas.Sheet(0, canvas.FrameAt(0.9f));
        var phase = 0.0;
        for (var f = 0; f < sheet.Length; f++)
        {
            var t = f / (float)rate;
            if ((f & 15) == 0) filter.SetCutoff(300f + 3500f * MathF.Exp(-t * 9f));
            var attack = MathF.Min(1f, t / 0.003f);
            var level = attack * MathF.Exp(-t * 4.5f) * (1f - t / 0.9f);
            sheet[f] += filter.LowPass(Oscillator.Saw(phase, step)) * level;
            phase += step;
        }
    }

    /// <summary>A soft, low kick: a sine falling from 95 to 42 Hz.</summary>
    public static void Kick(SoundCanvas canvas)
    {
        var rate = canvas.SampleRate;
        var sheet = canvas.Sheet(0, canvas.FrameAt(0.5f));
        var phase = 0.0;
        for (var f = 0; f < sheet.Length; f++)
        {
            var t = f / (float)rate;
            var frequency = 42f + 53f * MathF.Exp(-t * 28f);
            var level = MathF.Min(1f, t / 0.004f) * MathF.Exp(-t * 7f) * (1f - t / 0.5f);
            sheet[f] += Oscillator.Sine(phase) * level;
            phase += frequency / rate;
        }
    }

    /// <summary>A shaker: a brief puff of high noise.</summary>
    public static void Shaker(SoundCanvas canvas, uint seed)
    {
        var rate = canvas.SampleRate;
        var noise = new NoiseSource(seed);
        var filter = new StateVariableFilter(rate, 7000f, 0.8f);
        var sheet = canvas.Sheet(0, canvas.FrameAt(0.12f));
        for (var f = 0; f < sheet.Length; f++)
        {
            var t = f / (float)rate;
            var level = MathF.Min(1f, t / 0.006f) * MathF.Exp(-t * 40f) * (1f - t / 0.12f);
            sheet[f] += filter.HighPass(noise.Next()) * level;
        }
    }

    /// <summary>A muted rim: a band of noise around 1.8 kHz over a short low body.</summary>
    public static void Rim(SoundCanvas canvas, uint seed)
    {
        var rate = canvas.SampleRate;
        var noise = new NoiseSource(seed);
        var filter = new StateVariableFilter(rate, 1800f, 2f);
        var sheet = canvas.Sheet(0, canvas.FrameAt(0.25f));
        var phase = 0.0;
        for (var f = 0; f < sheet.Length; f++)
        {
            var t = f / (float)rate;
            var attack = MathF.Min(1f, t / 0.002f);
            var body = Oscillator.Sine(phase) * MathF.Exp(-t * 30f) * 0.6f;
            var snap = filter.BandPass(noise.Next()) * MathF.Exp(-t * 22f) * 1.8f;
            sheet[f] += (body + snap) * attack * (1f - t / 0.25f);
            phase += 190.0 / rate;
        }
    }
}
