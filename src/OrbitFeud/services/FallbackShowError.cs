namespace OrbitFeud.Services;

/// <summary>Why the fallback network could not show a placement.</summary>
public enum FallbackShowError
{
    NotInitialized,
    NotReady,
    VideoPlayerError,
    NoScreen,
}
