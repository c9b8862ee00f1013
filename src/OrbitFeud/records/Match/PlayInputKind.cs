namespace OrbitFeud.Records.Match;

/// <summary>What reached play in one input of a match record; the numbers are the file's and never change.</summary>
public enum PlayInputKind : byte
{
    /// <summary>A line drawn: the user's planet A starts sending to planet B.</summary>
    Send = 1,

    /// <summary>A line cut: the user cuts its line on the bridge between planets A and B.</summary>
    Cut = 2,

    /// <summary>A skill requested: A is the skill's number.</summary>
    Skill = 3,

    /// <summary>The fast-forward is held (A = 1) or let go (A = 0).</summary>
    FastForward = 4,

    /// <summary>Play is paused (A = 1) or resumed (A = 0).</summary>
    Pause = 5,
}
