namespace OrbitFeud.Services.Games;

/// <summary>
/// What came back from one board request: the value when the server answered, else why not, in
/// words for the log, and how long the server asked the game to wait before it tries again.
/// </summary>
internal readonly record struct BoardReply<T>(EBoardOutcome Outcome, T? Value, string Problem, TimeSpan? RetryAfter = null)
{
    public static BoardReply<T> Of(T? value) => new(EBoardOutcome.Answered, value, "");

    /// <summary>Worth sending again after a wait: the server may answer then.</summary>
    public bool IsTransient => Outcome is EBoardOutcome.Unreachable or EBoardOutcome.TooManyRequests;

    public BoardReply<TOther> Without<TOther>() => new(Outcome, default, Problem, RetryAfter);
}
