using OrbitFeud.Content.Sounds.Synthesis;

namespace OrbitFeud.Content.Sounds;

/// <summary>
/// The interface's effect sounds, each drawn onto a mono canvas of its own length; <see cref="SoundCatalogue"/>
/// levels them to one loudness afterwards, so the amplitudes here only balance a sound's own parts. Tones
/// keep to the music's key (A minor) and its instruments, so the game sounds of one piece.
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
            var body = Oscillator.Sine(phase) * MathF.Exp(-t * 20f) + 0.25f * Oscillator.Triangle(phase * 2.0) * MathF.Exp(-t * 60f);
            var click = tick.BandPass(noise.Next()) * MathF.Exp(-t * 400f) * 0.4f;
            sheet[f] += MathF.Tanh((body + click) * 1.6f);
            phase += frequency / rate;
        }
    }

    /// <summary>Frost: glassy partials on the notes of the key ringing in one after another over a soft breath that settles downwards.</summary>
    public static void Frozen(SoundCanvas canvas)
    {
        string[] partials = ["A6", "C7", "D7", "E7", "G7", "A7", "C8"];
        for (var i = 0; i < partials.Length; i++)
        {
            Ring(canvas, i * 0.045f, Pitch.Frequency(Pitch.Note(partials[i])), 0.22f, 2.6f + i * 0.35f, tremolo: 7f + i);
        }
        Rush(canvas, seed: 23, from: 5000f, to: 1200f, settle: 2.5f, resonance: 0.8f, attack: 0.08f, decay: 3.2f, gain: 0.22f);
        // A low glass note under the partials gives the frost a body on small speakers.
        Place(canvas, 0f, note => Instruments.Bell(note, 0.2f, Pitch.Note("A5"), ring: 2.2f), 0.35f);
    }

    /// <summary>A rising rush: two voices sweeping up two octaves, A3 to A5, through an opening filter, with a fluttering edge.</summary>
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

    /// <summary>Two coins: a bright clink, then the music's bell on B5, and again a fourth up on E6; the bell's highest glints are taken off, so the coins shine without a sting.</summary>
    public static void Gold(SoundCanvas canvas)
    {
        Coin(canvas, 0f, "B5");
        Coin(canvas, 0.085f, "E6");
        Soften(canvas, 8000f);
    }

    /// <summary>The meteor boom as it strikes.</summary>
    public static void Meteor1(SoundCanvas canvas) => Boom(canvas, pitch: 1f, tone: 1f, seed: 51);

    /// <summary>The same boom a little lower and darker: a larger rock.</summary>
    public static void Meteor2(SoundCanvas canvas) => Boom(canvas, pitch: 0.84f, tone: 0.85f, seed: 67);

    /// <summary>The same boom a little higher and brighter: a smaller, nearer rock.</summary>
    public static void Meteor3(SoundCanvas canvas) => Boom(canvas, pitch: 1.19f, tone: 1.15f, seed: 83);

    /// <summary>A happy call: plucks rising through A minor's chord to A5, where a bell takes the note and a sparkle answers.</summary>
    public static void GetAlien(SoundCanvas canvas)
    {
        string[] notes = ["A4", "C5", "E5", "A5"];
        for (var i = 0; i < notes.Length; i++) Place(canvas, i * 0.08f, note => Instruments.Pluck(note, Pitch.Note(notes[i]), bright: 0.7f), 0.5f);
        Place(canvas, 0.24f, note => Instruments.Bell(note, 0.3f, Pitch.Note("A5"), ring: 2.5f), 0.5f);
        Ring(canvas, 0.32f, Pitch.Frequency(Pitch.Note("E7")), 0.06f, 6f, tremolo: 11f);
        Ring(canvas, 0.38f, Pitch.Frequency(Pitch.Note("A7")), 0.04f, 7f, tremolo: 13f);
    }

    /// <summary>
    /// A boom: a thump falling through its low end, driven so its overtones sit between 150 and 400 Hz;
    /// a roar of noise under a closing filter that holds its weight from 150 Hz to 2 kHz; a few fading
    /// crackles of debris. <paramref name="pitch"/> and <paramref name="tone"/> make one rock sound larger or smaller than another.
    /// </summary>
    public static void Boom(SoundCanvas canvas, float pitch, float tone, uint seed)
    {
        var rate = canvas.SampleRate;
        var noise = new NoiseSource(seed);
        var gate = new NoiseSource(seed + 1);
        var roar = new StateVariableFilter(rate, 2000f, 0.7f);
        var floor = new StateVariableFilter(rate, 150f, 0.7f);
        var debris = new StateVariableFilter(rate, 900f * tone, 1.1f);
        var grain = 0f;
        var phase = 0.0;
        var sheet = canvas.Sheet(0, canvas.FrameCount);
        for (var f = 0; f < sheet.Length; f++)
        {
            var t = f / (float)rate;
            if ((f & 15) == 0) roar.SetCutoff((300f + 1900f * MathF.Exp(-t * 4f)) * tone);
            var attack = MathF.Min(1f, t / 0.004f);
            var thump = Oscillator.Sine(phase) * MathF.Exp(-t * 9f);
            var body = floor.HighPass(roar.LowPass(noise.Next())) * MathF.Exp(-t * 2.6f) * 3f;
            // The debris: short sparks, thinning as the blast dies.
            if (gate.Next() > 1f - 0.003f * MathF.Exp(-t * 2f)) grain = 1f;
            grain *= 0.998f;
            var crackle = debris.BandPass(noise.Next()) * grain * 0.9f * MathF.Exp(-t * 1.5f);
            sheet[f] += MathF.Tanh((thump * 0.9f + body + crackle) * attack * 1.4f) * MathF.Min(1f, (canvas.Seconds - t) / 0.3f);
            phase += (70f + 110f * MathF.Exp(-t * 8f)) * pitch / rate;
        }
    }

    /// <summary>One sine partial from <paramref name="start"/>, dying away at <paramref name="decay"/> per second.</summary>
    public static void Ring(SoundCanvas canvas, float start, float frequency, float amplitude, float decay, float tremolo)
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

    /// <summary>
    /// A rush of noise through a band that sinks from <paramref name="from"/> towards <paramref name="to"/> Hz
    /// (<paramref name="settle"/> per second), rising over <paramref name="attack"/> seconds and dying at <paramref name="decay"/> per second.
    /// </summary>
    public static void Rush(SoundCanvas canvas, uint seed, float from, float to, float settle, float resonance, float attack, float decay, float gain)
    {
        var rate = canvas.SampleRate;
        var noise = new NoiseSource(seed);
        var band = new StateVariableFilter(rate, from, resonance);
        var sheet = canvas.Sheet(0, canvas.FrameCount);
        for (var f = 0; f < sheet.Length; f++)
        {
            var t = f / (float)rate;
            if ((f & 15) == 0) band.SetCutoff(to + (from - to) * MathF.Exp(-t * settle));
            sheet[f] += band.BandPass(noise.Next()) * MathF.Min(1f, t / attack) * MathF.Exp(-t * decay) * gain;
        }
    }

    /// <summary>Takes what was drawn through a gentle low-pass at <paramref name="cutoff"/> Hz.</summary>
    public static void Soften(SoundCanvas canvas, float cutoff)
    {
        var filter = new StateVariableFilter(canvas.SampleRate, cutoff, 0.6f);
        var sheet = canvas.Sheet(0, canvas.FrameCount);
        for (var f = 0; f < sheet.Length; f++) sheet[f] = filter.LowPass(sheet[f]);
    }

    /// <summary>Draws one instrument note on a sheet of its own and adds it at <paramref name="at"/> seconds, scaled by <paramref name="gain"/>.</summary>
    public static void Place(SoundCanvas canvas, float at, Action<SoundCanvas> note, float gain)
    {
        var sheet = new SoundCanvas(canvas.SampleRate, 1, canvas.FrameCount, loops: false);
        note(sheet);
        canvas.AddFrom(sheet, canvas.FrameAt(at), gain);
    }

    private static void Coin(SoundCanvas canvas, float start, string note)
    {
        var rate = canvas.SampleRate;
        var noise = new NoiseSource((uint)Pitch.Note(note));
        var clink = new StateVariableFilter(rate, 6000f, 1.4f);
        var first = canvas.FrameAt(start);
        var sheet = canvas.Sheet(first, canvas.FrameAt(0.03f));
        for (var f = 0; f < sheet.Length; f++) sheet[f] += clink.BandPass(noise.Next()) * MathF.Exp(-f / (float)rate * 180f) * 0.6f;
        Place(canvas, start, sound => Instruments.Bell(sound, 0.05f, Pitch.Note(note), ring: 6f), 0.6f);
        Ring(canvas, start, Pitch.Frequency(Pitch.Note(note)) * 2.76f, 0.1f, 14f, tremolo: 0f);
    }
}
