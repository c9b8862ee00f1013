using OrbitFeud.Engine.Device;
using Raylib_cs;

namespace OrbitFeud.Desktop;

/// <summary>The machine services of a desktop computer: links open in the default browser; there is no vibration or screen lock to drive.</summary>
public sealed class DesktopPlatform(ILogSink log) : IPlatform
{
    public string SystemLanguage { get; } = SystemLanguages.OfThisMachine();

    /// <summary>Set by <see cref="Quit"/>; the frame loop ends at the next frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Opens an http or https address in the default browser; anything else is refused, so no other program is started.</summary>
    public void OpenLink(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            log.Write(LogLevel.Warning, $"Link not opened, it is not a web address: {url}");
            return;
        }
        try
        {
            using var browser = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true });
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            log.Write(LogLevel.Warning, $"Link not opened ({e.Message}): {uri.AbsoluteUri}");
        }
    }

    /// <summary>A desktop has nothing to vibrate.</summary>
    public bool CanVibrate => false;

    /// <summary>A desktop has nothing to vibrate.</summary>
    public void Vibrate()
    {
    }

    /// <summary>The window system offers no screen-saver lock to a game window; the request has no effect.</summary>
    public void KeepScreenOn(bool on)
    {
    }

    /// <summary>When set (for a benchmark), the frame rate stays uncapped whatever the game asks for.</summary>
    public bool Unthrottled { get; init; }

    public void RequestFrameRate(int framesPerSecond) => Raylib.SetTargetFPS(Unthrottled ? 0 : framesPerSecond);

    public void Quit() => QuitRequested = true;
}
