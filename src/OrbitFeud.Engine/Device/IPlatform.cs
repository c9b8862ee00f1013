namespace OrbitFeud.Engine.Device;

/// <summary>What the game may ask of the machine it runs on.</summary>
public interface IPlatform
{
    /// <summary>The operating system's language, as its English name (for example "Korean").</summary>
    string SystemLanguage { get; }

    void OpenLink(string url);

    /// <summary>Whether the device has something to vibrate; where it has not, the vibration option is not offered.</summary>
    bool CanVibrate { get; }

    void Vibrate();

    void Quit();

    void KeepScreenOn(bool on);

    void RequestFrameRate(int framesPerSecond);
}
