namespace OrbitFeud.Defs;

/// <summary>The nine alien crews drawn inside ships.</summary>
public enum EAlien
{
    A = 0,
    B = 1,
    C = 2,
    D = 3,
    E = 4,
    F = 5,
    G = 6,
    H = 7,
    I = 8,
}
