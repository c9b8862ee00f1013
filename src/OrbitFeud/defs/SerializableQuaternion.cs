/*
 * Holds a rotation as four mutable floats that the record shape reads and writes by name, while
 * implicit conversions let other code treat it as a System.Numerics quaternion.
 */
using System.Numerics;
using OrbitFeud.Records;

namespace OrbitFeud.Defs;

/// <summary>A stored rotation as a unit quaternion; a new one is the identity (0, 0, 0, 1).</summary>
[Serializable]
public sealed class SerializableQuaternion : IRecord<SerializableQuaternion>
{
    public float x;
    public float y;
    public float z;
    /// <summary>
    /// The initialiser runs before either constructor body, so the parameterless constructor leaves
    /// the identity rather than (0, 0, 0, 0), which is no rotation.
    /// </summary>
    public float w = 1f;

    public SerializableQuaternion()
    {
    }

    public SerializableQuaternion(float x, float y, float z, float w)
    {
        this.x = x;
        this.y = y;
        this.z = z;
        this.w = w;
    }

    public static RecordShape<SerializableQuaternion> Shape { get; } = new RecordShape<SerializableQuaternion>(nameof(SerializableQuaternion))
        .Single(nameof(x), static q => q.x, static (q, value) => q.x = value)
        .Single(nameof(y), static q => q.y, static (q, value) => q.y = value)
        .Single(nameof(z), static q => q.z, static (q, value) => q.z = value)
        .Single(nameof(w), static q => q.w, static (q, value) => q.w = value);

    /// <summary>
    /// Reads the fields directly, so converting a null record throws.
    /// </summary>
    public static implicit operator Quaternion(SerializableQuaternion q) => new(q.x, q.y, q.z, q.w);

    public static implicit operator SerializableQuaternion(Quaternion q) => new(q.X, q.Y, q.Z, q.W);
}
