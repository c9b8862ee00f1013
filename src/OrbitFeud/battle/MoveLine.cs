using System.Numerics;
using OrbitFeud.Game;
using OrbitFeud.Presentation;

namespace OrbitFeud.Battle;

/// <summary>
/// A line on the field: a one-way or two-way line between two planets, owned by their bridge, or
/// one of the player's strokes (the line being dragged, the cut trail). Lines decide nothing; they
/// draw themselves, tell which planets they join and keep a collision outline for the cut stroke.
/// </summary>
public abstract class MoveLine : Pool
{
    /// <summary>The kind, fixed by the class when the object is created.</summary>
    public readonly ELine lineType;

    public Planet? Start;
    public Planet? End;
    public Bridge? bridge;

    protected MoveLine(ELine lineType) => this.lineType = lineType;

    public void SetPlanet(Planet start) => Start = start;

    public void SetPlanet(Planet start, Planet end)
    {
        Start = start;
        End = end;
    }

    /// <summary>Moves the free end of the line.</summary>
    public virtual void LineUpdate(Vector3 end)
    {
    }

    public virtual Vector3 GetStartPos() => Vector3.Zero;

    public virtual bool IsLine(Planet start, Planet end) => ReferenceEquals(Start, start) && ReferenceEquals(End, end);

    public ELine GetLineType() => lineType;

    public bool IsType(ELine type) => lineType == type;

    public Bridge? GetBridge() => bridge;

    /// <summary>Asks the owning bridge to stop the flow that <paramref name="player"/> feeds.</summary>
    public void RequestCutLine(EPlayer player) => bridge?.CutLine(player);

    public override void Clear()
    {
        Start = null;
        End = null;
        bridge = null;
        base.Clear();
    }
}
