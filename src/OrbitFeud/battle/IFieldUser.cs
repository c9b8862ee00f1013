namespace OrbitFeud.Battle;

/// <summary>The user's side as the battlefield needs it: its colour, its crew and the skills that change how its planets and the others' behave.</summary>
public interface IFieldUser
{
    EPlayer Color { get; }

    EAlien Alien { get; }

    /// <summary>True while the speed-up skill runs: the user's planets grow and launch twice as fast.</summary>
    bool SpeedUp { get; }

    /// <summary>True while the freeze skill runs: every other planet holds.</summary>
    bool Frozen { get; }
}
