using System.Globalization;
using OrbitFeud.Engine.Device;

namespace OrbitFeud.Desktop;

/// <summary>
/// The command line of the desktop game. Each flag is one entry of <see cref="Flags"/>: its name, the
/// name of its value (none for a switch), a help line and what it sets, so a new flag is one more entry.
/// Values follow the flag as the next argument or after '='.
/// </summary>
public sealed class HostOptions
{
    private const int MaxWindowSide = 16384;

    /// <summary>An hour: the longest mix worth a file (about 600 MB).</summary>
    private const float MaxMixSeconds = 3600f;

    /// <summary>A flag; <see cref="Value"/> names its values, one word each ("FILE SECONDS" takes two).</summary>
    private sealed record Flag(string Name, string? Value, string Help, Action<HostOptions, string[]> Apply)
    {
        public int ValueCount => Value?.Split(' ').Length ?? 0;
    }

    private static readonly Flag[] Flags =
    [
        new("--frames", "N", "quit after N frames", static (o, v) => o.Frames = ParseInt("--frames", v[0], minimum: 1)),
        new("--screenshot", "FILE", "save the last frame as a PNG picture", static (o, v) => o.ScreenshotPath = ParsePng(v[0])),
        new("--data-dir", "DIR", "keep saves and the log in DIR", static (o, v) => o.DataDir = ParseDirectory(v[0], "--data-dir")),
        new("--seed", "N", "seed the random numbers with N", static (o, v) => o.Seed = ParseInt("--seed", v[0], minimum: int.MinValue)),
        new("--fixed-step", null, "advance the game 1/60 s a frame, however long the frame took (with --seed: a repeatable run)",
            static (o, _) => o.FixedStep = true),
        new("--stage", "N", "start the player's progress at stage N", static (o, v) => o.Stage = ParseInt("--stage", v[0], minimum: 0)),
        new("--autoplay", null, "let a scripted player play the player's side", static (o, _) => o.AutoPlay = true),
        new("--log-field", null, "log where the planets are on the screen when play starts, and the field with its ships at the end", static (o, _) => o.LogField = true),
        new("--window", "WxH", "open the window W × H pixels large instead of fitting it to the screen", static (o, v) => o.WindowSize = ParseSize(v[0])),
        new("--gamepad-script", "STEPS", "play STEPS on a virtual gamepad, one every half second, as a plugged-in pad would (for example right,a,left,a)",
            static (o, v) => o.GamepadScript = ParseGamepadScript(v[0])),
        new("--ui-scale", "PERCENT", "draw the interface PERCENT as large as fits the window (50 to 300; the options keep a size of their own)",
            static (o, v) => o.InterfaceScale = ParseInt("--ui-scale", v[0], minimum: 50) is var percent and <= 300
                ? percent / 100f
                : throw new HostOptionsException($"--ui-scale needs a number of at most 300, not {v[0]}")),
        new("--share", null, "share the game picture once the lobby is open, as the options' share button does", static (o, _) => o.Share = true),
        new("--leaderboard", "URL", "use the board server at URL (http or https) instead of the board of this machine",
            static (o, v) => o.LeaderboardUrl = v[0]),
        new("--replay", "FILE", "watch the match record FILE (.ofmr) in the replay viewer once the lobby is open", static (o, v) => o.ReplayPath = v[0]),
        new("--bench", null, "run without the frame-rate cap and log the frame times of play at the end", static (o, _) => o.Bench = true),
        new("--bench-interface", null, "with --bench: draw the interface only every other frame, and log the frame times with it and without it apart",
            static (o, _) => o.BenchInterface = true),
        new("--log-jit", null, "with --bench: name every method the runtime compiles during play, from its own events",
            static (o, _) => o.LogJit = true),
        new("--redraw-interface", null, "draw the interface anew every frame, even while it holds still, instead of copying a kept picture of it",
            static (o, _) => o.RedrawInterface = true),
        new("--export-sounds", "DIR", "write every sound of the game as a 16-bit WAV file into DIR and quit", static (o, v) => o.ExportSoundsDir = ParseDirectory(v[0], "--export-sounds")),
        new("--export-pictures", "DIR", "write every painted picture of the game as a PNG file into DIR and quit",
            static (o, v) => o.ExportPicturesDir = ParseDirectory(v[0], "--export-pictures")),
        new("--export-mix", "FILE SECONDS", "play SECONDS of a seeded battle by the scripted player through the game's mixer into the WAV file FILE and quit",
            static (o, v) => o.ExportMix = (ParseWav(v[0]), ParseSeconds(v[1]))),
        new("--version", null, "print the game's version and quit", static (o, _) => o.ShowVersion = true),
        new("--help", null, "show this help", static (o, _) => o.ShowHelp = true),
    ];

    /// <summary>Frames to run before quitting; null runs until the window closes.</summary>
    public int? Frames { get; private set; }

    /// <summary>Where the last frame is saved as PNG; null saves nothing.</summary>
    public string? ScreenshotPath { get; private set; }

    /// <summary>The data folder: saves and the log file.</summary>
    public string DataDir { get; private set; } = DataFolders.ForApp("OrbitFeud");

    public int? Seed { get; private set; }

    /// <summary>The stage the player's progress starts at; null keeps the saved progress.</summary>
    public int? Stage { get; private set; }

    public bool AutoPlay { get; private set; }

    /// <summary>Every frame advances the game by the same 1/60 s instead of the real frame time.</summary>
    public bool FixedStep { get; private set; }

    public bool LogField { get; private set; }

    public bool Bench { get; private set; }

    /// <summary>With <see cref="Bench"/>: every other frame is drawn without the interface, and the two kinds are timed apart.</summary>
    public bool BenchInterface { get; private set; }

    /// <summary>With <see cref="Bench"/>: the methods compiled in play are named at the end.</summary>
    public bool LogJit { get; private set; }

    /// <summary>The interface is drawn anew every frame, never copied from a kept picture.</summary>
    public bool RedrawInterface { get; private set; }

    /// <summary>A match record to watch once the lobby opens; read only, and refused with a line when it is not a record this game plays.</summary>
    public string? ReplayPath { get; private set; }

    /// <summary>A virtual gamepad's script, read in place of a real pad; null reads the pad plugged in.</summary>
    public ScriptedGamepad? GamepadScript { get; private set; }

    /// <summary>The interface's size for this run, as a factor; null keeps the size chosen in the options.</summary>
    public float? InterfaceScale { get; private set; }

    /// <summary>Shares the game picture when the lobby first opens.</summary>
    public bool Share { get; private set; }

    /// <summary>The window's size in pixels; null fits it to the screen.</summary>
    public (int Width, int Height)? WindowSize { get; private set; }

    /// <summary>The board server to use; null leaves the choice to the settings. The game itself checks the address.</summary>
    public string? LeaderboardUrl { get; private set; }

    public bool ShowHelp { get; private set; }

    public bool ShowVersion { get; private set; }

    /// <summary>Where the sounds are written as WAV files instead of running the game; null runs it.</summary>
    public string? ExportSoundsDir { get; private set; }

    /// <summary>Where the pictures are written as PNG files instead of running the game; null runs it.</summary>
    public string? ExportPicturesDir { get; private set; }

    /// <summary>The WAV file an offline battle's mix is written to, and its length; null runs the game.</summary>
    public (string File, float Seconds)? ExportMix { get; private set; }

    public static string Usage
    {
        get
        {
            var lines = new List<string> { "usage: OrbitFeud.Desktop [options]", "options:" };
            foreach (var flag in Flags)
            {
                var head = flag.Value is null ? flag.Name : $"{flag.Name} {flag.Value}";
                lines.Add($"  {head,-25} {flag.Help}");
            }
            return string.Join(Environment.NewLine, lines);
        }
    }

    /// <summary>Reads the arguments; a bad one throws <see cref="HostOptionsException"/> saying which and why.</summary>
    public static HostOptions Parse(IReadOnlyList<string> args)
    {
        var options = new HostOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            var equals = arg.IndexOf('=');
            var name = equals > 0 ? arg[..equals] : arg;
            var flag = Array.Find(Flags, f => f.Name == name)
                       ?? throw new HostOptionsException($"unknown option '{arg}'");
            if (flag.Value is null && equals > 0) throw new HostOptionsException($"{name} takes no value");
            var values = new List<string>(flag.ValueCount);
            if (equals > 0) values.Add(arg[(equals + 1)..]);
            while (values.Count < flag.ValueCount)
            {
                if (i + 1 >= args.Count) throw new HostOptionsException($"{name} needs {(flag.ValueCount == 1 ? "a value" : "values")} ({flag.Value})");
                values.Add(args[++i]);
            }
            flag.Apply(options, [.. values]);
        }
        return options;
    }

    private static int ParseInt(string flag, string text, int minimum)
    {
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
            throw new HostOptionsException($"{flag} needs a whole number, not '{text}'");
        if (value < minimum) throw new HostOptionsException($"{flag} needs a number of at least {minimum}, not {value}");
        if (value > int.MaxValue) throw new HostOptionsException($"{flag} needs a number of at most {int.MaxValue}, not {value}");
        return (int)value;
    }

    private static (int Width, int Height) ParseSize(string text)
    {
        var parts = text.Split('x', 'X');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height))
            throw new HostOptionsException($"--window needs a size as WIDTHxHEIGHT, for example 720x1280, not '{text}'");
        if (width < GameWindow.MinWidth || height < GameWindow.MinHeight)
            throw new HostOptionsException($"--window needs at least {GameWindow.MinWidth}x{GameWindow.MinHeight}, not {width}x{height}");
        if (width > MaxWindowSide || height > MaxWindowSide)
            throw new HostOptionsException($"--window needs at most {MaxWindowSide}x{MaxWindowSide}, not {width}x{height}");
        return (width, height);
    }

    private static string ParsePng(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) throw new HostOptionsException("--screenshot needs a file name");
        if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            throw new HostOptionsException($"--screenshot writes PNG pictures; the file name must end in .png, not '{path}'");
        return Path.GetFullPath(path);
    }

    private static string ParseWav(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) throw new HostOptionsException("--export-mix needs a file name");
        if (!path.EndsWith(".wav", StringComparison.OrdinalIgnoreCase))
            throw new HostOptionsException($"--export-mix writes WAV files; the file name must end in .wav, not '{path}'");
        return Path.GetFullPath(path);
    }

    private static float ParseSeconds(string text)
    {
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) || !float.IsFinite(seconds))
            throw new HostOptionsException($"--export-mix needs its length in seconds, not '{text}'");
        if (seconds is < 1f or > MaxMixSeconds) throw new HostOptionsException($"--export-mix renders 1 to {MaxMixSeconds} seconds, not {text}");
        return seconds;
    }

    private static ScriptedGamepad ParseGamepadScript(string script) =>
        ScriptedGamepad.Parse(script, out var error)
        ?? throw new HostOptionsException(error.Length > 0 ? $"--gamepad-script: {error}" : "--gamepad-script needs steps, for example right,a");

    private static string ParseDirectory(string path, string flag)
    {
        if (string.IsNullOrWhiteSpace(path)) throw new HostOptionsException($"{flag} needs a folder");
        return Path.GetFullPath(path);
    }
}
