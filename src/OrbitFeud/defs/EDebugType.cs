namespace OrbitFeud.Defs;

/// <summary>Level of a log line.</summary>
public enum EDebugType
{
    Normal = 0,
    Warning = 1,
    Error = 2,
}
