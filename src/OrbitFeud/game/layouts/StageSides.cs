using OrbitFeud.Game;
using OrbitFeud.Defs;

namespace OrbitFeud.Game.Layouts;

/// <summary>The sides of a stage: the player first, then the opponents in colour order, each with its starting planets in list order.</summary>
public sealed class StageSides
{
    /// <summary>The opponents' colours in the order they join the stages.</summary>
    public static readonly EPlayer[] OpponentOrder = [EPlayer.Green, EPlayer.Red, EPlayer.Blue];

    public StageSides(StageData stage)
    {
        foreach (var owner in new[] { EPlayer.Yellow }.Concat(OpponentOrder))
        {
            var planets = Enumerable.Range(0, stage.planets.Count).Where(i => stage.planets[i].color == owner).ToList();
            if (planets.Count == 0) continue;
            Owners.Add(owner);
            Starts.Add(planets);
        }
    }

    /// <summary>Owners on the field, the player (if present) first.</summary>
    public List<EPlayer> Owners { get; } = new();

    /// <summary>By side: its starting planets' indexes.</summary>
    public List<List<int>> Starts { get; } = new();

    public int Count => Owners.Count;

    public IEnumerable<EPlayer> Opponents => Owners.Where(o => o != EPlayer.Yellow);

    public int SideOf(int planet) => Starts.FindIndex(s => s.Contains(planet));
}
