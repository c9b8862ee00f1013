using System.Diagnostics;

namespace OrbitFeud.MatchSim;

/// <summary>Where a match's wall-clock time went: the game's frames, the user's bot, and the rule checks.</summary>
public sealed class FrameSections
{
    private long step;
    private long bot;
    private long checks;

    public double StepSeconds => Seconds(step);

    public double BotSeconds => Seconds(bot);

    public double CheckSeconds => Seconds(checks);

    public double Total => StepSeconds + BotSeconds + CheckSeconds;

    /// <summary>One frame's timestamps: before the step, after it, after the bot, after the checks.</summary>
    public void Add(long start, long stepped, long thought, long checkedAt)
    {
        step += stepped - start;
        bot += thought - stepped;
        checks += checkedAt - thought;
    }

    private static double Seconds(long ticks) => ticks / (double)Stopwatch.Frequency;
}
