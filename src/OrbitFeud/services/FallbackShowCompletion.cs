namespace OrbitFeud.Services;

/// <summary>How a shown fallback video ended: watched to the end, closed early, or broken off.</summary>
public enum FallbackShowCompletion
{
    Completed,
    Skipped,
    Failed,
}
