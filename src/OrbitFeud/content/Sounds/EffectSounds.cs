using OrbitFeud.Content.Sounds.Synthesis;

namespace OrbitFeud.Content.Sounds;

/// <summary>
/// The short effect sounds, each drawn onto a mono canvas of its own length; <see cref="SoundCatalogue"/>
/// levels them to one loudness afterwards, so the amplitudes here only balance a sound's own parts.
/// </summary>
public static class EffectSounds
{
    /// <summary>A soft tock: a falling sine blip with a tiny tick on top.</summary>
    public static void Button(SoundCanvas canvas)
    {
        var rate = canvas.SampleRate;
        var noise = new NoiseSource(11);
        var tick = new StateVariableFilter(rate, 3200f, 1.5f);
        var phase = 0.0;
        var sheet = canvas.Sheet(0, canvas.FrameCount);
        for (var f = 0; f < sheet.Length; f++)
        {
            var t = f / (float)rate;
            var frequency = 680f + 520f * MathF.Exp(-t * 90f);
            var body = Oscillator.Sine(phase) * MathF.Exp(-t * 28f) + 0.25f * Oscillator.Triangle(phase * 2.0) * MathF.Exp(-t * 80f);
            var click = tick.BandPass(noise.Next()) * MathF.Exp(-t * 400f) * 0.4f;
            sheet[f] += body + click;
            phase += frequency / rate;
        }
    }

    /// <summary>Frost: high glassy partials ringing in one after another over a hiss that settles downwards.</summary>
    public static void Frozen(SoundCanvas canvas)
    {
        float[] partials = [1760f, 2349f, 2960f, 3520f, 4186f, 4699f, 5274f];
        for (var i = 0; i < partials.Length; i++)
        {
            Ring(canvas, i * 0.045f, partials[i], 0.22f, 2.6f + i * 0.35f, tremolo: 7f + i);
        }
        var rate = canvas.SampleRate;
        var noise = new NoiseSource(23);
        var hiss = new StateVariableFilter(rate, 8000f, 1.2f);
        var sheet = canvas.Sheet(0, canvas.FrameCount);
        for (var f = 0; f < sheet.Length; f++)
        {
            var t = f / (float)rate;
            if ((f & 15) == 0) hiss.SetCutoff(1800f + 6500f * MathF.Exp(-t * 2.5f));
            var level = MathF.Min(1f, t / 0.08f) * MathF.Exp(-t * 2.8f);
            sheet[f] += hiss.BandPass(noise.Next()) * level * 0.5f;
        }
    }

    /// <summary>A rising rush: two voices sweeping up two octaves through an opening filter, with a fluttering edge.</summary>
    public static void Speed(SoundCanvas canvas)
    {
        var rate = canvas.SampleRate;
        var seconds = canvas.Seconds;
        var filter = new StateVariableFilter(rate, 400f, 1.4f);
        var noise = new NoiseSource(37);
        var air = new StateVariableFilter(rate, 1000f, 1f);
        double low = 0.0, high = 0.25;
        var sheet = canvas.Sheet(0, canvas.FrameCount);
        for (var f = 0; f < sheet.Length; f++)
        {
            var t = f / (float)rate;
            var rise = t / seconds;
            var frequency = 220f * MathF.Pow(4f, MathF.Min(1f, rise * 1.3f));
            if ((f & 15) == 0)
            {
                filter.SetCutoff(400f + 5200f * rise);
                air.SetCutoff(800f + 6000f * rise);
            }
            var step = frequency / rate;
            var tone = 0.5f * Oscillator.Saw(low, step) + 0.3f * Oscillator.Square(high, step * 2.0);
            var flutter = 0.75f + 0.25f * MathF.Sin(t * 2f * MathF.PI * (8f + 14f * rise));
            var level = MathF.Min(1f, t / 0.05f) * MathF.Min(1f, (seconds - t) / 0.25f);
            sheet[f] += (filter.LowPass(tone) * flutter + air.BandPass(noise.Next()) * 0.5f) * level;
            low += step;
            high += step * 2.0;
        }
    }

    /// <summary>Two bright coins: struck metal partials on B5, then E6.</summary>
    public static void Gold(SoundCanvas canvas)
    {
        Coin(canvas, 0f, 987.8f, 1f);
        Coin(canvas, 0.085f, 1318.5f, 1.1f);
    }

    /// <summary>A deep boom: noise under a closing low-pass over a falling sub thump.</summary>
    public static void Meteor1(SoundCanvas canvas)
    {
        var rate = canvas.SampleRate;
        var noise = new NoiseSource(51);
        var filter = new StateVariableFilter(rate, 2000f, 0.8f);
        var phase = 0.0;
        var sheet = canvas.Sheet(0, canvas.FrameCount);
        for (var f = 0; f < sheet.Length; f++)
        {
            var t = f / (float)rate;
            if ((f & 15) == 0) filter.SetCutoff(110f + 2200f * MathF.Exp(-t * 6f));
            var attack = MathF.Min(1f, t / 0.004f);
            var rumble = filter.LowPass(noise.Next()) * MathF.Exp(-t * 2.6f) * 1.6f;
            var thump = Oscillator.Sine(phase) * MathF.Exp(-t * 3.5f);
            sheet[f] += MathF.Tanh((rumble + thump) * attack * 1.5f);
            phase += (34f + 46f * MathF.Exp(-t * 9f)) / rate;
        }
    }

    /// <summary>A crackling blast: a burst of mid noise that breaks into fading crackles.</summary>
    public static void Meteor2(SoundCanvas canvas)
    {
        var rate = canvas.SampleRate;
        var noise = new NoiseSource(67);
        var gate = new NoiseSource(71);
        var band = new StateVariableFilter(rate, 1100f, 0.9f);
        var grain = 0f;
        var phase = 0.0;
        var sheet = canvas.Sheet(0, canvas.FrameCount);
        for (var f = 0; f < sheet.Length; f++)
        {
            var t = f / (float)rate;
            // Each crackle is a short spark; they thin out as the blast dies.
            if (gate.Next() > 1f - 0.004f * MathF.Exp(-t * 2f)) grain = 1f;
            grain *= 0.9985f;
            var burst = MathF.Exp(-t * 9f);
            var body = band.BandPass(noise.Next()) * (burst * 1.4f + grain * 0.9f * MathF.Exp(-t * 1.5f));
            var thump = Oscillator.Sine(phase) * MathF.Exp(-t * 10f) * 0.7f;
            sheet[f] += MathF.Tanh((body + thump) * MathF.Min(1f, t / 0.003f) * 1.3f);
            phase += (60f + 70f * MathF.Exp(-t * 14f)) / rate;
        }
    }

    /// <summary>A metal strike: a sharp crack, a low thud and a clang of inharmonic partials ringing on.</summary>
    public static void Meteor3(SoundCanvas canvas)
    {
        var rate = canvas.SampleRate;
        var noise = new NoiseSource(83);
        var crack = new StateVariableFilter(rate, 3000f, 0.7f);
        var phase = 0.0;
        var sheet = canvas.Sheet(0, canvas.FrameCount);
        for (var f = 0; f < sheet.Length; f++)
        {
            var t = f / (float)rate;
            var snap = crack.HighPass(noise.Next()) * MathF.Exp(-t * 35f) * 0.9f;
            var thud = Oscillator.Sine(phase) * MathF.Exp(-t * 8f) * 0.8f;
            sheet[f] += (snap + thud) * MathF.Min(1f, t / 0.002f);
            phase += (45f + 60f * MathF.Exp(-t * 12f)) / rate;
        }
        Ring(canvas, 0.005f, 311f, 0.3f, 3.2f, tremolo: 0f);
        Ring(canvas, 0.005f, 523f, 0.22f, 4f, tremolo: 0f);
        Ring(canvas, 0.005f, 817f, 0.16f, 5f, tremolo: 0f);
        Ring(canvas, 0.005f, 1297f, 0.1f, 6.5f, tremolo: 0f);
    }

    /// <summary>A happy call: a quick rising arpeggio C5 E5 G5 C6, the last note held with a wobble, and a sparkle.</summary>
    public static void GetAlien(SoundCanvas canvas)
    {
        string[] notes = ["C5", "E5", "G5", "C6"];
        for (var i = 0; i < notes.Length; i++)
        {
            var last = i == notes.Length - 1;
            Blip(canvas, i * 0.09f, Pitch.Frequency(Pitch.Note(notes[i])), last ? 0.55f : 0.08f, last);
        }
        Ring(canvas, 0.3f, 4186f, 0.12f, 6f, tremolo: 11f);
        Ring(canvas, 0.36f, 5274f, 0.08f, 7f, tremolo: 13f);
    }

    /// <summary>One sine partial from <paramref name="start"/>, dying away at <paramref name="decay"/> per second.</summary>
    private static void Ring(SoundCanvas canvas, float start, float frequency, float amplitude, float decay, float tremolo)
    {
        var rate = canvas.SampleRate;
        var first = canvas.FrameAt(start);
        var sheet = canvas.Sheet(first, canvas.FrameCount - first);
        var phase = 0.0;
        for (var f = 0; f < sheet.Length; f++)
        {
            var t = f / (float)rate;
            var shimmer = tremolo > 0f ? 0.8f + 0.2f * MathF.Sin(t * 2f * MathF.PI * tremolo) : 1f;
            sheet[f] += Oscillator.Sine(phase) * MathF.Min(1f, t / 0.003f) * MathF.Exp(-t * decay) * shimmer * amplitude;
            phase += frequency / rate;
        }
    }

    private static void Coin(SoundCanvas canvas, float start, float frequency, float amplitude)
    {
        Ring(canvas, start, frequency, 0.5f * amplitude, 7f, tremolo: 0f);
        Ring(canvas, start, frequency * 2.76f, 0.25f * amplitude, 12f, tremolo: 0f);
        Ring(canvas, start, frequency * 5.4f, 0.12f * amplitude, 20f, tremolo: 0f);
    }

    /// <summary>A rounded square note through a low-pass; a held one wobbles in pitch.</summary>
    private static void Blip(SoundCanvas canvas, float start, float frequency, float held, bool wobble)
    {
        var rate = canvas.SampleRate;
        var shape = new Envelope(0.005f, 0.05f, 0.7f, 0.06f);
        var filter = new StateVariableFilter(rate, frequency * 3f, 0.7f);
        var sheet = canvas.Sheet(canvas.FrameAt(start), canvas.FrameAt(shape.Length(held)));
        var phase = 0.0;
        for (var f = 0; f < sheet.Length; f++)
        {
            var t = f / (float)rate;
            var bend = wobble ? 1f + 0.012f * MathF.Sin(t * 2f * MathF.PI * 6f) * MathF.Min(1f, t * 4f) : 1f;
            var step = frequency * bend / rate;
            var tone = 0.6f * Oscillator.Square(phase, step) + 0.4f * Oscillator.Sine(phase * 2.0);
            sheet[f] += filter.LowPass(tone) * shape.At(t, held) * 0.5f;
            phase += step;
        }
    }
}
