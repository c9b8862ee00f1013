namespace OrbitFeud.Records.Nrbf;

/// <summary>How a member's or an array element's type is announced in a class or array record.</summary>
internal enum BinaryType : byte
{
    Primitive = 0,
    SystemClass = 3,
    Class = 4,
    PrimitiveArray = 7,
}
