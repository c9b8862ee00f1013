namespace OrbitFeud.Defs;

/// <summary>Difficulty of a computer opponent.</summary>
public enum EAILevel
{
    Baby = 0,
    Beginner = 1,
    Intermediate = 2,
    Advanced = 3,
}
