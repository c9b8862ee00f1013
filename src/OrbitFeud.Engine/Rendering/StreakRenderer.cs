using System.Numerics;
using OrbitFeud.Engine.Numerics;

namespace OrbitFeud.Engine.Rendering;

/// <summary>
/// A fading streak behind an object that flies straight: from where the object is now, back towards
/// where it set out, <see cref="Length"/> long or as far as it has flown, whichever is shorter. It is
/// worked out when it is drawn, from the object's place and its starting point, so it costs nothing
/// while the scene runs, however many objects carry one. Width and colour blend from the start values
/// at the object to the end values a whole <see cref="Length"/> behind it; a streak cut short by the
/// start of its flight ends part of the way along that blend. The starting point is kept in the space
/// of the object's parent, which stays put during a flight, and is taken afresh whenever the object is
/// switched on, so a reused object never draws a streak from where it was before.
/// </summary>
public sealed class StreakRenderer : Renderer
{
    /// <summary>Where the flight started, in the parent's space.</summary>
    private Vector3 start;

    /// <summary>The streak's longest reach behind the object, in the space of its parent.</summary>
    public float Length { get; set; } = 1f;

    public float StartWidth { get; set; } = 0.1f;

    public float EndWidth { get; set; } = 0.1f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    /// <summary>Whether the streak adds light to what lies under it, a glow, instead of covering it.</summary>
    public bool AddsLight { get; set; }

    /// <summary>The object sets out from where it stands now: its streak starts again from nothing.</summary>
    public void SetOut() => start = Transform.LocalPosition;

    /// <summary>The streak as it stands: its head at the object, its tail behind it, in world space.</summary>
    public Streak Shape()
    {
        var head = Transform.LocalPosition;
        var flown = head - start;
        var distance = flown.Length();
        var reach = Length > 0f ? Math.Min(distance, Length) : 0f;
        var tail = reach > 0f ? head - flown * (reach / distance) : head;
        return new Streak(ToWorld(head), ToWorld(tail), reach > 0f ? reach / Length : 0f);
    }

    /// <summary>Width at <paramref name="share"/> of the streak's whole length behind the object.</summary>
    public float WidthAt(float share) => StartWidth + (EndWidth - StartWidth) * share;

    /// <summary>Colour at <paramref name="share"/> of the streak's whole length behind the object.</summary>
    public Color ColorAt(float share) => StartColor.Lerp(EndColor, share);

    protected override void OnEnable() => SetOut();

    private Vector3 ToWorld(Vector3 inParent) =>
        Transform.Parent is { } parent ? StableMatrix.TransformPoint(inParent, parent.LocalToWorldMatrix) : inParent;
}
