namespace OrbitFeud.Defs;

/// <summary>Currencies and countable items of the profile; value 4 is unused but keeps its stored slot.</summary>
public enum ECurrency
{
    Gold = 0,
    Frozen = 1,
    Speed = 2,
    Meteor = 3,
    AD = 5,
    End = 6,
}
