using System.Numerics;

namespace OrbitFeud.Engine.Rendering;

/// <summary>
/// Draws a polyline through its points (world space unless <see cref="UseWorldSpace"/> is off),
/// with width and colour blended from start to end and an optional shared material.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private Vector3[] points = new Vector3[2];

    public int PositionCount
    {
        get => points.Length;
        set
        {
            if (value == points.Length) return;
            Array.Resize(ref points, Math.Max(0, value));
        }
    }

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    public float StartWidth { get; set; } = 0.1f;

    public float EndWidth { get; set; } = 0.1f;

    public bool UseWorldSpace { get; set; } = true;

    public Material? Material { get; set; }

    public Vector3 GetPosition(int index) => points[index];

    public void SetPosition(int index, Vector3 point) => points[index] = point;

    /// <summary>The points themselves, for readers that walk them every frame.</summary>
    public ReadOnlySpan<Vector3> Points => points;
}
