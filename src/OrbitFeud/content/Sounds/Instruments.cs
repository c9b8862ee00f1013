using OrbitFeud.Content.Sounds.Synthesis;

namespace OrbitFeud.Content.Sounds;

/// <summary>
/// The game's instruments, shared by the music and the effects so they sound of one world: each draws
/// one note at full level from the start of a mono sheet (see <see cref="SoundCanvas.Sheet"/>), held
/// for a time where it has one; the caller mixes it from there. Each keeps some of its sound above
/// 200 Hz and some air above 6 kHz, so it still reads on a laptop's small speakers.
/// </summary>
public static class Instruments
{
    private static readonly Envelope PadShape = new(0.9f, 0.8f, 0.75f, 1.4f);
    private static readonly Envelope BassShape = new(0.006f, 0.3f, 0.6f, 0.12f);
    private static readonly Envelope BellShape = new(0.004f, 0.25f, 0.55f, 0.9f);
    private static readonly Envelope LeadShape = new(0.05f, 0.3f, 0.8f, 0.35f);

    /// <summary>
    /// A soft pad: two slightly detuned saws and a sine an octave down through a breathing low-pass,
    /// with a breath of air on top. <paramref name="openFrom"/> and <paramref name="openTo"/> (0 dark, 1
    /// bright) move the filter across the note, which is how the music builds.
    /// </summary>
    public static void Pad(SoundCanvas canvas, float held, int note, float openFrom, float openTo)
    {
        var rate = canvas.SampleRate;
        var frequency = Pitch.Frequency(note);
        var detune = MathF.Pow(2f, 7f / 1200f);
        var steps = (frequency * detune / rate, frequency / detune / rate, frequency * 0.5 / rate);
        var filter = new StateVariableFilter(rate, 900f, 0.6f);
        var air = new StateVariableFilter(rate, 7500f, 0.7f);
        var noise = new NoiseSource((uint)note * 977u + 5u);
        double a = 0.13, b = 0.61, sub = 0.0;
        var sheet = canvas.Sheet(0, canvas.FrameAt(PadShape.Length(held)));
        for (var f = 0; f < sheet.Length; f++)
        {
            var t = f / (float)rate;
            var level = PadShape.At(t, held);
            if ((f & 15) == 0)
            {
                var open = openFrom + (openTo - openFrom) * MathF.Min(1f, t / MathF.Max(held, 0.01f));
                filter.SetCutoff(500f + 3500f * open * open + 350f * MathF.Sin(t * 0.7f) + 300f * level);
            }
            var raw = 0.4f * Oscillator.Saw(a, steps.Item1) + 0.4f * Oscillator.Saw(b, steps.Item2) + 0.35f * Oscillator.Sine(sub);
            var breath = air.HighPass(noise.Next() * 0.12f + raw * 0.8f);
            sheet[f] += (filter.LowPass(raw) + breath) * level;
            a += steps.Item1;
            b += steps.Item2;
            sub += steps.Item3;
        }
    }

    /// <summary>
    /// A bright bass: a saw and a square under a low-pass that snaps open at the note's start, over a
    /// sine for weight, driven a little so its harmonics from 200 to 800 Hz carry the line.
    /// </summary>
    public static void Bass(SoundCanvas canvas, float held, int note)
    {
        var rate = canvas.SampleRate;
        var step = Pitch.Frequency(note) / rate;
        var filter = new StateVariableFilter(rate, 1200f, 0.9f);
        var sheet = canvas.Sheet(0, canvas.FrameAt(BassShape.Length(held)));
        var phase = 0.0;
        for (var f = 0; f < sheet.Length; f++)
        {
            var t = f / (float)rate;
            if ((f & 15) == 0) filter.SetCutoff(550f + 1300f * MathF.Exp(-t * 9f));
            var level = BassShape.At(t, held);
            var edge = filter.LowPass(0.65f * Oscillator.Saw(phase, step) + 0.35f * Oscillator.Square(phase, step));
            var body = 0.45f * Oscillator.Sine(phase);
            sheet[f] += MathF.Tanh((edge + body) * 1.4f) * level;
            phase += step;
        }
    }

    /// <summary>
    /// A glassy bell: a sine tone lit by a sine at 3.5 times its pitch whose brightness dies away, with a
    /// slow shimmer. It rings down by <paramref name="ring"/> per second (about 9 dB per unit).
    /// </summary>
    public static void Bell(SoundCanvas canvas, float held, int note, float ring = 1.1f)
    {
        var rate = canvas.SampleRate;
        var frequency = Pitch.Frequency(note);
        var sheet = canvas.Sheet(0, canvas.FrameAt(BellShape.Length(held) + 0.6f));
        double carrier = 0.0, modulator = 0.0;
        for (var f = 0; f < sheet.Length; f++)
        {
            var t = f / (float)rate;
            var brightness = 1.6f * MathF.Exp(-t * 5f);
            var value = Oscillator.Sine(carrier + brightness * Oscillator.Sine(modulator) / (2.0 * Math.PI));
            sheet[f] += value * MathF.Exp(-t * ring) * BellShape.At(t, held + 0.6f);
            var vibrato = 1f + 0.0025f * MathF.Sin(t * 2f * MathF.PI * 5f) * MathF.Min(1f, t * 2f);
            carrier += frequency * vibrato / rate;
            modulator += frequency * 3.5 / rate;
        }
    }

    /// <summary>
    /// A short plucked note: a saw whose brightness and level fall fast. <paramref name="bright"/> 1 opens
    /// the first moments up to about 9 kHz, the air of the arpeggios; lower is duller.
    /// </summary>
    public static void Pluck(SoundCanvas canvas, int note, float bright = 0.4f)
    {
        var rate = canvas.SampleRate;
        var step = Pitch.Frequency(note) / rate;
        var filter = new StateVariableFilter(rate, 4000f, 0.7f);
        var sheet = canvas.Sheet(0, canvas.FrameAt(0.9f));
        var phase = 0.0;
        for (var f = 0; f < sheet.Length; f++)
        {
            var t = f / (float)rate;
            if ((f & 15) == 0) filter.SetCutoff(300f + 8800f * bright * MathF.Exp(-t * 9f));
            var attack = MathF.Min(1f, t / 0.003f);
            var level = attack * MathF.Exp(-t * 4.5f) * (1f - t / 0.9f);
            sheet[f] += filter.LowPass(Oscillator.Saw(phase, step)) * level;
            phase += step;
        }
    }

    /// <summary>The counter-melody's voice: a breathy triangle with a touch of saw, swelling in, with a late vibrato.</summary>
    public static void Lead(SoundCanvas canvas, float held, int note)
    {
        var rate = canvas.SampleRate;
        var frequency = Pitch.Frequency(note);
        var filter = new StateVariableFilter(rate, 2600f, 0.7f);
        var sheet = canvas.Sheet(0, canvas.FrameAt(LeadShape.Length(held)));
        var phase = 0.0;
        for (var f = 0; f < sheet.Length; f++)
        {
            var t = f / (float)rate;
            var vibrato = 1f + 0.004f * MathF.Sin(t * 2f * MathF.PI * 5.2f) * Math.Clamp((t - 0.2f) * 3f, 0f, 1f);
            var step = frequency * vibrato / rate;
            var tone = 0.8f * Oscillator.Triangle(phase) + 0.25f * Oscillator.Saw(phase, step);
            sheet[f] += filter.LowPass(tone) * LeadShape.At(t, held);
            phase += step;
        }
    }

    /// <summary>
    /// A kick with a click and a body: a short bright tick for the beat's edge, a thump falling from
    /// 150 to 50 Hz, and a drive that gives the thump overtones a small speaker can play.
    /// </summary>
    public static void Kick(SoundCanvas canvas)
    {
        var rate = canvas.SampleRate;
        var noise = new NoiseSource(3);
        var tick = new StateVariableFilter(rate, 3500f, 0.9f);
        var sheet = canvas.Sheet(0, canvas.FrameAt(0.45f));
        var phase = 0.0;
        for (var f = 0; f < sheet.Length; f++)
        {
            var t = f / (float)rate;
            var frequency = 50f + 100f * MathF.Exp(-t * 30f);
            var body = Oscillator.Sine(phase) * MathF.Exp(-t * 7f) * (1f - t / 0.45f);
            var click = tick.BandPass(noise.Next()) * MathF.Exp(-t * 260f) * 1.5f + Oscillator.Sine(phase * 8.0) * MathF.Exp(-t * 120f) * 0.4f;
            sheet[f] += MathF.Tanh(body * 1.8f) * MathF.Min(1f, t / 0.002f) + click;
            phase += frequency / rate;
        }
    }

    /// <summary>A tom for the fills: a tuned thump with a short skin noise, at <paramref name="note"/>.</summary>
    public static void Tom(SoundCanvas canvas, int note)
    {
        var rate = canvas.SampleRate;
        var frequency = Pitch.Frequency(note);
        var noise = new NoiseSource((uint)note + 41u);
        var skin = new StateVariableFilter(rate, frequency * 4f, 1.2f);
        var sheet = canvas.Sheet(0, canvas.FrameAt(0.35f));
        var phase = 0.0;
        for (var f = 0; f < sheet.Length; f++)
        {
            var t = f / (float)rate;
            var body = Oscillator.Sine(phase) * MathF.Exp(-t * 11f);
            var hit = skin.BandPass(noise.Next()) * MathF.Exp(-t * 45f) * 0.8f;
            sheet[f] += MathF.Tanh((body + hit) * 1.5f) * MathF.Min(1f, t / 0.002f) * (1f - t / 0.35f);
            phase += frequency * (1f + 0.35f * MathF.Exp(-t * 25f)) / rate;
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

    /// <summary>A build: noise through a band rising from 400 Hz to 9 kHz over <paramref name="seconds"/>, swelling to its end.</summary>
    public static void Riser(SoundCanvas canvas, float seconds, uint seed)
    {
        var rate = canvas.SampleRate;
        var noise = new NoiseSource(seed);
        var band = new StateVariableFilter(rate, 400f, 1.6f);
        var sheet = canvas.Sheet(0, canvas.FrameAt(seconds));
        for (var f = 0; f < sheet.Length; f++)
        {
            var x = f / (float)sheet.Length;
            if ((f & 15) == 0) band.SetCutoff(400f * MathF.Pow(22.5f, x));
            var level = x * x * MathF.Min(1f, (1f - x) * 40f);
            sheet[f] += band.BandPass(noise.Next()) * level;
        }
    }
}
