namespace OrbitFeud.Defs;

/// <summary>The effect sounds, by who plays them; <see cref="End"/> counts them and has no clip.</summary>
public enum ESound_UI
{
    /// <summary>Every interface button.</summary>
    Button = 0,

    /// <summary>The freeze skill starts.</summary>
    Frozen = 1,

    /// <summary>The speed-up skill starts.</summary>
    Speed = 2,

    /// <summary>Gold and skill-item notices.</summary>
    Gold = 3,

    /// <summary>A meteor hit; the three are chosen at random.</summary>
    Meteor1 = 4,
    Meteor2 = 5,
    Meteor3 = 6,

    /// <summary>An alien crew just bought.</summary>
    GetAlien = 7,

    End = 8,
}
