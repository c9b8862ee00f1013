namespace OrbitFeud.Engine.Rendering;

/// <summary>Where particles are born relative to their system and which way they set off.</summary>
public enum ParticleShape
{
    /// <summary>At the system's position, in a random direction.</summary>
    Point,

    /// <summary>Anywhere in a disc of the shape radius, heading away from its centre.</summary>
    Circle,

    /// <summary>On a circle of the shape radius, heading away from its centre.</summary>
    Ring,
}
