using OrbitFeud.Content;
using OrbitFeud.Game;

namespace OrbitFeud.Setup;

/// <summary>
/// The data files bundled with the game that the scene is built from: the settings and the stage
/// catalogue. Reading them touches no scene and logs nothing, so a host may read them on another
/// thread while its window opens; what went wrong is logged when the scene takes them.
/// </summary>
public sealed class BundledData
{
    private readonly string? settingsProblem;

    private BundledData(GameSettings settings, string? settingsProblem, CatalogueRead stages)
    {
        Settings = settings;
        this.settingsProblem = settingsProblem;
        Stages = stages;
    }

    public GameSettings Settings { get; }

    public CatalogueRead Stages { get; }

    /// <summary>Reads the bundled files, on the calling thread.</summary>
    public static BundledData Read()
    {
        var settings = GameSettings.Read(GameSettings.BundledPath, out var problem);
        return new BundledData(settings, problem, StageManager.ReadCatalogue(StageManager.BundledCataloguePath));
    }

    /// <summary>Logs, through the scene being built, why the settings could not be read; nothing when they were.</summary>
    public void ReportSettingsProblem()
    {
        if (settingsProblem is not null) GameDefine.DebugString(EDebugType.Error, settingsProblem);
    }
}
