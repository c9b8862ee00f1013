namespace OrbitFeud.Leaderboard.Api;

/// <summary>Whether a reported score is one a player can have reached: from 0 up to the configured
/// maximum, far past any stage a person gets to. Reports above it can only be made up; they are refused
/// with 422, counted, and logged as a line now and then.</summary>
public sealed class ScoreCheck(BoardSettings settings, TimeProvider clock, ILogger<ScoreCheck> log)
{
    readonly EventTally implausible = new(clock);

    public long MaxScore => settings.MaxScore;

    /// <summary>How many reports were refused as implausible since the server started.</summary>
    public long Refused => implausible.Total;

    /// <summary>Null when <paramref name="score"/> may be kept, else the problem to answer.</summary>
    public IResult? Check(long score)
    {
        if (score < 0)
            return Problems.BadRequest($"The field 'score' must be a whole number from 0 to {MaxScore}; {score} is negative.");
        if (score <= MaxScore)
            return null;
        if (implausible.Count() is { } count)
            log.LogWarning("Refused reports above the highest plausible score {Max} ({Count} since the last such line, {Total} in all).",
                MaxScore, count, implausible.Total);
        return Problems.Of(StatusCodes.Status422UnprocessableEntity, "Implausible score",
            $"A score of {score} is past any stage a player can reach; scores go up to {MaxScore}.");
    }
}
