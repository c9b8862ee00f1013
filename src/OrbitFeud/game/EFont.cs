namespace OrbitFeud.Game;

/// <summary>Index into the interface font table.</summary>
public enum EFont
{
    MaplestoryBold = 0,
    GodoM = 1,
}
