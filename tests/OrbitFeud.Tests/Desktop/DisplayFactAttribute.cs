namespace OrbitFeud.Tests.Desktop;

/// <summary>A test that needs an X display: it runs where DISPLAY is set or xvfb-run exists, and is skipped elsewhere.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (DesktopProcess.DisplayWrapper() is null) Skip = "needs a display (DISPLAY) or xvfb-run";
    }
}
