using OrbitFeud.Battle;
using OrbitFeud.Engine.Device;
using OrbitFeud.Game;
using OrbitFeud.Tests.Support;
using OrbitFeud.Defs;

namespace OrbitFeud.Tests.Battle;

/// <summary>
/// Hand-built fields for the agent tests, on the whole game scene. Planets are placed by hand, the
/// path graph is built, and flows are laid through the bridges as the gestures and the agents lay
/// them. Nothing runs until a test steps frames, so a decision can be taken by calling the agent.
/// The player plays Yellow; Red is the agent's side in most tests.
/// </summary>
internal sealed class PlanetAIField
{
    public PlanetAIField(int seed = 7) => World = new GameWorld(seed);

    public GameWorld World { get; }

    public Planet Place(EPlayer owner, int count, float x, float y) => World.PlacePlanet(owner, count, x, y);

    /// <summary>Builds the path graph of the planets placed so far.</summary>
    public void Prepare() => World.Prepare();

    public void Send(Planet from, Planet to) => World.BridgeOf(from, to).SetLine(from, to);

    public void Cut(Planet from, Planet to) => World.BridgeOf(from, to).CutLine(from.owner);

    /// <summary>Whether <paramref name="from"/>'s port towards <paramref name="to"/> is launched.</summary>
    public bool Sends(Planet from, Planet to)
    {
        var bridge = World.BridgeOf(from, to);
        return bridge.Port1!.IsPort(from, to) ? bridge.Port1.launched : bridge.Port2!.launched;
    }

    /// <summary>Every planet <paramref name="from"/> sends to, in the agent's order.</summary>
    public List<Planet> Targets(Planet from) => [.. Agent(from).goingList];

    public static PlanetAI Agent(Planet planet) => planet.planetAI!;

    /// <summary>Reseeds the field's random numbers so that the next integer drawn from [0, <paramref name="count"/>) is <paramref name="wanted"/>.</summary>
    public void NextDrawIs(int wanted, int count)
    {
        var seed = 0;
        while (new GameRandom(seed).Range(0, count) != wanted) seed++;
        World.Play.FieldRandom.Reseed(seed);
    }
}
