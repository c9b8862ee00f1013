using System.Numerics;
using OrbitFeud.Engine.Numerics;

namespace OrbitFeud.Battle;

/// <summary>
/// The course between two places in world space: its length, its heading and the turn that faces a
/// hull along it. Every ship a port launches flies the same course, so the port works it out once for
/// its planets' places (the turn takes an arc tangent and a sine and cosine) and anew only when a place
/// has changed.
/// </summary>
internal readonly struct ShipCourse
{
    /// <summary>Home and goal closer than this give no heading: the ship arrives on its first move.</summary>
    private const float SamePlace = 0.00001f;

    private readonly bool made;

    private ShipCourse(Vector3 from, Vector3 to)
    {
        made = true;
        From = from;
        To = to;
        var course = to - from;
        Length = course.Length();
        Heading = Length > SamePlace ? course / Length : Vector3.Zero;
        Turn = Heading != Vector3.Zero ? StableMath.RotationAboutZ(StableMath.Atan2(Heading.Y, Heading.X)) : Quaternion.Identity;
    }

    public Vector3 From { get; }

    public Vector3 To { get; }

    public float Length { get; }

    /// <summary>The unit direction from start to end; zero when they are the same place.</summary>
    public Vector3 Heading { get; }

    /// <summary>The rotation about the screen's axis that points a hull along <see cref="Heading"/>; none is needed without one.</summary>
    public Quaternion Turn { get; }

    /// <summary>This course if it runs between these very places, else the one that does.</summary>
    public ShipCourse Between(Vector3 from, Vector3 to) => made && Same(from, From) && Same(to, To) ? this : new ShipCourse(from, to);

    // Bit for bit: a zero's sign turns the arc tangent half a turn.
    private static bool Same(Vector3 a, Vector3 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
        && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z);
}
