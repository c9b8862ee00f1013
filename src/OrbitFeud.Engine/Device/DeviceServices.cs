using OrbitFeud.Engine.Audio;

namespace OrbitFeud.Engine.Device;

/// <summary>The machine-facing services a scene's components use.</summary>
public sealed class DeviceServices
{
    public DeviceServices(IClock clock, GameRandom random, ILogSink log, INetwork network, IPlatform platform, string dataFolder)
    {
        Clock = clock;
        Random = random;
        Log = log;
        Network = network;
        Platform = platform;
        DataFolder = dataFolder;
    }

    public IClock Clock { get; set; }

    public GameRandom Random { get; }

    public ILogSink Log { get; set; }

    public INetwork Network { get; set; }

    public IPlatform Platform { get; set; }

    public ScreenInfo Screen { get; } = new();

    /// <summary>The sound output; without a device, one that keeps play state and records what played.</summary>
    public IAudioBackend Audio { get; set; } = new RecordingAudioBackend();

    /// <summary>Paints pictures the game composes, such as the card it shares.</summary>
    public IPicturePainter Pictures { get; set; } = new HeadlessPicturePainter();

    /// <summary>The operating system's share sheet.</summary>
    public IShareSheet ShareSheet { get; set; } = new HeadlessShareSheet();

    /// <summary>The operating system's dialog for picking a file to save to or open.</summary>
    public IFileDialog FileDialog { get; set; } = new NoFileDialog();

    /// <summary>The user's data folder of the game: saves, logs, authored stage files.</summary>
    public string DataFolder { get; set; }

    /// <summary>Services for a run without a window: a memory log, a seeded random, a fixed network answer.</summary>
    public static DeviceServices CreateHeadless(int seed = 1, string? dataFolder = null)
    {
        var platform = new HeadlessPlatform();
        return new DeviceServices(new SystemClock(), new GameRandom(seed), new LogBook(), platform, platform,
            dataFolder ?? Path.Combine(Path.GetTempPath(), "OrbitFeud-headless"));
    }
}
