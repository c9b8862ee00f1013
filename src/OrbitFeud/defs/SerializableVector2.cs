/*
 * Carries a pair of size factors between a record, whose shape reaches each field by name, and the
 * Vector2 used in calculations.
 */
using System.Numerics;
using OrbitFeud.Records;

namespace OrbitFeud.Defs;

/// <summary>A stored 2D size factor.</summary>
[Serializable]
public sealed class SerializableVector2 : IRecord<SerializableVector2>
{
    public float x;
    public float y;

    /// <summary>
    /// Both factors stay 0 here, so a new size is (0, 0), not the standard size of (1, 1).
    /// </summary>
    public SerializableVector2()
    {
    }

    public SerializableVector2(float x, float y)
    {
        this.x = x;
        this.y = y;
    }

    public static RecordShape<SerializableVector2> Shape { get; } = new RecordShape<SerializableVector2>(nameof(SerializableVector2))
        .Single(nameof(x), static v => v.x, static (v, value) => v.x = value)
        .Single(nameof(y), static v => v.y, static (v, value) => v.y = value);

    public static implicit operator Vector2(SerializableVector2 v) => new(v.x, v.y);

    public static implicit operator SerializableVector2(Vector2 v) => new(v.X, v.Y);
}
