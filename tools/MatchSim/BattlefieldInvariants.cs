using OrbitFeud.Battle;
using OrbitFeud.Engine.Core;
using OrbitFeud.Game;
using OrbitFeud.Defs;

namespace OrbitFeud.MatchSim;

/// <summary>
/// The battlefield's standing rules, checked between frames: ship counts within 0..66, line slots
/// within the step's allowance, port queues of at most 30, every bridge in one of its four states
/// with its line held by the right slots, every flow line owned by its bridge, the agents' going and
/// coming lists matching the launched ports, the play record's count of the user's planets, and every
/// active ship in exactly one port queue (it stands in the queue of the port it flies on, and the
/// queues hold exactly as many ships as are active). A sound field costs no allocation to check.
/// </summary>
public sealed class BattlefieldInvariants
{
    public const int MaxCount = GameDefine.GradeMaxCount + 1;

    private int queued;

    // Launched ports counted by the bridge pass, from and to planets in play that have an agent.
    private int goingPorts;
    private int comingPorts;

    /// <summary>Ships standing in port queues at the last check that found the field sound: the ships in flight.</summary>
    public int QueuedShips => queued;

    /// <summary>A sentence naming the first rule broken, or nothing when the field is sound.</summary>
    public string? FindViolation(PlayManager play, EPlayer user)
    {
        queued = 0;
        goingPorts = 0;
        comingPorts = 0;
        return CheckBridges(play) ?? CheckPlanets(play, user) ?? CheckLines(play) ?? CheckShips(play);
    }

    /// <summary>
    /// Every launched port stands in its sender's going list and its receiver's coming list (planets in
    /// play with an agent); the lists' lengths are checked against the ports in <see cref="CheckPlanets"/>.
    /// </summary>
    private string? CheckListed(Port port)
    {
        if (!port.launched) return null;
        var (home, goal) = (port.Home!, port.Goal!);
        if (home is { active: true, planetAI: { } sender })
        {
            goingPorts++;
            if (!sender.IsGoingList(goal)) return $"{Describe(home)} sends to {Describe(goal)} but its agent's going list lacks it";
        }
        if (goal is { active: true, planetAI: { } receiver })
        {
            comingPorts++;
            if (!receiver.IsComingList(home)) return $"{Describe(home)} sends to {Describe(goal)} but the receiver's coming list lacks it";
        }
        return null;
    }

    /// <summary>
    /// The planets' counts, lines and the play record. As every launched port is in its lists, the
    /// lists hold one entry per port exactly when their lengths add up to the ports counted; only when
    /// they do not is each planet's own tally taken, to name the planet.
    /// </summary>
    private string? CheckPlanets(PlayManager play, EPlayer user)
    {
        var held = 0;
        int listedGoing = 0, listedComing = 0;
        foreach (var planet in play.PlanetMgr!.ObjPool)
        {
            if (!planet.active) continue;
            if (planet.owner == user) held++;
            if (planet.count is < 0 or > MaxCount)
                return $"{Describe(planet)} holds {planet.count} ships; counts stay within 0..{MaxCount}";
            var lines = planet.LineSlots?.GetLineCount() ?? 0;
            if (lines > GameDefine.GetMaxLine(planet.planetStep))
                return $"{Describe(planet)} has {lines} lines at {planet.planetStep}, which allows {GameDefine.GetMaxLine(planet.planetStep)}";
            if (planet.planetAI is not { } agent) continue;
            listedGoing += agent.goingList.Count;
            listedComing += agent.comingList.Count;
        }
        if (listedGoing != goingPorts || listedComing != comingPorts)
        {
            foreach (var planet in play.PlanetMgr.ObjPool)
            {
                if (planet.active && CheckAgentLists(planet) is { } broken) return broken;
            }
        }
        var recorded = play.playData.myPlanet;
        return held == recorded ? null : $"the play record counts {recorded} user planets, the field holds {held}";
    }

    /// <summary>The agent lists one entry per launched port, from the planet (going) and to it (coming).</summary>
    private static string? CheckAgentLists(Planet planet)
    {
        if (planet.planetAI is not { } agent) return null;
        int going = 0, coming = 0;
        foreach (var bridge in planet.Bridges)
        {
            if (!bridge.active) continue;
            foreach (var port in (ReadOnlySpan<Port?>)[bridge.Port1, bridge.Port2])
            {
                if (port is not { launched: true }) continue;
                if (ReferenceEquals(port.Home, planet))
                {
                    going++;
                    if (!agent.IsGoingList(port.Goal!)) return $"{Describe(planet)} sends to {Describe(port.Goal!)} but its agent's going list lacks it";
                }
                else if (ReferenceEquals(port.Goal, planet))
                {
                    coming++;
                    if (!agent.IsComingList(port.Home!)) return $"{Describe(port.Home!)} sends to {Describe(planet)} but the receiver's coming list lacks it";
                }
            }
        }
        if (going != agent.goingList.Count) return $"{Describe(planet)} feeds {going} ports but its going list holds {agent.goingList.Count}";
        if (coming != agent.comingList.Count) return $"{Describe(planet)} receives {coming} flows but its coming list holds {agent.comingList.Count}";
        return null;
    }

    private string? CheckBridges(PlayManager play)
    {
        foreach (var bridge in play.BridgeMgr!.ObjPool)
        {
            if (!bridge.active) continue;
            if (bridge.Port1 is not { } p1 || bridge.Port2 is not { } p2 || !p1.IsReady() || !p2.IsReady())
                return "an active bridge has a port without both planets";
            if (!ReferenceEquals(p1.Home, p2.Goal) || !ReferenceEquals(p1.Goal, p2.Home))
                return $"the ports of the bridge {Describe(p1.Home!)} - {Describe(p1.Goal!)} do not mirror each other";
            if ((CheckQueue(p1) ?? CheckQueue(p2) ?? CheckState(bridge, p1, p2) ?? CheckListed(p1) ?? CheckListed(p2)) is { } broken) return broken;
        }
        return null;
    }

    private string? CheckQueue(Port port)
    {
        if (port.Ships.Count > Port.MaxShips)
            return $"the port {Describe(port.Home!)} -> {Describe(port.Goal!)} queues {port.Ships.Count} ships, more than {Port.MaxShips}";
        foreach (var ship in port.Ships)
        {
            if (!ship.active) return $"the port {Describe(port.Home!)} -> {Describe(port.Goal!)} queues a ship that is back in the pool";
            if (!ReferenceEquals(ship.port, port)) return $"the port {Describe(port.Home!)} -> {Describe(port.Goal!)} queues a ship of {ship.owner} that flies on another port";
        }
        queued += port.Ships.Count;
        return null;
    }

    /// <summary>Idle, one-way either way, or two-way; and only the sending ends' slots hold the line.</summary>
    private static string? CheckState(Bridge bridge, Port p1, Port p2)
    {
        var a = p1.Home!;
        var b = p1.Goal!;
        string Pair() => $"the bridge {Describe(a)} - {Describe(b)}";
        switch (p1.launched, p2.launched)
        {
            case (false, false):
                return bridge.Line is null ? null : $"{Pair()} launches nothing but shows a {bridge.Line.lineType} line";
            case (true, true):
                if (bridge.Line is not BothLine both) return $"{Pair()} launches both ways without a two-way line";
                if (!SameEnds(both, a, b)) return $"{Pair()} shows a two-way line between other planets";
                return HoldsLine(a, both) && HoldsLine(b, both) ? null : $"{Pair()} is two-way but not both planets' slots hold the line";
            default:
                var (home, goal) = p1.launched ? (a, b) : (b, a);
                if (bridge.Line is not NormalLine one) return $"{Pair()} launches one way without a one-way line";
                if (!ReferenceEquals(one.Start, home) || !ReferenceEquals(one.End, goal)) return $"{Pair()} launches from {Describe(home)} but its line runs the other way";
                return HoldsLine(home, one) && !HoldsLine(goal, one) ? null : $"{Pair()} is one-way but the line is not in the sender's slots alone";
        }
    }

    private static string? CheckLines(PlayManager play)
    {
        foreach (var line in play.LineMgr!.ObjPool)
        {
            if (!line.active || line.bridge is not { } bridge) continue;
            if (!bridge.active || !ReferenceEquals(bridge.Line, line)) return $"a {line.lineType} line in use is not the line of its bridge";
        }
        foreach (var planet in play.PlanetMgr!.ObjPool)
        {
            if (!planet.active || planet.LineSlots is not { } slots) continue;
            foreach (var line in slots.Lines)
            {
                if (!line.active || line.bridge is not { Port1: { } p1, Port2: { } p2 } || (!p1.IsPort(planet) && !p2.IsPort(planet)))
                    return $"{Describe(planet)} holds a line in its slots that none of its bridges shows";
            }
        }
        return null;
    }

    private string? CheckShips(PlayManager play)
    {
        var active = 0;
        foreach (var ship in play.ShipMgr!.ObjPool)
        {
            if (ship.active) active++;
        }
        return active == queued ? null : $"{active} ships are active but {queued} stand in port queues";
    }

    private static bool SameEnds(MoveLine line, Planet a, Planet b) =>
        (ReferenceEquals(line.Start, a) && ReferenceEquals(line.End, b)) || (ReferenceEquals(line.Start, b) && ReferenceEquals(line.End, a));

    private static bool HoldsLine(Planet planet, MoveLine line) => planet.LineSlots is { } slots && References.Holds(slots.Lines, line);

    /// <summary>A planet as a reader finds it on the field: owner, count and position.</summary>
    public static string Describe(Planet planet)
    {
        var p = planet.Transform.Position;
        return $"planet ({planet.owner}, {planet.count} ships, at {p.X:0.#}, {p.Y:0.#})";
    }
}
