/*
 * Carries one run's figures from FrameMeter.Run and prints them as a table row under a fixed
 * heading.
 */
namespace OrbitFeud.BattleBench;

/// <summary>What one measured run found.</summary>
public sealed record BenchResult(
    string Field,
    int Frames,
    double MeanMs,
    double P99Ms,
    double MaxMs,
    double MeanShips,
    int PeakShips,
    double BytesPerFrame,
    int FramesAllocating,
    long PoolGrowthBytes,
    long AnswerBytes,
    int LoggedProblems)
{
    public const string Header = "field                | frames | mean ms | p99 ms | max ms | ships mean | ships peak | steady bytes/frame | frames allocating | pool growth bytes | answer bytes | log problems";

    /// <summary>
    /// Each width equals the length of its heading in Header, so a column changed in one must
    /// change in the other. Longer values are not cut; they push the rest right.
    /// </summary>
    public override string ToString() =>
        $"{Field,-20} | {Frames,6} | {MeanMs,7:F4} | {P99Ms,6:F3} | {MaxMs,6:F3} | {MeanShips,10:F1} | {PeakShips,10} | {BytesPerFrame,18:F1} | {FramesAllocating,17} | {PoolGrowthBytes,17} | {AnswerBytes,12} | {LoggedProblems,12}";
}
