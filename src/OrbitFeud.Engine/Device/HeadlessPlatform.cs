namespace OrbitFeud.Engine.Device;

/// <summary>
/// A platform without a window: it remembers what was asked so a host loop or a test can read it.
/// </summary>
public sealed class HeadlessPlatform : IPlatform, INetwork
{
    public string SystemLanguage { get; set; } = "English";

    public bool IsReachable { get; set; } = true;

    public bool QuitRequested { get; private set; }

    public int VibrationCount { get; private set; }

    /// <summary>A headless platform stands for a phone unless told otherwise: it can vibrate.</summary>
    public bool CanVibrate { get; set; } = true;

    public bool ScreenKeptOn { get; private set; }

    public int RequestedFrameRate { get; private set; }

    public List<string> OpenedLinks { get; } = new();

    public void OpenLink(string url) => OpenedLinks.Add(url);

    public void Vibrate() => VibrationCount++;

    public void Quit() => QuitRequested = true;

    public void KeepScreenOn(bool on) => ScreenKeptOn = on;

    public void RequestFrameRate(int framesPerSecond) => RequestedFrameRate = framesPerSecond;
}
