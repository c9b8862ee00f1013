namespace OrbitFeud.Services;

/// <summary>What a load asks the primary network for; the game always sends the default request.</summary>
public sealed record AdRequest
{
    public static readonly AdRequest Default = new();
}
