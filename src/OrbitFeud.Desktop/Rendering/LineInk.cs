using System.Numerics;
using OrbitFeud.Content.Pictures;
using EngineColor = OrbitFeud.Engine.Rendering.Color;

namespace OrbitFeud.Desktop.Rendering;

/// <summary>
/// The colour a line is painted in: its own, lightened where it would not stand out from the backdrop
/// by <see cref="Contrast.Readable"/> to one (a pure blue on dark space is hard to see). The few colours
/// lines take are remembered, so a frame's lines cost no sums after the first.
/// </summary>
public sealed class LineInk(float backdropLuminance)
{
    private const int Remembered = 16;

    private readonly EngineColor[] asked = new EngineColor[Remembered];
    private readonly EngineColor[] answered = new EngineColor[Remembered];
    private int count;
    private int next;

    public float BackdropLuminance { get; } = backdropLuminance;

    public EngineColor Readable(EngineColor colour)
    {
        for (var i = 0; i < count; i++)
        {
            if (asked[i] == colour) return answered[i];
        }
        var lifted = Contrast.Lift(new Vector3(colour.R, colour.G, colour.B), BackdropLuminance);
        var readable = new EngineColor(lifted.X, lifted.Y, lifted.Z, colour.A);
        asked[next] = colour;
        answered[next] = readable;
        next = (next + 1) % Remembered;
        count = Math.Min(count + 1, Remembered);
        return readable;
    }
}
