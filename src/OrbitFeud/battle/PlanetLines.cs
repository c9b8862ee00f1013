using System.Numerics;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Rendering;
using OrbitFeud.Game;

namespace OrbitFeud.Battle;

/// <summary>
/// A planet's outgoing lines and their slot marks: as many marks as the step allows, lit in the
/// owner's line colour for each line in use. Cuts lines beyond the allowance and passes on
/// friendly ships that reach the planet while it is full.
/// </summary>
public sealed class PlanetLines : Component
{
    public SpriteRenderer[] LineImgs = [];

    /// <summary>Spacing of the slot marks in the planet's local space.</summary>
    public Vector3 Offset = new(1.1f, 0f, 0f);

    public readonly List<MoveLine> Lines = new(3);
    public Planet? planet;

    /// <summary>Next line to try when a ship is passed on; never reset, also not between stages.</summary>
    public int inventoryNum;

    public void InitSlots(EPlanetStep step)
    {
        planet = GetComponent<Planet>();
        ChangeStep(step);
        ConnectedLine(0);
    }

    /// <summary>Lays the marks out for a step and cuts the lines beyond its allowance.</summary>
    public void ChangeStep(EPlanetStep step)
    {
        switch (step)
        {
            case EPlanetStep.Step1:
                PlaceMark(0, Vector3.Zero);
                ShowMarks(1);
                break;
            case EPlanetStep.Step2:
                PlaceMark(0, -0.5f * Offset);
                PlaceMark(1, 0.5f * Offset);
                ShowMarks(2);
                break;
            case EPlanetStep.Step3:
            case EPlanetStep.End:
                PlaceMark(0, -Offset);
                PlaceMark(1, Vector3.Zero);
                PlaceMark(2, Offset);
                ShowMarks(3);
                break;
            default:
                return;
        }
        RequestForceCutOverLines(GameDefine.GetMaxLine(step));
    }

    /// <summary>Mark i takes the owner's line colour when i is below <paramref name="used"/>, white otherwise.</summary>
    public void ConnectedLine(int used)
    {
        var lit = GameDefine.GetLineColor(planet?.owner ?? EPlayer.None);
        for (var i = 0; i < LineImgs.Length; i++) LineImgs[i].Color = i < used ? lit : Color.White;
    }

    public void AddLine(MoveLine line)
    {
        Lines.Add(line);
        ConnectedLine(Lines.Count);
    }

    public void RemoveLine(MoveLine line)
    {
        Lines.Remove(line);
        ConnectedLine(Lines.Count);
    }

    public int GetLineCount() => Lines.Count;

    public void Clear()
    {
        Lines.Clear();
        ConnectedLine(0);
    }

    /// <summary>
    /// Cuts the most recently added lines, on behalf of the planet's owner, until at most
    /// <paramref name="allowed"/> remain. The number of cuts is fixed before the first one.
    /// </summary>
    public void RequestForceCutOverLines(int allowed)
    {
        if (Lines.Count <= allowed) return;
        var surplus = Lines.Count - allowed;
        var owner = planet?.owner ?? EPlayer.None;
        for (var i = 0; i < surplus && Lines.Count > 0; i++) Lines[^1].GetBridge()?.CutLine(owner);
    }

    /// <summary>
    /// Offers a ship that reached the full planet to the lines in turn, two at most; a bridge takes
    /// it only along a flow this planet sends and never straight back where it came from. A ship no
    /// line takes returns to its pool.
    /// </summary>
    public void LaunchingInventorialShip(Ship ship)
    {
        if (Lines.Count == 0 || planet is null)
        {
            ship.Clear();
            return;
        }
        for (var offer = 0; offer < 2; offer++)
        {
            var index = inventoryNum < Lines.Count ? inventoryNum : 0;
            inventoryNum = index + 1;
            if (Lines[index].GetBridge()?.LaunchingInventorialShip(ship, planet) == true) return;
        }
        ship.Clear();
    }

    private void PlaceMark(int index, Vector3 position)
    {
        if (index < LineImgs.Length) LineImgs[index].Transform.LocalPosition = position;
    }

    private void ShowMarks(int shown)
    {
        for (var i = 0; i < LineImgs.Length; i++) LineImgs[i].SceneObject.SetActive(i < shown);
    }
}
