namespace OrbitFeud.Battle;

/// <summary>
/// The log line of every send the player can make on the field ("Player sends from planet 3 to planet
/// 5", the planets numbered by their place among the active ones in the registry), written when the
/// field's paths are found, so that logging a send in play allocates nothing.
/// </summary>
internal sealed class SendLog
{
    private readonly Dictionary<(Planet From, Planet To), string> lines = new();

    /// <summary>Writes the lines of every path of the field in <paramref name="planets"/>.</summary>
    public void Write(PlanetManager planets)
    {
        lines.Clear();
        foreach (var from in planets.ObjPool)
        {
            if (!from.active) continue;
            foreach (var to in from.Paths) lines[(from, to)] = Text(planets, from, to);
        }
    }

    /// <summary>The line of a send from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public string Line(PlanetManager planets, Planet from, Planet to) => lines.TryGetValue((from, to), out var line) ? line : Text(planets, from, to);

    private static string Text(PlanetManager planets, Planet from, Planet to) =>
        $"Player sends from planet {InputManager.FieldIndex(planets, from)} to planet {InputManager.FieldIndex(planets, to)}";
}
