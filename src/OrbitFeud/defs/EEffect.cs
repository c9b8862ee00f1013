namespace OrbitFeud.Defs;

/// <summary>Battlefield effects: frozen planet, meteor hit, speed-up ring, ship destroyed.</summary>
public enum EEffect
{
    Ice = 0,
    Fire = 1,
    ElectricCercle = 2,
    Burst = 3,
}
