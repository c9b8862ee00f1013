using OrbitFeud.Engine.Core;
using Raylib_cs;

namespace OrbitFeud.Desktop;

/// <summary>
/// Tells the scene when the app goes into the background (the window loses focus or is minimised) and
/// when it comes back, the way a phone reports its app being paused. Only changes are reported: a window
/// that opens without focus (as under a bare X server) is no pause.
/// </summary>
public sealed class AppStateWatcher
{
    private bool focused;
    private bool paused;
    private bool known;

    public void Update(Scene scene)
    {
        var nowFocused = Raylib.IsWindowFocused();
        var nowPaused = !nowFocused || Raylib.IsWindowMinimized();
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
        scene.NotifyFocus(value);
    }
}
