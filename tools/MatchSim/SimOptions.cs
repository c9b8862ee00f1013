/*
 * Turns the simulator's command-line arguments into one immutable set of choices. Parse walks the
 * arguments once, starting from the defaults and replacing them option by option, and returns
 * either the finished options or an error text, with the other one null. Choices about how a match
 * is played collect in a separate MatchSettings, which joins the rest only at the end. The private
 * helpers check the text of a value and throw FormatException when it is bad, which Parse turns
 * into the error. Each option is checked by itself, not against the others.
 */
using OrbitFeud.AutoPlay;
using System.Globalization;
using OrbitFeud.Game;
using OrbitFeud.Defs;

namespace OrbitFeud.MatchSim;

/// <summary>The command line of the simulator.</summary>
public sealed record SimOptions
{
    /// <summary>
    /// The defaults named here are plain text, not derived from the properties below, so a changed
    /// default or a new option must be edited in both places.
    /// </summary>
    public const string Usage = """
        MatchSim: plays stages of Orbit Feud headless at full speed and checks the battlefield rules every frame.

        Usage: MatchSim [options]
          --stages A-B        stage numbers to play, a range or one number (default 0-101)
          --seeds N|A-B       seeds per stage: 1 to N, or A to B (default 1)
          --bot NAMES         the user's side: reference (the opponents' own logic), strong, or both as
                              reference,strong (each stage and seed is played by each; default reference)
          --level LEVEL       play every stage at Baby, Beginner, Intermediate or Advanced instead of its own level
          --out FILE          also write the summary table to FILE
          --catalogue FILE    read the stages from this stage file instead of the bundled one
          --generated         play generated fields instead of a stage file
          --field-seed N      seed of the generated fields (default 1)
          --step SECONDS      frame step in game seconds (default 1/60)
          --minutes M         a match longer than M game minutes is a draw (default 15)
          --no-checks         skip the per-frame rule checks (to measure their cost)
          --profile           after each row, the time per frame by section and the bytes allocated per frame
          --daily DATE        play the day's field of DATE (yyyymmdd, UTC) instead of stages; the stage column shows the date
          --days N            with --daily: that day and the N-1 days after it (default 1)
          --repeat N          with --replay: play it N times and print the warm runs' wall times (min, median, max)
          --record-daily DIR  with --daily: the scripted player of --autoplay tries each day's field in the whole game once
                              per seed, and each finished try's record is written to DIR as daily-DATE-seedN.ofmr
          --replay FILE       play the match record FILE again headless and print how it ended, its frames, game time
                              and the field's fingerprint (exit 3 when the record is refused)
          --by-stage          after the totals, a table with a row per stage: each bot's win rate, draws,
                              median and shortest decisive match (also written to the --out file)
          --help              show this text
        """;

    public int FirstStage { get; init; }
    public int LastStage { get; init; } = StageManager.CatalogueSize - 1;
    public int FirstSeed { get; init; } = 1;
    public int LastSeed { get; init; } = 1;
    public IReadOnlyList<string> Bots { get; init; } = [ReferenceBot.BotName];
    public string? OutFile { get; init; }
    public bool Help { get; init; }
    public bool Profile { get; init; }
    public bool ByStage { get; init; }
    public MatchSettings Settings { get; init; } = new();
    public DateOnly? Daily { get; init; }
    public int Days { get; init; } = 1;
    public string? ReplayFile { get; init; }
    public string? RecordDailyFolder { get; init; }
    public int Repeat { get; init; } = 1;

    /// <summary>The options, or the reason they cannot be read.</summary>
    public static (SimOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        // Both records are immutable, so an option replaces the variable with a changed copy; when
        // an option is repeated, the later value wins.
        var options = new SimOptions();
        var settings = new MatchSettings();
        for (var i = 0; i < args.Count; i++)
        {
            var flag = args[i];
            // Moves the shared index i onto the value, so the loop's own i++ then lands on the
            // next option. Each call consumes another argument, which is why a case that needs its
            // value twice keeps it in a variable.
            string Value() => i + 1 < args.Count ? args[++i] : throw new FormatException($"{flag} needs a value");
            try
            {
                switch (flag)
                {
                    case "--stages":
                        var (first, last) = Range(flag, Value(), "a stage number");
                        options = options with { FirstStage = first, LastStage = last };
                        break;
                    case "--seeds":
                        var seeds = Value();
                        // A dash marks a range and a bare number a count from seed 1: 3-7 gives
                        // seeds 3 to 7, while 5 gives 1 to 5. Text such as -3 also goes to Range,
                        // which rejects it because nothing stands before the dash.
                        var (firstSeed, lastSeed) = seeds.Contains('-') ? Range(flag, seeds, "a count") : (1, Positive(flag, seeds));
                        // Range accepts 0 because stage numbers start there, so the lower bound
                        // for seeds needs its own check; 0-4 is refused here.
                        if (firstSeed < 1) throw new FormatException($"--seeds starts at 1 or above, not {seeds}");
                        options = options with { FirstSeed = firstSeed, LastSeed = lastSeed };
                        break;
                    case "--bot":
                        options = options with { Bots = BotNames(Value()) };
                        break;
                    case "--level":
                        var level = Value();
                        // Enum.TryParse also accepts numbers, even ones that belong to no member.
                        // The int check refuses number text altogether, and IsDefined refuses a
                        // result that is not a declared member.
                        if (!Enum.TryParse<EAILevel>(level, ignoreCase: true, out var parsed) || !Enum.IsDefined(parsed) || int.TryParse(level, out _))
                            throw new FormatException($"--level takes Baby, Beginner, Intermediate or Advanced, not {level}");
                        settings = settings with { Level = parsed };
                        break;
                    case "--out":
                        options = options with { OutFile = Value() };
                        break;
                    case "--catalogue":
                        settings = settings with { CataloguePath = Value() };
                        break;
                    case "--generated":
                        settings = settings with { Generated = true };
                        break;
                    case "--field-seed":
                        settings = settings with { FieldSeed = Integer(flag, Value()) };
                        break;
                    case "--step":
                        // A step may be at most a third of a game second. The value must be a
                        // decimal such as 0.02; a fraction written as 1/60 does not parse.
                        settings = settings with { FrameStep = PositiveSeconds(flag, Value(), 1f / 3f) };
                        break;
                    case "--minutes":
                        // The helper only checks for a number above 0 and within a limit, so here
                        // it reads minutes: the limit is 1440, a full day, and 15 is stored as 900
                        // seconds.
                        settings = settings with { MaxGameSeconds = 60 * PositiveSeconds(flag, Value(), 24 * 60) };
                        break;
                    case "--no-checks":
                        settings = settings with { CheckInvariants = false };
                        break;
                    case "--profile":
                        options = options with { Profile = true };
                        break;
                    case "--daily":
                        var day = Value();
                        // Text that is not all digits, a number too large for an int and a number
                        // for which FromNumber gives no date all end in the same error.
                        options = options with { Daily = int.TryParse(day, NumberStyles.None, CultureInfo.InvariantCulture, out var number) && DailyField.FromNumber(number) is { } date
                            ? date
                            : throw new FormatException($"--daily takes a date as yyyymmdd, not {day}") };
                        break;
                    case "--days":
                        options = options with { Days = Positive(flag, Value()) };
                        break;
                    case "--repeat":
                        options = options with { Repeat = Positive(flag, Value()) };
                        break;
                    case "--record-daily":
                        options = options with { RecordDailyFolder = Value() };
                        break;
                    case "--replay":
                        options = options with { ReplayFile = Value() };
                        break;
                    case "--by-stage":
                        options = options with { ByStage = true };
                        break;
                    case "--help" or "-h":
                        // Parsing goes on after this, so a bad option elsewhere on the line still
                        // returns an error instead of the options.
                        options = options with { Help = true };
                        break;
                    default:
                        throw new FormatException($"unknown option {flag}");
                }
            }
            catch (FormatException e)
            {
                // The first bad option ends the parse and drops the choices read before it. Only
                // FormatException is caught, so a helper must report bad input with that type.
                return (null, e.Message);
            }
        }
        return (options with { Settings = settings }, null);
    }

    private static (int First, int Last) Range(string flag, string text, string single)
    {
        // A single number gives one part, so parts[0] and parts[^1] are the same text and 7
        // becomes (7, 7), while 3-10 becomes (3, 10). NumberStyles.None allows digits only, so
        // signs, spaces and empty parts fail, as do 1-2-3 with its three parts and 10-3 with its
        // ends reversed.
        var parts = text.Split('-');
        if (parts.Length is 1 or 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var first)
            && int.TryParse(parts[^1], NumberStyles.None, CultureInfo.InvariantCulture, out var last)
            && first <= last)
        {
            return (first, last);
        }
        throw new FormatException($"{flag} takes {single} or a range A-B with A <= B, not {text}");
    }

    private static string[] BotNames(string text)
    {
        var names = text.Split(',');
        // Names must match exactly, case included, and a repeat such as strong,strong is refused.
        // The order given is kept.
        if (names.All(n => n is ReferenceBot.BotName or StrongBot.BotName) && names.Distinct().Count() == names.Length) return names;
        throw new FormatException($"--bot takes reference, strong or reference,strong, not {text}");
    }

    /// <summary>
    /// A value too large for an int fails TryParse and gets the same message as 0 or a signed
    /// number.
    /// </summary>
    private static int Positive(string flag, string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0
            ? n
            : throw new FormatException($"{flag} takes a whole number above 0, not {text}");

    /// <summary>
    /// Unlike Positive, this allows 0 and a leading sign, so a field seed may be negative.
    /// </summary>
    private static int Integer(string flag, string text) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n)
            ? n
            : throw new FormatException($"{flag} takes a whole number, not {text}");

    /// <summary>
    /// NaN fails v &gt; 0 and infinity fails the comparison with a finite max. Exponents such as
    /// 1e-2 are accepted, and the decimal sign is a dot whatever the machine's culture.
    /// </summary>
    private static float PositiveSeconds(string flag, string text, float max) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v > 0f && v <= max
            ? v
            : throw new FormatException($"{flag} takes a number above 0 and at most {max.ToString(CultureInfo.InvariantCulture)}, not {text}");
}
