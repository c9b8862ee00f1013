using OrbitFeud.Records;

namespace OrbitFeud.Persistence;

/// <summary>The colour the player plays and the alien crew drawn in the player's ships.</summary>
public sealed class PlayerShape : IRecord<PlayerShape>
{
    public static RecordShape<PlayerShape> Shape { get; } = new RecordShape<PlayerShape>(nameof(PlayerShape))
        .Enumeration(nameof(Color), static r => r.Color, static (r, v) => r.Color = v)
        .Enumeration(nameof(Alien), static r => r.Alien, static (r, v) => r.Alien = v);

    public EPlayer Color = EPlayer.Yellow;
    public EAlien Alien = EAlien.A;
}
