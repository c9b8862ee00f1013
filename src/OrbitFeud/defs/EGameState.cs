namespace OrbitFeud.Defs;

/// <summary>State of the game's top-level state machine.</summary>
public enum EGameState
{
    None = 0,
    Start = 1,
    Lobby = 2,
    LoadStage = 3,
    PlayGame = 4,
    EndGame = 5,
    ForceToLobby = 6,
}
