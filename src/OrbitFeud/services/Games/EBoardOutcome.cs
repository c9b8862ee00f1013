namespace OrbitFeud.Services.Games;

/// <summary>How one request to the board server ended.</summary>
public enum EBoardOutcome
{
    /// <summary>The server answered what was asked.</summary>
    Answered = 0,

    /// <summary>No answer: the server cannot be reached, took longer than the game waits, or its store is down (503).</summary>
    Unreachable = 1,

    /// <summary>The server asked the game to slow down (429).</summary>
    TooManyRequests = 2,

    /// <summary>The server does not accept this player's token (401): the registration is no longer valid.</summary>
    Unauthorized = 3,

    /// <summary>The server refused the request as it was sent (any other 4xx); sending it again will not help.</summary>
    Refused = 4,
}
