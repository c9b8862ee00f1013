using OrbitFeud.Content.Sounds.Synthesis;

namespace OrbitFeud.Content.Sounds;

/// <summary>
/// The sounds of play: launches, captures, a planet lost, the stage's end and the tutorial's praise.
/// Every note is of the music's key (A minor) and its instruments; what the user gains rises and what
/// the user loses falls, and a rival's gain is darker and lower than the user's.
/// </summary>
public static class BattleSounds
{
    /// <summary>The notes the launch blips are made on: A minor's pentatonic, which sits over every chord of the music.</summary>
    public static readonly string[] LaunchNotes = ["A5", "C6", "D6", "E6", "G6"];

    /// <summary>A soft tonal blip that lifts into its note, with a breath of air as it leaves.</summary>
    public static void Launch(SoundCanvas canvas, string note)
    {
        var rate = canvas.SampleRate;
        var frequency = Pitch.Frequency(Pitch.Note(note));
        var noise = new NoiseSource((uint)Pitch.Note(note) * 31u);
        var puff = new StateVariableFilter(rate, 2500f, 0.9f);
        var phase = 0.0;
        var sheet = canvas.Sheet(0, canvas.FrameCount);
        for (var f = 0; f < sheet.Length; f++)
        {
            var t = f / (float)rate;
            var glide = 1f - 0.06f * MathF.Exp(-t * 60f);
            var level = MathF.Min(1f, t / 0.004f) * MathF.Exp(-t * 24f);
            var tone = Oscillator.Sine(phase) + 0.3f * Oscillator.Sine(phase * 2.0) * MathF.Exp(-t * 40f);
            var breath = puff.BandPass(noise.Next()) * MathF.Exp(-t * 90f) * 0.25f;
            sheet[f] += MathF.Tanh((tone * level + breath) * 1.3f);
            phase += frequency * glide / rate;
        }
    }

    /// <summary>The user takes a planet: two bright plucks rising a fourth, E5 to A5, the second ringing on as a bell.</summary>
    public static void CaptureByYou(SoundCanvas canvas)
    {
        EffectSounds.Place(canvas, 0f, note => Instruments.Pluck(note, Pitch.Note("E5"), bright: 0.8f), 0.6f);
        EffectSounds.Place(canvas, 0.09f, note => Instruments.Pluck(note, Pitch.Note("A5"), bright: 0.9f), 0.6f);
        EffectSounds.Place(canvas, 0.09f, note => Instruments.Bell(note, 0.1f, Pitch.Note("A5"), ring: 6f), 0.35f);
        EffectSounds.Ring(canvas, 0.12f, Pitch.Frequency(Pitch.Note("E7")), 0.05f, 10f, tremolo: 9f);
    }

    /// <summary>A rival takes a planet: two muted, low plucks falling a fifth, D4 to G3, through a closed filter.</summary>
    public static void CaptureByRival(SoundCanvas canvas)
    {
        EffectSounds.Place(canvas, 0f, note => Instruments.Pluck(note, Pitch.Note("D4"), bright: 0.15f), 0.7f);
        EffectSounds.Place(canvas, 0.11f, note => Instruments.Pluck(note, Pitch.Note("G3"), bright: 0.12f), 0.8f);
        EffectSounds.Place(canvas, 0.11f, note => Instruments.Tom(note, Pitch.Note("G2")), 0.25f);
    }

    /// <summary>
    /// A planet of the user's is lost: a bell falling C5 to A4 over a dull thud, with a rush of noise
    /// sinking away: a warning, unlike any gain.
    /// </summary>
    public static void Lost(SoundCanvas canvas)
    {
        EffectSounds.Place(canvas, 0f, note => Instruments.Bell(note, 0.08f, Pitch.Note("C5"), ring: 4f), 0.45f);
        EffectSounds.Place(canvas, 0.13f, note => Instruments.Bell(note, 0.1f, Pitch.Note("A4"), ring: 6f), 0.5f);
        EffectSounds.Place(canvas, 0f, note => Instruments.Tom(note, Pitch.Note("A2")), 0.5f);
        EffectSounds.Rush(canvas, seed: 97, from: 1650f, to: 250f, settle: 6f, resonance: 1.2f, attack: 0.02f, decay: 6f, gain: 0.3f);
    }

    /// <summary>The stage is won: plucks running up A minor to A5, then a ringing C major chord with a D on top, and a sparkle.</summary>
    public static void StageWon(SoundCanvas canvas)
    {
        string[] run = ["A4", "C5", "E5", "A5"];
        for (var i = 0; i < run.Length; i++) EffectSounds.Place(canvas, i * 0.075f, note => Instruments.Pluck(note, Pitch.Note(run[i]), bright: 0.9f), 0.45f);
        string[] chord = ["C5", "E5", "G5", "D6"];
        for (var i = 0; i < chord.Length; i++)
        {
            EffectSounds.Place(canvas, 0.3f + i * 0.012f, note => Instruments.Bell(note, 0.6f, Pitch.Note(chord[i]), ring: 1.5f), 0.3f);
            EffectSounds.Place(canvas, 0.3f, note => Instruments.Lead(note, 0.9f, Pitch.Note(chord[i]) - 12), 0.12f);
        }
        EffectSounds.Ring(canvas, 0.36f, Pitch.Frequency(Pitch.Note("G7")), 0.05f, 3f, tremolo: 10f);
        EffectSounds.Ring(canvas, 0.42f, Pitch.Frequency(Pitch.Note("C8")), 0.035f, 3.5f, tremolo: 12f);
    }

    /// <summary>The stage is lost: a bell sinking E5, D5, C5, B4, then a low A minor chord that closes and fades.</summary>
    public static void StageLost(SoundCanvas canvas)
    {
        string[] fall = ["E5", "D5", "C5", "B4"];
        for (var i = 0; i < fall.Length; i++) EffectSounds.Place(canvas, i * 0.22f, note => Instruments.Bell(note, 0.15f, Pitch.Note(fall[i]), ring: 2.5f), 0.4f);
        string[] chord = ["A3", "C4", "E4"];
        foreach (var name in chord)
        {
            EffectSounds.Place(canvas, 0.88f, note => Instruments.Lead(note, 0.7f, Pitch.Note(name)), 0.22f);
            EffectSounds.Place(canvas, 0.88f, note => Instruments.Pluck(note, Pitch.Note(name) - 12, bright: 0.2f), 0.3f);
        }
    }

    /// <summary>The tutorial's "well done": a warm chime of A4 and E5 struck together, a C5 pluck, and a high answer.</summary>
    public static void WellDone(SoundCanvas canvas)
    {
        EffectSounds.Place(canvas, 0f, note => Instruments.Bell(note, 0.3f, Pitch.Note("A4"), ring: 2f), 0.4f);
        EffectSounds.Place(canvas, 0.005f, note => Instruments.Bell(note, 0.3f, Pitch.Note("E5"), ring: 2.2f), 0.35f);
        EffectSounds.Place(canvas, 0.06f, note => Instruments.Pluck(note, Pitch.Note("C5"), bright: 0.5f), 0.3f);
        EffectSounds.Place(canvas, 0.2f, note => Instruments.Bell(note, 0.1f, Pitch.Note("A5"), ring: 3f), 0.2f);
    }
}
