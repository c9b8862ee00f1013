using OrbitFeud.Battle;
using OrbitFeud.Game;
using OrbitFeud.Defs;

namespace OrbitFeud.AutoPlay;

/// <summary>
/// Plays the user's side with a plan of its own, re-thought every half second of game time:
/// <list type="bullet">
/// <item>answer fire first: a planet under attack sends back at its weakest attacker, so the ships meet on the bridge;</item>
/// <item>concentrate: one focus, the foreign planet next to the user's planets that falls soonest, gets a line from every planet beside it;</item>
/// <item>other free slots go to the weakest foreign neighbour, except that a planet below 10 ships that is not under fire grows to its second slot;</item>
/// <item>planets away from the front feed the own neighbour nearest to it, and spare slots back up threatened own neighbours;</item>
/// <item>a line that has not worn its target down in 10 s, against a target of 20 ships or more, is a losing battle and is cut.</item>
/// </list>
/// Every change goes through the bridges as the user's gestures do. A cut line is not laid again
/// for a while, so the bot never gains ships by re-laying lines (a new flow launches its first ship at once).
/// </summary>
public sealed class StrongBot : IPlayerBot
{
    private const float ThinkInterval = 0.5f;
    private const float RelayDelay = 2f;
    private const float LosingBattleTime = 10f;
    private const int LosingBattleCount = 20;
    private const float LosingBattleBan = 15f;
    private const float EnemyBias = 0.8f;
    private const float FocusStickiness = 1.3f;
    private const int BackUpBelow = 30;

    private readonly List<Planet> mine = new(32);
    private readonly List<Planet> wanted = new(8);
    private readonly Dictionary<Planet, int> depth = new(32);
    private readonly Queue<Planet> front = new(32);
    private readonly Dictionary<(Planet From, Planet To), Watch> watches = new(64);
    private readonly Dictionary<(Planet From, Planet To), float> bannedUntil = new(64);
    private static readonly Comparer<Planet> ByCount = Comparer<Planet>.Create(static (a, b) => a.count.CompareTo(b.count));

    private PlayManager? play;
    private EPlayer user;
    private Planet? focus;
    private float nextThink;
    private float now;

    public const string BotName = "strong";

    public string Name => BotName;

    public void Begin(PlayManager play, EPlayer user)
    {
        this.play = play;
        this.user = user;
        ReferenceBot.ActsForUser(play, false);
        focus = null;
        nextThink = 0f;
        watches.Clear();
        bannedUntil.Clear();
    }

    public void Think(float gameSeconds)
    {
        if (play is null || gameSeconds < nextThink) return;
        now = gameSeconds;
        nextThink = gameSeconds + ThinkInterval;
        CollectMine();
        MeasureDepth();
        focus = ChooseFocus();
        foreach (var planet in mine) Plan(planet);
    }

    private void CollectMine()
    {
        mine.Clear();
        foreach (var planet in play!.PlanetMgr!.ObjPool)
        {
            if (planet.active && planet.owner == user) mine.Add(planet);
        }
    }

    /// <summary>Hops from each own planet to the nearest own planet that borders a foreign one (0 at the front).</summary>
    private void MeasureDepth()
    {
        depth.Clear();
        front.Clear();
        foreach (var planet in mine)
        {
            if (!BordersForeign(planet)) continue;
            depth[planet] = 0;
            front.Enqueue(planet);
        }
        while (front.TryDequeue(out var planet))
        {
            foreach (var next in planet.Paths)
            {
                if (next.owner != user || depth.ContainsKey(next)) continue;
                depth[next] = depth[planet] + 1;
                front.Enqueue(next);
            }
        }
    }

    /// <summary>The foreign planet beside the user's that the planets around it take soonest; the old focus stays unless clearly beaten.</summary>
    private Planet? ChooseFocus()
    {
        Planet? best = null;
        var bestTime = float.PositiveInfinity;
        var currentTime = float.PositiveInfinity;
        foreach (var target in play!.PlanetMgr!.ObjPool)
        {
            if (!target.active || target.owner == user) continue;
            var time = TimeToTake(target);
            if (ReferenceEquals(target, focus)) currentTime = time;
            if (time < bestTime)
            {
                best = target;
                bestTime = time;
            }
        }
        return focus is not null && currentTime <= FocusStickiness * bestTime && !float.IsPositiveInfinity(currentTime) ? focus : best;
    }

    /// <summary>Seconds until the user's neighbours of <paramref name="target"/> wear it down, about one ship a second each.</summary>
    private float TimeToTake(Planet target)
    {
        var attackers = 0;
        var support = 0;
        foreach (var neighbour in target.Paths)
        {
            if (neighbour.owner == user) attackers++;
            else if (neighbour.owner == target.owner && Sends(neighbour, target)) support++;
        }
        var growth = target.owner != EPlayer.None && LinesOf(target) == 0 ? 1 : 0;
        var net = attackers - support - growth;
        if (attackers == 0 || net <= 0) return float.PositiveInfinity;
        var time = (target.count + 1f) / net;
        return target.owner == EPlayer.None ? time : time * EnemyBias;
    }

    private void Plan(Planet planet)
    {
        CollectWanted(planet);
        var slots = GameDefine.GetMaxLine(GameDefine.GetStep(planet.count));
        var keep = Math.Min(slots, wanted.Count);
        CutLines(planet, keep);
        for (var i = 0; i < keep && planet.CanSetLine(); i++)
        {
            var target = wanted[i];
            if (Sends(planet, target) || IsBanned(planet, target)) continue;
            play!.BridgeMgr!.GetBridge(planet, target)?.SetLine(planet, target);
            if (Sends(planet, target)) watches[(planet, target)] = new Watch(now, target.count);
        }
    }

    /// <summary>The targets of one planet, most urgent first.</summary>
    private void CollectWanted(Planet planet)
    {
        wanted.Clear();
        foreach (var other in planet.Paths)
        {
            if (other.owner != user && Sends(other, planet)) wanted.Add(other);
        }
        wanted.Sort(ByCount);
        var underFire = wanted.Count > 0;
        if (focus is not null && planet.IsPath(focus)) AddWanted(focus);
        var start = wanted.Count;
        if (underFire || planet.count >= GameDefine.Grade1Count)
        {
            foreach (var other in planet.Paths)
            {
                if (other.owner != user && !IsBanned(planet, other)) AddWanted(other);
            }
        }
        foreach (var other in planet.Paths)
        {
            if (other.owner == user && other.count < BackUpBelow && IsUnderFire(other)) AddWanted(other);
        }
        wanted.Sort(start, wanted.Count - start, ByCount);
        if (depth.TryGetValue(planet, out var hops) && hops > 0 && NearerTheFront(planet, hops) is { } next) AddWanted(next);
    }

    /// <summary>The own neighbour one hop nearer the front, the emptiest one; not a full planet that cannot pass ships on.</summary>
    private Planet? NearerTheFront(Planet planet, int hops)
    {
        Planet? best = null;
        foreach (var other in planet.Paths)
        {
            if (other.owner != user || !depth.TryGetValue(other, out var d) || d >= hops) continue;
            if (other.count >= GameDefine.GradeMaxCount && LinesOf(other) == 0) continue;
            if (best is null || other.count < best.count) best = other;
        }
        return best;
    }

    /// <summary>
    /// Frees the slots the wanted targets need: first lines to planets no longer wanted at all, then
    /// losing battles; a foreign target that is merely not among the first few keeps its line.
    /// </summary>
    private void CutLines(Planet planet, int keep)
    {
        foreach (var other in planet.Paths)
        {
            if (!Sends(planet, other)) continue;
            var rank = wanted.IndexOf(other);
            var unwanted = rank < 0 || (rank >= keep && other.owner == user);
            if (unwanted || IsLosingBattle(planet, other)) Cut(planet, other);
        }
        var missing = 0;
        for (var i = 0; i < keep; i++)
        {
            if (!Sends(planet, wanted[i]) && !IsBanned(planet, wanted[i])) missing++;
        }
        for (var i = wanted.Count - 1; i >= keep && missing > planet.GetSetLineCount(); i--)
        {
            if (Sends(planet, wanted[i])) Cut(planet, wanted[i]);
        }
    }

    private bool IsLosingBattle(Planet planet, Planet target)
    {
        if (target.owner == user || !watches.TryGetValue((planet, target), out var watch)) return false;
        if (now - watch.Since < LosingBattleTime) return false;
        if (target.count < LosingBattleCount || target.count < watch.Count)
        {
            watches[(planet, target)] = new Watch(now, target.count);
            return false;
        }
        bannedUntil[(planet, target)] = now + LosingBattleBan;
        return true;
    }

    private void Cut(Planet planet, Planet target)
    {
        planet.FindBridge(target)?.CutLine(user);
        watches.Remove((planet, target));
        var until = now + RelayDelay;
        if (!bannedUntil.TryGetValue((planet, target), out var ban) || ban < until) bannedUntil[(planet, target)] = until;
    }

    private void AddWanted(Planet planet)
    {
        if (!wanted.Contains(planet)) wanted.Add(planet);
    }

    private bool IsBanned(Planet planet, Planet target) =>
        bannedUntil.TryGetValue((planet, target), out var until) && now < until;

    private bool BordersForeign(Planet planet)
    {
        foreach (var other in planet.Paths)
        {
            if (other.owner != user) return true;
        }
        return false;
    }

    private bool IsUnderFire(Planet planet)
    {
        foreach (var other in planet.Paths)
        {
            if (other.owner != user && Sends(other, planet)) return true;
        }
        return false;
    }

    private static int LinesOf(Planet planet) => planet.LineSlots?.GetLineCount() ?? 0;

    /// <summary>Whether <paramref name="from"/>'s port towards <paramref name="to"/> is launched.</summary>
    private static bool Sends(Planet from, Planet to)
    {
        if (from.FindBridge(to) is not { Port1: { } p1, Port2: { } p2 }) return false;
        return p1.IsPort(from, to) ? p1.launched : p2.IsPort(from, to) && p2.launched;
    }

    private readonly record struct Watch(float Since, int Count);
}
