/*
 * Keeps a position as three floats that the record shape gets and sets by name, with implicit
 * conversions so that code such as the daily field's can assign a Vector3 directly.
 */
using System.Numerics;
using OrbitFeud.Records;

namespace OrbitFeud.Defs;

/// <summary>A stored position in world units; converts to and from <see cref="Vector3"/> component by component.</summary>
[Serializable]
public sealed class SerializableVector3 : IRecord<SerializableVector3>
{
    public float x;
    public float y;
    public float z;

    public SerializableVector3()
    {
    }

    public SerializableVector3(float x, float y, float z)
    {
        this.x = x;
        this.y = y;
        this.z = z;
    }

    public static RecordShape<SerializableVector3> Shape { get; } = new RecordShape<SerializableVector3>(nameof(SerializableVector3))
        .Single(nameof(x), static v => v.x, static (v, value) => v.x = value)
        .Single(nameof(y), static v => v.y, static (v, value) => v.y = value)
        .Single(nameof(z), static v => v.z, static (v, value) => v.z = value);

    public static implicit operator Vector3(SerializableVector3 v) => new(v.x, v.y, v.z);

    /// <summary>
    /// Makes a new record with the floats copied unrounded; the daily field's fingerprint hashes
    /// the bits of x and y, so rounding here would change it.
    /// </summary>
    public static implicit operator SerializableVector3(Vector3 v) => new(v.X, v.Y, v.Z);
}
