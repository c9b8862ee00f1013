namespace OrbitFeud.Defs;

/// <summary>The player's single-use skills.</summary>
public enum EPlayerSkill
{
    Frozen = 0,
    Speed = 1,
    Meteor = 2,
}
