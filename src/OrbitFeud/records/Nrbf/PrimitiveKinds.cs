/*
 * Ties each primitive stream code to the BinaryWriter overload that writes its value and the
 * ClassRecord getter that reads it back by name; all three must agree on type and width, or the
 * bytes after the value are misread.
 */
namespace OrbitFeud.Records.Nrbf;

/// <summary>The primitive member types our records use.</summary>
internal static class PrimitiveKinds
{
    public static readonly PrimitiveKind<bool> Boolean = new(PrimitiveType.Boolean, static (w, v) => w.Write(v), static (r, m) => r.GetBoolean(m));

    public static readonly PrimitiveKind<int> Int32 = new(PrimitiveType.Int32, static (w, v) => w.Write(v), static (r, m) => r.GetInt32(m));

    public static readonly PrimitiveKind<long> Int64 = new(PrimitiveType.Int64, static (w, v) => w.Write(v), static (r, m) => r.GetInt64(m));

    public static readonly PrimitiveKind<ulong> UInt64 = new(PrimitiveType.UInt64, static (w, v) => w.Write(v), static (r, m) => r.GetUInt64(m));

    public static readonly PrimitiveKind<float> Single = new(PrimitiveType.Single, static (w, v) => w.Write(v), static (r, m) => r.GetSingle(m));
}
