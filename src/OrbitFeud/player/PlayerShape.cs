using OrbitFeud.Game;

namespace OrbitFeud.Players;

/// <summary>The colour the player plays and the alien crew drawn in the player's ships.</summary>
public sealed class PlayerShape
{
    public EPlayer Color = EPlayer.Yellow;
    public EAlien Alien = EAlien.A;
}
