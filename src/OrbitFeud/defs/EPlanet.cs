namespace OrbitFeud.Defs;

/// <summary>Category of neighbouring planet an AI agent asks for: neutral, same owner, another owner, any.</summary>
public enum EPlanet
{
    None = 0,
    Owned = 1,
    Enemy = 2,
    Every = 3,
}
