namespace OrbitFeud.Defs;

/// <summary>The sounds of play beyond the interface's: what the field and the stage's end sound like; <see cref="End"/> counts them.</summary>
public enum ESound_Battle
{
    /// <summary>A ship of the user's leaves its planet; several notes of the music's key, one picked each time.</summary>
    Launch = 0,

    /// <summary>The user takes a planet.</summary>
    CaptureByYou = 1,

    /// <summary>A rival takes a planet that was not the user's.</summary>
    CaptureByRival = 2,

    /// <summary>A rival takes one of the user's planets.</summary>
    Lost = 3,

    /// <summary>The stage is won.</summary>
    StageWon = 4,

    /// <summary>The stage is lost.</summary>
    StageLost = 5,

    /// <summary>The tutorial praises a step done.</summary>
    WellDone = 6,

    End = 7,
}
