using OrbitFeud.Engine.Device;
using OrbitFeud.Engine.Rendering;
using OrbitFeud.Presentation;

namespace OrbitFeud.Battle;

/// <summary>
/// The stage being played, as the battlefield sees it: its managers, its timing, its phase, the user
/// and the owners' colours. The stage controller above hands itself in when the scene is built, so
/// nothing on the field asks the game's top for any of it.
/// </summary>
public interface IBattlefield
{
    LineManager? LineMgr { get; }

    PlanetManager? PlanetMgr { get; }

    BridgeManager? BridgeMgr { get; }

    ShipManager? ShipMgr { get; }

    EffectManager? EffectMgr { get; }

    /// <summary>Ship speed in world units per second of scaled time.</summary>
    float ShipSpeed { get; }

    /// <summary>Difficulty of the stage's opponents.</summary>
    EAILevel AILevel { get; }

    /// <summary>The phase of the game the field is in (loading, play, end).</summary>
    EGameState GameState { get; }

    /// <summary>The side the person at the screen plays.</summary>
    IFieldUser User { get; }

    /// <summary>The stage's own random numbers, seeded anew at every load: what play draws comes from here, so a record of the seed plays the same again.</summary>
    GameRandom FieldRandom { get; }

    /// <summary>The planet colour of <paramref name="owner"/>.</summary>
    Color OwnerColor(EPlayer owner);

    /// <summary>Growth interval of <paramref name="planet"/>.</summary>
    float GetCreateTime(Planet planet);

    /// <summary>Launch interval of a port whose home is <paramref name="planet"/>.</summary>
    float GetGenTime(Planet planet);

    /// <summary>Every change of a planet's owner, reported once by the planet's agent.</summary>
    void PlanetChanged(EPlayer from, EPlayer to);
}
