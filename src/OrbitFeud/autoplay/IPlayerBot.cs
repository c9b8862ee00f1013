using OrbitFeud.Game;
using OrbitFeud.Defs;

namespace OrbitFeud.AutoPlay;

/// <summary>Plays the user's side of a simulated match.</summary>
public interface IPlayerBot
{
    /// <summary>The name the options and the summary use.</summary>
    string Name { get; }

    /// <summary>A stage has been loaded and its path graph built; play starts after this.</summary>
    void Begin(PlayManager play, EPlayer user);

    /// <summary>Called after every frame with the scaled game time played so far.</summary>
    void Think(float gameSeconds);
}
