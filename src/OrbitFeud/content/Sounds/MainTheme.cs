using OrbitFeud.Content.Sounds.Synthesis;

namespace OrbitFeud.Content.Sounds;

/// <summary>
/// The main music: 24 bars at 90 beats a minute in A minor (64 s), a loop. A pad holds the chords, a
/// round bass walks their roots, a glass bell sings the tune with an echo, plucked arpeggios join for
/// the middle and the last part, and a soft kick, shaker and rim keep the time. Everything rings in a
/// large room; the loop's end runs on into its start without a seam.
/// </summary>
public static class MainTheme
{
    public const int SampleRate = 44100;
    public const int Channels = 2;
    public const float Tempo = 90f;
    public const int Bars = 24;

    private const float Beat = 60f / Tempo;
    private const float Eighth = Beat / 2f;
    private const float Bar = Beat * 4f;

    /// <summary>The longest a note of a bar rings on past the bar's end.</summary>
    private const float Tail = 3f;

    public static int FrameCount => (int)MathF.Round(Bars * Bar * SampleRate);

    /// <summary>The chord of each bar, as pad notes from low to high.</summary>
    private static readonly string[] Chords =
    [
        "A3 C4 E4 B4", "F3 A3 C4 E4", "G3 C4 E4 G4", "G3 B3 D4 A4",
        "A3 C4 E4 B4", "F3 A3 C4 E4", "D3 F3 A3 C4", "E3 G#3 B3 D4",
        "F3 A3 C4 G4", "G3 B3 D4 A4", "E3 G3 B3 D4", "A3 C4 E4 G4",
        "D3 F3 A3 C4", "G3 B3 D4 F4", "C4 E4 G4 B4", "E3 G#3 B3 D4",
        "A3 C4 E4 B4", "F3 A3 C4 E4", "G3 C4 E4 G4", "G3 B3 D4 A4",
        "F3 A3 C4 E4", "G3 B3 D4 A4", "A3 C4 E4 B4", "A3 C4 E4 A4",
    ];

    /// <summary>The bass root of each bar.</summary>
    private static readonly string[] Roots =
    [
        "A2", "F2", "C3", "G2", "A2", "F2", "D2", "E2",
        "F2", "G2", "E2", "A2", "D2", "G2", "C3", "E2",
        "A2", "F2", "C3", "G2", "F2", "G2", "A2", "A2",
    ];

    /// <summary>The tune, a bar a line: notes with their length in eighths ("-" rests); each bar fills eight.</summary>
    private static readonly string[] Tune =
    [
        "E5:3 D5:1 C5:2 E5:2", "A5:4 G5:2 E5:2", "G5:3 E5:1 D5:2 C5:2", "D5:6 -:2",
        "E5:3 D5:1 C5:2 A4:2", "C5:4 A4:2 C5:2", "D5:3 F5:1 E5:2 D5:2", "B4:6 -:2",
        "-:2 A5:2 C6:2 A5:2", "B5:4 G5:2 D5:2", "E5:2 G5:2 B5:2 G5:2", "A5:6 -:2",
        "-:2 F5:2 A5:2 F5:2", "G5:4 D5:2 B4:2", "C5:2 E5:2 G5:2 B5:2", "G#5:6 -:2",
        "A5:3 G5:1 E5:2 C5:2", "F5:3 E5:1 C5:2 A4:2", "E5:3 D5:1 C5:2 G4:2", "B4:4 D5:4",
        "C5:3 A4:1 C5:2 F5:2", "D5:3 B4:1 D5:2 G5:2", "E5:8", "-:8",
    ];

    /// <summary>Which chord tone each eighth of an arpeggio bar plays (0 lowest; 4 is the lowest an octave up).</summary>
    private static readonly int[] ArpeggioOrder = [0, 1, 2, 3, 4, 3, 2, 1];

    /// <summary>Makes the 64 s loop. The bars are drawn side by side on half the machine's cores (the game keeps the rest), then joined.</summary>
    public static float[] Render()
    {
        var frames = FrameCount;
        var dry = new SoundCanvas(SampleRate, Channels, frames, loops: true);
        var room = new SoundCanvas(SampleRate, Channels, frames, loops: true);
        var echo = new SoundCanvas(SampleRate, Channels, frames, loops: true);
        var parallel = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) };
        Parallel.For(0, Bars, parallel, bar =>
        {
            var mix = new BarMix(Bar + Tail);
            DrawChord(mix, bar);
            DrawBass(mix, bar);
            DrawTune(mix, bar);
            if (bar >= 8) DrawArpeggio(mix, bar);
            DrawBeat(mix, bar);
            var at = dry.FrameAt(bar * Bar);
            lock (dry)
            {
                dry.AddFrom(mix.Dry, at, 1f);
                room.AddFrom(mix.Room, at, 1f);
                echo.AddFrom(mix.Echo, at, 1f);
            }
        });
        var echoes = new SoundCanvas(SampleRate, Channels, frames, loops: true);
        new Echo(SampleRate, Beat * 0.75f, 0.38f).Apply(echo, echoes, warmUpSeconds: 8f);
        dry.Mix(echoes.Samples, 1f);
        room.Mix(echoes.Samples, 0.6f);
        var wet = new SoundCanvas(SampleRate, Channels, frames, loops: true);
        new Reverb(SampleRate, roomSize: 0.86f, damping: 0.45f).Apply(room, wet, warmUpSeconds: 8f);
        dry.Mix(wet.Samples, 2.5f);
        Mastering.Scale(dry.Samples, 0.79f / Mastering.Peak(dry.Samples));
        return dry.Samples;
    }

    private static int[] Notes(string names) => Array.ConvertAll(names.Split(' '), Pitch.Note);

    private static void DrawChord(BarMix mix, int bar)
    {
        var notes = Notes(Chords[bar]);
        for (var i = 0; i < notes.Length; i++)
        {
            Instruments.Pad(mix.Note(), Bar, notes[i]);
            mix.Send(0f, -0.45f + 0.3f * i, dry: 0.055f, room: 0.05f);
        }
    }

    private static void DrawBass(BarMix mix, int bar)
    {
        var root = Pitch.Note(Roots[bar]);
        Instruments.Bass(mix.Note(), Beat * 1.4f, root);
        mix.Send(0f, 0f, dry: 0.26f);
        Instruments.Bass(mix.Note(), Beat * 0.9f, root + 7);
        mix.Send(Beat * 2f, 0f, dry: 0.2f);
        Instruments.Bass(mix.Note(), Eighth * 0.9f, root + (bar % 2 == 0 ? 12 : 0));
        mix.Send(Beat * 3f + Eighth, 0f, dry: 0.16f);
    }

    private static void DrawTune(BarMix mix, int bar)
    {
        var place = 0f;
        foreach (var token in Tune[bar].Split(' '))
        {
            var colon = token.IndexOf(':');
            var length = int.Parse(token.AsSpan(colon + 1), provider: System.Globalization.CultureInfo.InvariantCulture) * Eighth;
            if (token[0] != '-')
            {
                Instruments.Bell(mix.Note(), length * 0.8f, Pitch.Note(token[..colon]));
                mix.Send(place, 0.15f * MathF.Sin(bar * Bar + place), dry: 0.12f, room: 0.09f, echo: 0.07f);
            }
            place += length;
        }
    }

    private static void DrawArpeggio(BarMix mix, int bar)
    {
        var notes = Notes(Chords[bar]);
        for (var i = 0; i < ArpeggioOrder.Length; i++)
        {
            var tone = ArpeggioOrder[i];
            var note = tone < notes.Length ? notes[tone] + 12 : notes[0] + 24;
            var accent = i % 4 == 0 ? 1f : 0.7f;
            Instruments.Pluck(mix.Note(), note);
            mix.Send(i * Eighth, i % 2 == 0 ? -0.6f : 0.6f, dry: 0.045f * accent, room: 0.04f * accent);
        }
    }

    private static void DrawBeat(BarMix mix, int bar)
    {
        Instruments.Kick(mix.Note());
        mix.Send(0f, 0f, dry: 0.42f);
        Instruments.Kick(mix.Note());
        mix.Send(Beat * 2f, 0f, dry: 0.36f);
        if (bar % 4 == 3)
        {
            Instruments.Kick(mix.Note());
            mix.Send(Beat * 3f + Eighth, 0f, dry: 0.22f);
        }
        for (var i = 0; i < 8; i++)
        {
            Instruments.Shaker(mix.Note(), (uint)(bar * 8 + i + 1));
            mix.Send(i * Eighth, 0.3f, dry: i % 2 == 1 ? 0.05f : 0.03f);
        }
        if (bar < 4) return;
        Instruments.Rim(mix.Note(), (uint)(bar * 2 + 1001));
        mix.Send(Beat, 0f, dry: 0.05f);
        Instruments.Rim(mix.Note(), (uint)(bar * 2 + 1002));
        mix.Send(Beat * 3f, 0f, dry: 0.05f, room: 0.05f);
    }

    /// <summary>
    /// One bar's share of the mix: what goes straight out, into the room and into the echo. A note is
    /// drawn once on a mono sheet and sent from there at its place and levels.
    /// </summary>
    private sealed class BarMix(float seconds)
    {
        private readonly SoundCanvas note = new(SampleRate, 1, (int)(seconds * SampleRate), loops: false);

        public SoundCanvas Dry { get; } = new(SampleRate, Channels, (int)(seconds * SampleRate), loops: false);

        public SoundCanvas Room { get; } = new(SampleRate, Channels, (int)(seconds * SampleRate), loops: false);

        public SoundCanvas Echo { get; } = new(SampleRate, Channels, (int)(seconds * SampleRate), loops: false);

        /// <summary>A clean sheet for the next note.</summary>
        public SoundCanvas Note()
        {
            note.Clear();
            return note;
        }

        public void Send(float at, float pan, float dry, float room = 0f, float echo = 0f)
        {
            var frame = note.FrameAt(at);
            Dry.AddFrom(note, frame, dry, pan);
            if (room > 0f) Room.AddFrom(note, frame, room, pan);
            if (echo > 0f) Echo.AddFrom(note, frame, echo, pan);
        }
    }
}
