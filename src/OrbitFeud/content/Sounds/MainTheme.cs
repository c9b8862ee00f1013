using System.Globalization;
using OrbitFeud.Content.Sounds.Synthesis;

namespace OrbitFeud.Content.Sounds;

/// <summary>
/// The main music: 48 bars at 90 beats a minute in A minor (128 s), a loop in sections. A pad holds the
/// chords, a bright bass walks their roots, a glass bell sings the tune with an echo, a breathy lead
/// answers it, plucked arpeggios shimmer, and a kick, rim, shaker and toms keep the time, with a fill at
/// each section's end. The intro grows out of the pad; the drums drop out for four bars while the pad's
/// filter builds back to the biggest section; the last section thins out into the intro again. Everything
/// rings in a large room; the loop's end runs on into its start without a seam, at a zero crossing.
/// </summary>
public static class MainTheme
{
    public const int SampleRate = 44100;
    public const int Channels = 2;
    public const float Tempo = 90f;
    public const int Bars = 48;

    private const float Beat = 60f / Tempo;
    private const float Eighth = Beat / 2f;
    private const float Sixteenth = Beat / 4f;
    private const float Bar = Beat * 4f;

    /// <summary>The longest a note of a bar rings on past the bar's end.</summary>
    private const float Tail = 3f;

    /// <summary>Seconds at the loop's start searched for a point to start from.</summary>
    private const float StartSearch = 0.1f;

    public static int FrameCount => (int)MathF.Round(Bars * Bar * SampleRate);

    /// <summary>How the drums play in a section.</summary>
    public enum Drums { None, Pulse, Groove, Drive, Thin }

    /// <summary>How the arpeggio plays in a section: not at all, softly in quarters, or in bright eighths.</summary>
    public enum Arpeggio { None, Quarters, Eighths }

    /// <summary>
    /// One section of the arrangement: its bars, how the drums play, whether the bass plays, how the
    /// arpeggio plays, how open the pad's filter is from its first bar to its last, and whether its last
    /// bar ends on a fill. The tune and the counter-melody rest where their lines say so.
    /// </summary>
    public sealed record Section(string Name, int FirstBar, int BarCount, Drums Beat, bool Bass, Arpeggio Plucks,
        float OpenFrom, float OpenTo, bool Fill)
    {
        public int EndBar => FirstBar + BarCount;

        public bool Holds(int bar) => bar >= FirstBar && bar < EndBar;
    }

    public static readonly Section[] Sections =
    [
        new("intro", 0, 4, Drums.None, Bass: false, Arpeggio.Quarters, 0.1f, 0.35f, Fill: false),
        new("intro beat", 4, 4, Drums.Pulse, Bass: true, Arpeggio.Quarters, 0.35f, 0.5f, Fill: true),
        new("theme", 8, 8, Drums.Groove, Bass: true, Arpeggio.None, 0.55f, 0.6f, Fill: true),
        new("answer", 16, 8, Drums.Groove, Bass: true, Arpeggio.Eighths, 0.65f, 0.7f, Fill: true),
        new("drum drop", 24, 2, Drums.None, Bass: true, Arpeggio.None, 0.25f, 0.3f, Fill: false),
        new("build", 26, 2, Drums.None, Bass: true, Arpeggio.Eighths, 0.3f, 1f, Fill: false),
        new("peak", 28, 12, Drums.Drive, Bass: true, Arpeggio.Eighths, 0.85f, 0.85f, Fill: true),
        new("outro", 40, 4, Drums.Thin, Bass: true, Arpeggio.None, 0.6f, 0.4f, Fill: false),
        new("fade", 44, 4, Drums.None, Bass: false, Arpeggio.None, 0.4f, 0.15f, Fill: false),
    ];

    /// <summary>The chords of each 8-bar phrase, as pad notes from low to high.</summary>
    private static readonly string[] Home =
    [
        "A3 C4 E4 B4", "F3 A3 C4 E4", "G3 C4 E4 G4", "G3 B3 D4 A4",
        "A3 C4 E4 B4", "F3 A3 C4 E4", "D3 F3 A3 C4", "E3 G#3 B3 D4",
    ];

    private static readonly string[] Away =
    [
        "F3 A3 C4 G4", "G3 B3 D4 A4", "E3 G3 B3 D4", "A3 C4 E4 G4",
        "D3 F3 A3 C4", "G3 B3 D4 F4", "C4 E4 G4 B4", "E3 G#3 B3 D4",
    ];

    private static readonly string[] Last =
    [
        "A3 C4 E4 B4", "F3 A3 C4 E4", "G3 C4 E4 G4", "G3 B3 D4 A4",
        "F3 A3 C4 E4", "G3 B3 D4 A4", "A3 C4 E4 B4", "A3 C4 E4 A4",
    ];

    private static readonly string[] Drop = ["D3 F3 A3 C4", "F3 A3 C4 E4", "G3 B3 D4 A4", "E3 G#3 B3 D4"];

    /// <summary>The chord of every bar of the loop.</summary>
    private static readonly string[] Chords =
    [
        .. Home, .. Home, .. Away, .. Drop, .. Last, .. Away[4..], .. Home,
    ];

    /// <summary>The tune of each phrase, a bar a line: notes with their length in eighths ("-" rests); each bar fills eight.</summary>
    private static readonly string[] HomeTune =
    [
        "E5:3 D5:1 C5:2 E5:2", "A5:4 G5:2 E5:2", "G5:3 E5:1 D5:2 C5:2", "D5:6 -:2",
        "E5:3 D5:1 C5:2 A4:2", "C5:4 A4:2 C5:2", "D5:3 F5:1 E5:2 D5:2", "B4:6 -:2",
    ];

    private static readonly string[] AwayTune =
    [
        "-:2 A5:2 C6:2 A5:2", "B5:4 G5:2 D5:2", "E5:2 G5:2 B5:2 G5:2", "A5:6 -:2",
        "-:2 F5:2 A5:2 F5:2", "G5:4 D5:2 B4:2", "C5:2 E5:2 G5:2 B5:2", "G#5:6 -:2",
    ];

    private static readonly string[] LastTune =
    [
        "A5:3 G5:1 E5:2 C5:2", "F5:3 E5:1 C5:2 A4:2", "E5:3 D5:1 C5:2 G4:2", "B4:4 D5:4",
        "C5:3 A4:1 C5:2 F5:2", "D5:3 B4:1 D5:2 G5:2", "E5:8", "-:8",
    ];

    private static readonly string[] DropTune = ["A5:6 -:2", "C6:4 A5:4", "B5:4 D6:4", "G#5:4 B5:2 E6:2"];

    private static readonly string[] FadeTune = ["E5:8", "C5:4 A4:4", "B4:8", "-:8"];

    private static readonly string[] Tune =
    [
        .. Rests(8), .. HomeTune, .. AwayTune, .. DropTune, .. LastTune, .. AwayTune[4..], .. HomeTune[..4], .. FadeTune,
    ];

    /// <summary>The counter-melody where it plays, a bar a line as the tune.</summary>
    private static readonly string[] CounterAway =
    [
        "A4:4 C5:4", "B4:4 D5:4", "G4:4 B4:4", "C5:4 E5:4", "F4:4 A4:4", "B4:4 G4:4", "E4:4 G4:4", "G#4:4 B4:4",
    ];

    private static readonly string[] CounterLast =
    [
        "C5:4 E5:4", "A4:4 C5:4", "G4:4 E4:4", "D4:4 G4:4", "A4:4 F4:4", "B4:4 D5:4", "C5:4 B4:4", "A4:8",
    ];

    private static readonly string[] Counter =
    [
        .. Rests(16), .. CounterAway, .. Rests(4), .. CounterLast, .. CounterAway[4..], .. Rests(8),
    ];

    /// <summary>Which chord tone each eighth of an arpeggio bar plays (0 lowest; 4 is the lowest an octave up).</summary>
    private static readonly int[] ArpeggioOrder = [0, 1, 2, 3, 4, 3, 2, 1];

    /// <summary>The section that holds <paramref name="bar"/>.</summary>
    private static Section SectionOf(int bar) => Array.Find(Sections, s => s.Holds(bar)) ?? throw new ArgumentOutOfRangeException(nameof(bar));

    /// <summary>
    /// Makes the 128 s loop, brought to <see cref="SoundLevels.MusicLoudness"/>. The bars are drawn side by
    /// side on half the machine's cores (the game keeps the rest), then joined.
    /// </summary>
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
            var section = SectionOf(bar);
            DrawChord(mix, bar, section);
            if (section.Bass) DrawBass(mix, bar, section);
            DrawLine(mix, Tune[bar], bar, static (note, held, pitch) => Instruments.Bell(note, held, pitch), dry: 0.12f, room: 0.09f, echo: 0.07f, pan: 0.15f);
            DrawLine(mix, Counter[bar], bar, Instruments.Lead, dry: 0.07f, room: 0.06f, echo: 0f, pan: -0.35f);
            if (section.Plucks != Arpeggio.None) DrawArpeggio(mix, bar, section);
            DrawBeat(mix, bar, section);
            if (section.Name == "build") DrawBuild(mix, bar, section);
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
        var samples = StartAtZeroCrossing(dry.Samples);
        var loudness = LoudnessMeter.Integrated(samples, SampleRate, Channels);
        Mastering.Scale(samples, (float)Math.Pow(10.0, (SoundLevels.MusicLoudness - loudness) / 20.0));
        return samples;
    }

    /// <summary>
    /// Turns the loop so it starts where both channels cross zero together, the quietest such point
    /// in its first moments: the tail of the loop's end rings there, and a start away from a zero
    /// crossing would tick. Turning a loop keeps its seam as smooth as it was.
    /// </summary>
    private static float[] StartAtZeroCrossing(float[] samples)
    {
        var frames = samples.Length / Channels;
        var best = 0;
        var quietest = float.MaxValue;
        for (var f = 0; f < StartSearch * SampleRate; f++)
        {
            var before = (f + frames - 1) % frames;
            if (!Crosses(samples, before, f, 0) || !Crosses(samples, before, f, 1)) continue;
            var level = MathF.Max(MathF.Abs(samples[f * 2]), MathF.Abs(samples[f * 2 + 1]));
            if (level >= quietest) continue;
            quietest = level;
            best = f;
        }
        return [.. samples.AsSpan(best * 2), .. samples.AsSpan(0, best * 2)];
    }

    private static bool Crosses(float[] samples, int before, int frame, int channel) =>
        samples[before * 2 + channel] < 0f != samples[frame * 2 + channel] < 0f;

    private static IEnumerable<string> Rests(int bars) => Enumerable.Repeat("-:8", bars);

    private static int[] Notes(string names) => Array.ConvertAll(names.Split(' '), Pitch.Note);

    /// <summary>How open the pad's filter is at <paramref name="bar"/>'s start and end.</summary>
    private static (float From, float To) Openness(int bar, Section section)
    {
        var span = section.OpenTo - section.OpenFrom;
        var first = (bar - section.FirstBar) / (float)section.BarCount;
        var last = (bar - section.FirstBar + 1) / (float)section.BarCount;
        return (section.OpenFrom + span * first, section.OpenFrom + span * last);
    }

    private static void DrawChord(BarMix mix, int bar, Section section)
    {
        var notes = Notes(Chords[bar]);
        var (from, to) = Openness(bar, section);
        for (var i = 0; i < notes.Length; i++)
        {
            Instruments.Pad(mix.Note(), Bar, notes[i], from, to);
            mix.Send(0f, -0.45f + 0.3f * i, dry: 0.05f, room: 0.05f);
        }
    }

    private static void DrawBass(BarMix mix, int bar, Section section)
    {
        var root = Pitch.Note(Chords[bar].Split(' ')[0]) - 12;
        switch (section.Beat)
        {
            case Drums.None or Drums.Pulse or Drums.Thin:
                // Long notes: the root, then its fifth at the bar's second half.
                Instruments.Bass(mix.Note(), Beat * 1.8f, root);
                mix.Send(0f, 0f, dry: 0.2f);
                Instruments.Bass(mix.Note(), Beat * 1.6f, root + 7);
                mix.Send(Beat * 2f, 0f, dry: 0.16f);
                break;
            case Drums.Groove:
                Instruments.Bass(mix.Note(), Beat * 1.4f, root);
                mix.Send(0f, 0f, dry: 0.22f);
                Instruments.Bass(mix.Note(), Beat * 0.9f, root + 7);
                mix.Send(Beat * 2f, 0f, dry: 0.17f);
                Instruments.Bass(mix.Note(), Eighth * 0.9f, root + (bar % 2 == 0 ? 12 : 0));
                mix.Send(Beat * 3f + Eighth, 0f, dry: 0.14f);
                break;
            case Drums.Drive:
                // Eighths, the root and its octave, pushing the biggest section on.
                for (var i = 0; i < 8; i++)
                {
                    Instruments.Bass(mix.Note(), Eighth * 0.7f, root + (i % 2 == 1 ? 12 : 0) + (i == 6 ? 7 : 0));
                    mix.Send(i * Eighth, 0f, dry: i % 2 == 0 ? 0.19f : 0.13f);
                }
                break;
        }
    }

    /// <summary>A tune-like line of one bar ("E5:3 D5:1 ...", lengths in eighths, "-" rests) on an instrument.</summary>
    private static void DrawLine(BarMix mix, string line, int bar, Action<SoundCanvas, float, int> instrument, float dry, float room, float echo, float pan)
    {
        var place = 0f;
        foreach (var token in line.Split(' '))
        {
            var colon = token.IndexOf(':');
            var length = int.Parse(token.AsSpan(colon + 1), provider: CultureInfo.InvariantCulture) * Eighth;
            if (token[0] != '-')
            {
                instrument(mix.Note(), length * 0.8f, Pitch.Note(token[..colon]));
                mix.Send(place, pan * MathF.Sin(bar * Bar + place), dry, room, echo);
            }
            place += length;
        }
    }

    private static void DrawArpeggio(BarMix mix, int bar, Section section)
    {
        var notes = Notes(Chords[bar]);
        var sparse = section.Plucks == Arpeggio.Quarters;
        for (var i = 0; i < ArpeggioOrder.Length; i += sparse ? 2 : 1)
        {
            var tone = ArpeggioOrder[i];
            var note = tone < notes.Length ? notes[tone] + 12 : notes[0] + 24;
            var accent = (i % 4 == 0 ? 1f : 0.7f) * (sparse ? 0.8f : 1f);
            Instruments.Pluck(mix.Note(), note, bright: sparse ? 0.5f : 0.9f);
            mix.Send(i * Eighth, i % 4 < 2 ? -0.6f : 0.6f, dry: 0.06f * accent, room: 0.045f * accent);
        }
    }

    private static void DrawBeat(BarMix mix, int bar, Section section)
    {
        if (section.Beat == Drums.None) return;
        var fill = section.Fill && bar == section.EndBar - 1;
        var kicks = section.Beat switch
        {
            Drums.Pulse => [0f],
            Drums.Thin => [0f, Beat * 2f],
            Drums.Drive => [0f, Beat + Eighth, Beat * 2f, Beat * 3f + Eighth],
            _ => bar % 4 == 3 ? [0f, Beat * 2f, Beat * 3f + Eighth] : new[] { 0f, Beat * 2f },
        };
        foreach (var at in kicks)
        {
            if (fill && at > Beat * 2f) continue;
            Instruments.Kick(mix.Note());
            mix.Send(at, 0f, dry: section.Beat == Drums.Pulse ? 0.16f : at == 0f ? 0.22f : 0.19f);
        }
        for (var i = 0; i < 8; i++)
        {
            Instruments.Shaker(mix.Note(), (uint)(bar * 8 + i + 1));
            var level = section.Beat == Drums.Drive ? 0.12f : 0.09f;
            mix.Send(i * Eighth, 0.3f, dry: i % 2 == 1 ? level : level * 0.6f);
        }
        if (section.Beat is Drums.Groove or Drums.Drive)
        {
            Instruments.Rim(mix.Note(), (uint)(bar * 2 + 1001));
            mix.Send(Beat, 0f, dry: 0.06f);
            if (!fill)
            {
                Instruments.Rim(mix.Note(), (uint)(bar * 2 + 1002));
                mix.Send(Beat * 3f, 0f, dry: 0.06f, room: 0.05f);
            }
        }
        if (fill) DrawFill(mix, bar);
    }

    /// <summary>A section's last two beats: toms falling by fourths, then a rising roll of rims into the next bar.</summary>
    private static void DrawFill(BarMix mix, int bar)
    {
        string[] toms = ["A3", "E3", "C3", "A2"];
        for (var i = 0; i < toms.Length; i++)
        {
            Instruments.Tom(mix.Note(), Pitch.Note(toms[i]));
            mix.Send(Beat * 2f + i * Eighth * 0.5f, -0.4f + 0.27f * i, dry: 0.16f, room: 0.05f);
        }
        for (var i = 0; i < 4; i++)
        {
            Instruments.Rim(mix.Note(), (uint)(bar * 16 + i + 5001));
            mix.Send(Beat * 3f + i * Sixteenth, 0f, dry: 0.04f + 0.015f * i, room: 0.03f);
        }
    }

    /// <summary>The build's rush of noise across its bars, rising into the peak.</summary>
    private static void DrawBuild(BarMix mix, int bar, Section section)
    {
        if (bar != section.FirstBar) return;
        Instruments.Riser(mix.Note(), Bar * section.BarCount, (uint)bar + 7001);
        mix.Send(0f, 0f, dry: 0.05f, room: 0.04f);
        // A roll of rims doubling its pace through the build's last bar: eighths, sixteenths, then thirty-seconds.
        for (var i = 0; i < 16; i++)
        {
            var place = i < 4 ? i * Eighth : i < 8 ? Beat * 2f + (i - 4) * Sixteenth : Beat * 3f + (i - 8) * Sixteenth / 2f;
            var at = Bar * (section.BarCount - 1) + place;
            Instruments.Rim(mix.Note(), (uint)(bar * 32 + i + 9001));
            mix.Send(at, 0f, dry: 0.02f + 0.003f * i, room: 0.02f);
        }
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
