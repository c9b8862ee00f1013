namespace OrbitFeud.Defs;

/// <summary>Owner of a planet, line or ship; <c>None</c> is neutral, <c>End</c> counts the real values and owns nothing.</summary>
public enum EPlayer
{
    None = 0,
    Green = 1,
    Red = 2,
    Blue = 3,
    Yellow = 4,
    End = 5,
}
