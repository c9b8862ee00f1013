namespace OrbitFeud.Defs;

/// <summary>Whether a product can be obtained again and again, or only once.</summary>
public enum EProductType
{
    Consumable = 0,
    NonConsumable = 1,
}
