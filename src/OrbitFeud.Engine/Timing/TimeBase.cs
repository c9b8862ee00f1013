namespace OrbitFeud.Engine.Timing;

/// <summary>Which clock a wait counts on.</summary>
public enum TimeBase
{
    /// <summary>Game time, multiplied by the time scale; stops while the game is paused.</summary>
    Scaled,

    /// <summary>Real time, independent of the time scale.</summary>
    Unscaled,
}
