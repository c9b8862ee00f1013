using OrbitFeud.Game;

namespace OrbitFeud.Tests.Desktop;

/// <summary>A desktop test that plays a stage of the bundled catalogue: it needs a display and the stage file, and is skipped without them.</summary>
public sealed class LookFieldFactAttribute : FactAttribute
{
    public LookFieldFactAttribute()
    {
        if (DesktopProcess.DisplayWrapper() is null) Skip = "needs a display (DISPLAY) or xvfb-run";
        else if (!File.Exists(StageManager.BundledCataloguePath)) Skip = $"needs the stage catalogue {StageManager.BundledCataloguePath}";
    }
}
