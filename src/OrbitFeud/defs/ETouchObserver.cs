namespace OrbitFeud.Defs;

/// <summary>The touch-catching widgets of the interface.</summary>
public enum ETouchObserver
{
    Play = 0,
}
