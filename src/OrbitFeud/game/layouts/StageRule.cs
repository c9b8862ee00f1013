namespace OrbitFeud.Game.Layouts;

/// <summary>The rules every stage of the catalogue keeps; a breach names one of them.</summary>
public enum StageRule
{
    /// <summary>Planet centres at least 1.5 inside the field's edge, in the field's plane.</summary>
    PlanetsInField,

    /// <summary>Planets are not turned, so their counts and slot marks stand upright.</summary>
    PlanetsUpright,

    /// <summary>Planet centres at least 3.2 apart, so counts and slot marks stay readable.</summary>
    PlanetsApart,

    /// <summary>No planet's rim and no wall's edge all but touches a line between two planets: each line is plainly clear or plainly blocked.</summary>
    ClearCutSightLines,

    /// <summary>Walls turned only about the view axis, with a size, wholly inside the field.</summary>
    WallsInField,

    /// <summary>No wall within 0.7 of a planet's rim.</summary>
    WallsClearOfPlanets,

    /// <summary>Walls do not overlap one another.</summary>
    WallsApart,

    /// <summary>Owners, kinds and counts the game knows: counts 0 to 65, an owned planet at least 1.</summary>
    KnownOwnersAndCounts,

    /// <summary>The player owns at least one planet.</summary>
    PlayerStarts,

    /// <summary>Opponents come in order: Green, then Red, then Blue; from stage 1 on there is at least one.</summary>
    OpponentColours,

    /// <summary>A planet sees another exactly when that one sees it.</summary>
    MutualSightLines,

    /// <summary>Every planet can be reached from the player's planets along paths.</summary>
    AllReachable,

    /// <summary>Every planet has at least two paths.</summary>
    TwoPathsEach,

    /// <summary>Every wall cuts a sight line the planets leave open, and the walls together cut at most 60% of those lines.</summary>
    WallsShapeRoutes,

    /// <summary>The planets cover the field rather than a corner of it.</summary>
    SpreadOverField,

    /// <summary>No side's starting planet sees another side's: neutral planets stand between them.</summary>
    NeutralsBetweenSides,

    /// <summary>Every side's start has a like share of the planets nearest to it and a like distance to its nearest rival.</summary>
    FairStarts,

    /// <summary>In the repeating stages every side starts on as many planets, the opponents at most half as strong again as the player.</summary>
    BalancedCycleStarts,

    /// <summary>Stage 0: one player planet, the rest neutral, all of the plain kind.</summary>
    FirstTutorialField,

    /// <summary>Stage 0: the player's first planet sees the first neutral planet, where the tutorial lays its line.</summary>
    FirstTutorialSightLine,

    /// <summary>Stage 1: three to five plain planets, one small Green planet, the player at least twice as strong.</summary>
    SecondTutorialField,
}
