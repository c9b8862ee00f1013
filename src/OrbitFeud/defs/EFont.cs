namespace OrbitFeud.Defs;

/// <summary>Index into the interface font table.</summary>
public enum EFont
{
    PrimaryBold = 0,
    SecondaryMedium = 1,
}
