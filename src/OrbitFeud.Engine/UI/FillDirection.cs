namespace OrbitFeud.Engine.UI;

/// <summary>How a sprite shows a fill amount below 1.</summary>
public enum FillDirection
{
    /// <summary>From the left edge rightwards.</summary>
    Horizontal,

    /// <summary>From the bottom edge upwards.</summary>
    Vertical,

    /// <summary>Clockwise from twelve o'clock, like a clock hand sweeping.</summary>
    Radial,
}
