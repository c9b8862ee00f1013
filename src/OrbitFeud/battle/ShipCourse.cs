using System.Numerics;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Numerics;

namespace OrbitFeud.Battle;

/// <summary>
/// The course between two places in world space: its length, its heading and the turn that faces a
/// hull along it. Every ship a port launches flies the same course, so the port works it out once for
/// its planets' places (the turn takes an arc tangent and a sine and cosine) and anew only when one of
/// the planets has moved, which its transform counts.
/// </summary>
internal readonly struct ShipCourse
{
    /// <summary>Home and goal closer than this give no heading: the ship arrives on its first move.</summary>
    private const float SamePlace = 0.00001f;

    private readonly Transform? start;
    private readonly Transform? end;
    private readonly int startChanges;
    private readonly int endChanges;

    private ShipCourse(Transform start, Transform end)
    {
        From = start.Position;
        var to = end.Position;
        // Counted after the reads, which bring the places up to date.
        (this.start, this.end, startChanges, endChanges) = (start, end, start.Changes, end.Changes);
        var course = to - From;
        Length = course.Length();
        Heading = Length > SamePlace ? course / Length : Vector3.Zero;
        Turn = Heading != Vector3.Zero ? StableMath.RotationAboutZ(StableMath.Atan2(Heading.Y, Heading.X)) : Quaternion.Identity;
    }

    /// <summary>Where the course starts.</summary>
    public Vector3 From { get; }

    public float Length { get; }

    /// <summary>The unit direction from start to end; zero when they are the same place.</summary>
    public Vector3 Heading { get; }

    /// <summary>The rotation about the screen's axis that points a hull along <see cref="Heading"/>; none is needed without one.</summary>
    public Quaternion Turn { get; }

    public static ShipCourse Between(Transform from, Transform to) => new(from, to);

    /// <summary>Whether this is the course from <paramref name="from"/>'s place to <paramref name="to"/>'s, neither having moved since.</summary>
    public bool Joins(Transform from, Transform to) =>
        ReferenceEquals(from, start) && ReferenceEquals(to, end) && from.Changes == startChanges && to.Changes == endChanges;
}
