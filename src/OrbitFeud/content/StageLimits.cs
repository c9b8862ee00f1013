namespace OrbitFeud.Content;

/// <summary>
/// The field every stage fits in, and the values a stage may hold at all. A stage file outside
/// them is damaged, not a layout: the game refuses it rather than play it.
/// </summary>
public static class StageLimits
{
    /// <summary>The field runs from −10 to 10 across.</summary>
    public const float FieldHalfWidth = 10f;

    /// <summary>The field runs from −18 to 18 up and down: a portrait field.</summary>
    public const float FieldHalfHeight = 18f;

    /// <summary>The field is flat; a stage object stands at most this far off its plane.</summary>
    public const float FieldHalfDepth = 1f;

    /// <summary>Fewest ships a stage may give a planet.</summary>
    public const int MinCount = 0;

    /// <summary>Most ships a stage may give a planet: what its count can show.</summary>
    public const int MaxCount = 999;

    /// <summary>Longest a wall may be, in world units: the field's longer side.</summary>
    public const float MaxWallLength = 2f * FieldHalfHeight;

    /// <summary>How far a stored rotation's length may stray from 1 (rounding of the stored floats).</summary>
    public const float RotationTolerance = 0.001f;
}
