namespace OrbitFeud.Services;

/// <summary>Why the fallback network could not load a placement.</summary>
public enum FallbackLoadError
{
    Initialization,
    NoFill,
    Internal,
    InvalidArgument,
}
