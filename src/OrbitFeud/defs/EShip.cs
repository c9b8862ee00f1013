namespace OrbitFeud.Defs;

/// <summary>Kind of a planet and of the ships it launches.</summary>
public enum EShip
{
    Normal = 0,
    Shield = 1,
    Weapon = 2,
}
