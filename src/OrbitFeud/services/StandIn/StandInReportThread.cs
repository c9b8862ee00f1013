using System.Runtime.ExceptionServices;

namespace OrbitFeud.Services.StandIn;

/// <summary>
/// The stand-in networks' own thread, which their reports come from, as a real library's do: the game
/// sees them only through its service queue. Their delays are counted on the scene's real clock, which
/// <see cref="AdvanceTo"/> moves on once per frame: the reports that fall due are handed to the
/// network thread and the frame waits the moment it takes to raise them, so each report lands in the
/// next frame's drain of the service queue, the same frame on every run at a fixed frame time. The
/// thread winds down after a few idle seconds and starts again with the next report.
/// </summary>
public sealed class StandInReportThread
{
    /// <summary>How long the network thread stays parked without a report before it ends.</summary>
    private const int IdleLifetimeMilliseconds = 5000;

    private readonly object gate = new();
    private readonly List<ScheduledReport> scheduled = new();
    private readonly List<Action> due = new();
    private readonly ThreadStart run;
    private Thread? worker;
    private bool handedOver;
    private ExceptionDispatchInfo? failure;
    private double now;

    public StandInReportThread() => run = Run;

    /// <summary>Reports not yet raised.</summary>
    public int Pending
    {
        get
        {
            lock (gate) return scheduled.Count;
        }
    }

    /// <summary>Raises <paramref name="report"/> on the network thread once <paramref name="delaySeconds"/> of real time have passed.</summary>
    public void Schedule(float delaySeconds, Action report)
    {
        lock (gate)
        {
            var entry = new ScheduledReport(now + Math.Max(0f, delaySeconds), report);
            var at = scheduled.Count;
            while (at > 0 && scheduled[at - 1].Due > entry.Due) at--;
            scheduled.Insert(at, entry);
        }
    }

    /// <summary>The scene's real clock reads <paramref name="time"/>: raises every report due by then, in order, and waits until they are out.</summary>
    public void AdvanceTo(double time)
    {
        ExceptionDispatchInfo? fault;
        lock (gate)
        {
            now = time;
            var count = 0;
            while (count < scheduled.Count && scheduled[count].Due <= now) due.Add(scheduled[count++].Report);
            if (count == 0) return;
            scheduled.RemoveRange(0, count);
            handedOver = true;
            if (worker is null)
            {
                worker = new Thread(run) { IsBackground = true, Name = "Stand-in ad network" };
                worker.Start();
            }
            else
            {
                Monitor.PulseAll(gate);
            }
            while (handedOver) Monitor.Wait(gate);
            fault = failure;
            failure = null;
        }
        fault?.Throw();
    }

    private void Run()
    {
        lock (gate)
        {
            while (true)
            {
                while (!handedOver)
                {
                    if (Monitor.Wait(gate, IdleLifetimeMilliseconds) || handedOver) continue;
                    worker = null;
                    return;
                }
                RaiseDue();
                handedOver = false;
                Monitor.PulseAll(gate);
            }
        }
    }

    private void RaiseDue()
    {
        try
        {
            foreach (var report in due) report();
        }
        catch (Exception e)
        {
            // A fault in a listener belongs to the frame that asked, not to a thread nobody watches.
            failure = ExceptionDispatchInfo.Capture(e);
        }
        due.Clear();
    }

    private readonly record struct ScheduledReport(double Due, Action Report);
}
