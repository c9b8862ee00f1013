namespace OrbitFeud.Defs;

/// <summary>Phase of a touch on the battlefield.</summary>
public enum ETouchState
{
    Press = 0,
    Drag = 1,
    Release = 2,
}
