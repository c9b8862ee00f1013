using OrbitFeud.Battle;

namespace OrbitFeud.Game;

/// <summary>
/// A 64-bit fingerprint of the state of play: every active planet's owner, kind, count and step,
/// every active bridge's ports (launching, held, and each ship under way with its owner, hit points
/// and exact position), the user's skills and the play record. Two fields with the same fingerprint
/// play on the same; a replay is checked against the game that recorded it with it.
/// </summary>
public static class FieldDigest
{
    private const ulong Offset = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    public static ulong Of(PlayManager play)
    {
        var h = Offset;
        foreach (var planet in play.PlanetMgr!.ObjPool)
        {
            if (!planet.active) continue;
            h = Mix(h, (int)planet.owner, (int)planet.shipType, planet.count, (int)planet.planetStep);
            h = Mix(h, planet.hold ? 1 : 0, planet.LineSlots?.GetLineCount() ?? 0, 0, 0);
        }
        foreach (var bridge in play.BridgeMgr!.ObjPool)
        {
            if (!bridge.active) continue;
            h = MixPort(h, bridge.Port1);
            h = MixPort(h, bridge.Port2);
        }
        var user = GameManager.instance.player;
        return Mix(h, play.playData.myPlanet, play.playData.totalPlanet, user is { SpeedUp: true } ? 1 : 0, user is { Frozen: true } ? 1 : 0);
    }

    private static ulong MixPort(ulong h, Port? port)
    {
        if (port is null) return Mix(h, -1, 0, 0, 0);
        h = Mix(h, port.launched ? 1 : 0, port.hold ? 1 : 0, port.Ships.Count, 0);
        foreach (var ship in port.Ships)
        {
            var at = ship.Transform.LocalPosition;
            h = Mix(h, (int)ship.owner, ship.HP, BitConverter.SingleToInt32Bits(at.X), BitConverter.SingleToInt32Bits(at.Y));
        }
        return h;
    }

    private static ulong Mix(ulong h, int a, int b, int c, int d)
    {
        h = (h ^ (uint)a) * Prime;
        h = (h ^ (uint)b) * Prime;
        h = (h ^ (uint)c) * Prime;
        return (h ^ (uint)d) * Prime;
    }
}
