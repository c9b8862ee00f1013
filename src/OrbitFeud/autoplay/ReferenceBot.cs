using OrbitFeud.Game;
using OrbitFeud.Defs;

namespace OrbitFeud.AutoPlay;

/// <summary>
/// The user's planets play by the opponents' own agent logic: every agent's switch to act for the
/// user is turned on, so the sides differ only in where they start.
/// </summary>
public sealed class ReferenceBot : IPlayerBot
{
    public const string BotName = "reference";

    public string Name => BotName;

    public void Begin(PlayManager play, EPlayer user) => ActsForUser(play, true);

    public void Think(float gameSeconds)
    {
    }

    /// <summary>Sets the switch on every agent the planet pool holds, placed or not.</summary>
    public static void ActsForUser(PlayManager play, bool on)
    {
        foreach (var planet in play.PlanetMgr!.ObjPool)
        {
            if (planet.planetAI is { } agent) agent.actsForUser = on;
        }
    }
}
