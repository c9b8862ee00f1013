using System.Numerics;
using OrbitFeud.Engine.Numerics;

namespace OrbitFeud.Engine.Rendering;

/// <summary>
/// Leaves a fading trail behind its moving object. In LateUpdate, while <see cref="Emitting"/>, it
/// records the object's position whenever the object has moved at least
/// <see cref="MinVertexDistance"/> from the last recorded point. Points are kept in the space of the
/// object's parent, which a moving object reads without working out its world placement, and are
/// given back in world space; each point lives for
/// <see cref="Lifetime"/> seconds of scaled time. Width and colour blend from the start values at a new
/// point to the end values at a point about to expire. Points live in a fixed ring of
/// <see cref="Capacity"/> entries (the oldest gives way when it is full); the trail is cleared when its
/// object is switched off, so a reused object never draws a streak from where it was before.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    private Vector3[] positions = new Vector3[DefaultCapacity];
    private double[] recordedAt = new double[DefaultCapacity];
    private int oldest;

    public const int DefaultCapacity = 128;

    /// <summary>Seconds of scaled time a point stays on the trail: the trail's length in time.</summary>
    public float Lifetime { get; set; } = 1f;

    /// <summary>How far the object must move from the last point before another is recorded.</summary>
    public float MinVertexDistance { get; set; } = 0.1f;

    public float StartWidth { get; set; } = 0.1f;

    public float EndWidth { get; set; } = 0.1f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    public Material? Material { get; set; }

    /// <summary>Whether new points are recorded; existing points keep ageing either way.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>Number of points now on the trail.</summary>
    public int PointCount { get; private set; }

    private Vector3 head;

    /// <summary>Where the object stood at the last late update, in world space: the trail's head, ahead of its newest point by less than <see cref="MinVertexDistance"/>.</summary>
    public Vector3 Head => ToWorld(head);

    /// <summary>Most points the trail holds; setting it clears the trail (a set-up step, not a per-frame one).</summary>
    public int Capacity
    {
        get => positions.Length;
        set
        {
            var capacity = Math.Max(2, value);
            positions = new Vector3[capacity];
            recordedAt = new double[capacity];
            Clear();
        }
    }

    /// <summary>Point <paramref name="index"/> from the newest (0) to the oldest (<see cref="PointCount"/> − 1), in world space.</summary>
    public Vector3 GetPosition(int index) => ToWorld(positions[Slot(index)]);

    /// <summary>Seconds of scaled time since point <paramref name="index"/> was recorded.</summary>
    public float GetAge(int index) => (float)(Scene.Time.Time - recordedAt[Slot(index)]);

    /// <summary>Width at a point of the given age.</summary>
    public float WidthAt(float age) => StartWidth + (EndWidth - StartWidth) * LifeShare(age);

    /// <summary>Colour at a point of the given age.</summary>
    public Color ColorAt(float age) => StartColor.Lerp(EndColor, LifeShare(age));

    /// <summary>Removes every point.</summary>
    public void Clear()
    {
        PointCount = 0;
        oldest = 0;
    }

    protected override void LateUpdate()
    {
        var now = Scene.Time.Time;
        while (PointCount > 0 && now - recordedAt[oldest] > Lifetime) DropOldest();
        if (!Emitting) return;
        var position = Transform.LocalPosition;
        head = position;
        if (PointCount > 0 && Vector3.Distance(position, positions[Slot(0)]) < MinVertexDistance) return;
        if (PointCount == positions.Length) DropOldest();
        var slot = (oldest + PointCount) % positions.Length;
        positions[slot] = position;
        recordedAt[slot] = now;
        PointCount++;
    }

    protected override void OnDisable() => Clear();

    private Vector3 ToWorld(Vector3 inParent) =>
        Transform.Parent is { } parent ? StableMatrix.TransformPoint(inParent, parent.LocalToWorldMatrix) : inParent;

    private float LifeShare(float age) => Lifetime > 0f ? Math.Clamp(age / Lifetime, 0f, 1f) : 1f;

    private int Slot(int index)
    {
        if ((uint)index >= (uint)PointCount) throw new ArgumentOutOfRangeException(nameof(index));
        return (oldest + PointCount - 1 - index) % positions.Length;
    }

    private void DropOldest()
    {
        oldest = (oldest + 1) % positions.Length;
        PointCount--;
    }
}
