using OrbitFeud.Engine.Core;
using OrbitFeud.Game;

namespace OrbitFeud.UI;

/// <summary>
/// Fast-forward while held: the press raises the time scale to <see cref="Speed"/>, the release puts
/// it back to 1, unless a screen that paused the game (result, options, a pop-up) has opened meanwhile.
/// </summary>
public sealed class UISpeedButton : Component
{
    /// <summary>Time scale while held.</summary>
    public float Speed = 3f;

    public void OnPress(bool bPress)
    {
        GameManager.instance.TimeScale.FastForward(bPress, Speed);
    }
}
