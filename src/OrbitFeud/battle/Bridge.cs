using OrbitFeud.Engine.Timing;
using OrbitFeud.Game;
using OrbitFeud.Presentation;

namespace OrbitFeud.Battle;

/// <summary>
/// The permanent link between two planets that see each other. It turns send and cut requests
/// into line objects and ship traffic: idle, one-way either way, or two-way.
/// </summary>
public sealed class Bridge : Pool
{
    public MoveLine? Line;

    /// <summary>From the first planet to the second.</summary>
    public Port? Port1;

    /// <summary>From the second planet to the first.</summary>
    public Port? Port2;

    /// <summary>Notified at the end of a send that got past its checks.</summary>
    public Action? Connect;

    /// <summary>Notified at the end of a cut that cut something.</summary>
    public Action? Disconnect;

    public BridgeManager? Manager;

    private Port P1 => Port1 ?? throw new InvalidOperationException("Bridge template lacks its first port.");

    private Port P2 => Port2 ?? throw new InvalidOperationException("Bridge template lacks its second port.");

    private LineManager Lines => Manager!.Play!.LineMgr!;

    private PortsTask? portsTask;

    public void Init(Planet a, Planet b)
    {
        if (!P1.IsReady()) P1.Init(a, b);
        if (!P2.IsReady()) P2.Init(b, a);
        initialize();
        StopAllTasks();
        portsTask ??= new PortsTask(this);
        StartTask(portsTask.Restarted());
    }

    /// <summary><paramref name="start"/> starts sending to <paramref name="end"/>, if the state allows it.</summary>
    public void SetLine(Planet start, Planet end)
    {
        if (Line is null)
        {
            if (Lines.GetLine(ELine.Normal) is not NormalLine line) return;
            line.Init(start, end, this);
            if (!P1.IsReady()) P1.Init(line.Start!, line.End!);
            if (!P2.IsReady()) P2.Init(line.End!, line.Start!);
            Line = line;
        }
        else
        {
            if (Line is not NormalLine oneWay) return;
            if (!IsIdlePort(P1, start, end) && !IsIdlePort(P2, start, end)) return;
            if (start.owner == end.owner)
            {
                Braking(end, start, oneWay);
                oneWay.Init(start, end, this);
            }
            else
            {
                end.RemoveLine(oneWay);
                LineClear();
                if (Lines.GetLine(ELine.Both) is not BothLine both) return;
                both.Init(start, end, this);
                Line = both;
                end.AddLine(both);
            }
        }
        Launching(start, end, Line);
        Connect?.Invoke();
    }

    /// <summary><paramref name="player"/> stops the flow that leaves its own planet on this bridge.</summary>
    public void CutLine(EPlayer player)
    {
        if (Line is null) return;
        if (Line is BothLine both)
        {
            Port p, q;
            if (P1.Home!.IsOwner(player)) (p, q) = (P1, P2);
            else if (P2.Home!.IsOwner(player)) (p, q) = (P2, P1);
            else return;
            Braking(p.Home!, p.Goal!, both);
            p.Goal!.RemoveLine(both);
            LineClear();
            if (Lines.GetLine(ELine.Normal) is NormalLine line)
            {
                line.Init(q.Home!, q.Goal!, this);
                Line = line;
                q.Home!.AddLine(line);
            }
        }
        else
        {
            var p = IsFedBy(P1, player) ? P1 : IsFedBy(P2, player) ? P2 : null;
            if (p is null) return;
            Braking(p.Home!, p.Goal!, Line);
            LineClear();
        }
        Disconnect?.Invoke();
    }

    /// <summary>
    /// Passes a ship that could not land at <paramref name="start"/> on along this bridge: only along
    /// a flow that <paramref name="start"/> sends, and never back to the planet the ship came from.
    /// </summary>
    public bool LaunchingInventorialShip(Ship ship, Planet start)
    {
        var port = P1.IsPort(start) ? P1 : P2.IsPort(start) ? P2 : null;
        if (port is null || !port.launched) return false;
        if (ReferenceEquals(port.Goal, ship.port?.Home)) return false;
        port.LaunchingPassedShip(ship);
        return true;
    }

    public void SetHold(bool hold, Planet planet)
    {
        var port = P1.IsPort(planet) ? P1 : P2.IsPort(planet) ? P2 : null;
        port?.SetHold(hold);
    }

    public bool IsBridge(Planet a, Planet b) => P1.IsPort(a, b) || P2.IsPort(a, b);

    public void SetConnectAction(Action? callback) => Connect = callback;

    public void SetDisConnectAction(Action? callback) => Disconnect = callback;

    public override void Clear()
    {
        LineClear();
        P1.Clear();
        P2.Clear();
        StopAllTasks();
        base.Clear();
    }

    protected override void Awake()
    {
        if (Port1 is not null) Port1.Owner = this;
        if (Port2 is not null) Port2.Owner = this;
    }

    private static bool IsIdlePort(Port port, Planet start, Planet end) => port.IsPort(start, end) && !port.launched;

    private static bool IsFedBy(Port port, EPlayer player) => port.Home!.IsOwner(player) && port.launched;

    private Port? PortFrom(Planet start, Planet goal) => P1.IsPort(start, goal) ? P1 : P2.IsPort(start, goal) ? P2 : null;

    private void Launching(Planet start, Planet goal, MoveLine line)
    {
        var port = PortFrom(start, goal);
        if (port is null || port.launched) return;
        start.AddLine(line);
        port.StartLaunching();
    }

    private void Braking(Planet start, Planet goal, MoveLine line)
    {
        var port = PortFrom(start, goal);
        if (port is null || !port.launched) return;
        start.RemoveLine(line);
        port.EndLaunching();
    }

    private void LineClear()
    {
        Line?.Clear();
        Line = null;
    }

    /// <summary>
    /// Every frame, once both ports have their planets: both queues move, then the two front ships
    /// may fight. Kept with the bridge and started anew at each set-up, so it allocates nothing.
    /// </summary>
    private sealed class PortsTask(Bridge bridge) : RepeatingTask
    {
        private Port? p1;
        private Port? p2;
        private bool ready;

        protected override void Begin()
        {
            p1 = bridge.P1;
            p2 = bridge.P2;
            ready = false;
        }

        protected override object? Step()
        {
            if (!ready && !(ready = p1!.IsReady() && p2!.IsReady())) return null;
            p1!.MoveShips();
            p2!.MoveShips();
            if (p1.Ships.Count > 0 && p2.Ships.Count > 0) p1.Ships.Peek().CheckAttackRange(p2.Ships.Peek());
            return null;
        }
    }
}
