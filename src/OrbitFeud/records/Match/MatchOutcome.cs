namespace OrbitFeud.Records.Match;

/// <summary>How a recorded match ended; the numbers are the file's.</summary>
public enum MatchOutcome : byte
{
    /// <summary>Left before either side won (the player went back to the lobby).</summary>
    Unfinished = 0,
    Won = 1,
    Lost = 2,
}
