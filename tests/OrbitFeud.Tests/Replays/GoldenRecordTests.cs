using System.Diagnostics;
using OrbitFeud.Persistence;
using OrbitFeud.Setup;

namespace OrbitFeud.Tests.Replays;

/// <summary>
/// The committed golden record and the end it must reach. It was made from the scripted player's
/// win of stage 24 (seed 9), with a fast-forward, a pause, a speed-up and a meteor shower and a cut
/// written in, cut off at the frame the replay decides the field. A change that alters how matches
/// play fails here; a rule change that does so on purpose makes the record and these numbers anew
/// in the same commit.
/// </summary>
public class GoldenRecordTests
{
    private const string Expected = "outcome=Won decided=3769 frames=3769 game-ms=71817 digest=563ab86f5a1e838b";

    private static string GoldenPath => Path.Combine(AppContext.BaseDirectory, "Replays", "golden.ofmr");

    [Fact]
    public void TheGoldenRecord_PlaysToItsExpectedEnd()
    {
        var read = MatchShelf.Open(GoldenPath);
        Assert.True(read.IsRead, read.Error);
        Assert.Contains(read.Record.Inputs, i => i.Kind == Records.Match.PlayInputKind.Skill);

        using var replayer = new HeadlessReplay();
        var r = replayer.Play(read.Record);

        Assert.Equal(Expected, $"outcome={r.Outcome} decided={r.DecidedAt} frames={r.Frames} game-ms={r.GameMilliseconds} digest={r.Digest:x16}");
        Assert.Equal(read.Record.GameMilliseconds, r.GameMilliseconds);
    }

    /// <summary>
    /// Another processor, as the runtime sees it: the simulator replays the record in a process whose
    /// vector instructions are switched off, or held to SSE (no AVX, no fused multiply-add), and the
    /// end is the same to the bit.
    /// </summary>
    [Theory]
    [InlineData("DOTNET_EnableHWIntrinsic", "0")]
    [InlineData("DOTNET_EnableAVX", "0")]
    [InlineData("DOTNET_EnableFMA", "0")]
    public void TheGoldenRecord_PlaysTheSameWithOtherInstructionSets(string variable, string value)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "MatchSim.dll"));
        start.ArgumentList.Add("--replay");
        start.ArgumentList.Add(GoldenPath);
        start.Environment[variable] = value;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        var errors = process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(120_000), "the replay did not end in two minutes");

        Assert.True(process.ExitCode == 0, errors);
        Assert.StartsWith(Expected + " ", output);
    }
}
