namespace OrbitFeud.StageAuthoring;

/// <summary>The wall shapes a stage band may use.</summary>
[Flags]
public enum WallKinds
{
    None = 0,

    /// <summary>Short, roughly square blocks.</summary>
    Block = 1,

    /// <summary>Long thin bars, lying or standing.</summary>
    Bar = 2,

    /// <summary>Bars and blocks turned to a slant.</summary>
    Rotated = 4,

    All = Block | Bar | Rotated,
}
