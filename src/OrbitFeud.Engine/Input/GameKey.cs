namespace OrbitFeud.Engine.Input;

/// <summary>The keys the game listens to, by what they do; the host decides which physical key is which.</summary>
public enum GameKey
{
    /// <summary>The phone's back key (Escape on a desktop).</summary>
    Back = 0,
    /// <summary>Pause, opening the options (P).</summary>
    Pause = 1,
    /// <summary>Fast-forward while held (Space).</summary>
    FastForward = 2,
    /// <summary>Sound on or off (M).</summary>
    Mute = 3,
}
