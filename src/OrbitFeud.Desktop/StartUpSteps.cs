using System.Diagnostics;

namespace OrbitFeud.Desktop;

/// <summary>
/// The start-up's steps, each marked when it ends, timed from the process's start: the lobby's first
/// frame reports where the start-up's time went.
/// </summary>
public sealed class StartUpSteps
{
    private readonly DateTime processStart;
    private readonly List<(string Step, double At)> steps = new(8);

    /// <summary>Starts the watch; what ran before is the runtime's start and the command line's reading.</summary>
    public StartUpSteps()
    {
        using var self = Process.GetCurrentProcess();
        processStart = self.StartTime;
        Mark("runtime start");
    }

    /// <summary>Milliseconds since the process started.</summary>
    public double Elapsed => (DateTime.Now - processStart).TotalMilliseconds;

    /// <summary>The step named <paramref name="step"/> has ended.</summary>
    public void Mark(string step) => steps.Add((step, Elapsed));

    /// <summary>Each step with the milliseconds it took, in order.</summary>
    public override string ToString()
    {
        var parts = new string[steps.Count];
        var before = 0.0;
        for (var i = 0; i < steps.Count; i++)
        {
            parts[i] = $"{steps[i].Step} {steps[i].At - before:F0} ms";
            before = steps[i].At;
        }
        return string.Join(", ", parts);
    }
}
