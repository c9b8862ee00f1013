namespace OrbitFeud.Defs;

/// <summary>Kind of move line: one-way, two-way battle line, or the player's cutting stroke.</summary>
public enum ELine
{
    Normal = 0,
    Both = 1,
    Cut = 2,
}
