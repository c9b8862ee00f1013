using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Device;
using Raylib_cs;

namespace OrbitFeud.Desktop;

/// <summary>
/// Tells the scene when the app goes into the background (the window loses focus or is minimised) and
/// when it comes back, the way a phone reports its app being paused; the log notes each change. Only
/// changes are reported: a window that opens without focus (as under a bare X server) is no pause.
/// </summary>
public sealed class AppStateWatcher
{
    private bool focused;
    private bool paused;
    private bool known;

    /// <summary>Once a frame, before the scene steps: reads the window's state.</summary>
    public void Update(Scene scene) => Observe(scene, Raylib.IsWindowFocused(), Raylib.IsWindowMinimized());

    /// <summary>Reports what changed since the last look at the window, which now has focus or not and is minimised or not.</summary>
    public void Observe(Scene scene, bool nowFocused, bool minimised)
    {
        var nowPaused = !nowFocused || minimised;
        if (!known)
        {
            (focused, paused, known) = (nowFocused, nowPaused, true);
            return;
        }
        // Leaving: focus goes first, then the pause. Returning: the pause ends first, then focus.
        if (!nowFocused && focused) NotifyFocus(scene, false);
        if (nowPaused != paused)
        {
            paused = nowPaused;
            scene.NotifyPause(nowPaused);
        }
        if (nowFocused && !focused) NotifyFocus(scene, true);
    }

    private void NotifyFocus(Scene scene, bool value)
    {
        focused = value;
        scene.Device.Log.Write(LogLevel.Info, value ? "The window has the focus again" : "The window lost the focus");
        scene.NotifyFocus(value);
    }
}
