using System.Diagnostics;
using OrbitFeud.Content;

namespace OrbitFeud.LeaderboardProbe;

/// <summary>
/// Drives the embedded leaderboard from outside the game.
///   write --data-dir DIR --account NAME --scores N   signs in and reports 1..N, one after another;
///                                                    exit 0 when every report was accepted
///   bench [--rows N]                                 builds a board of N made-up players (1 000 000 by
///                                                    default) and times the top-ten load with the own rank
/// </summary>
public static class Program
{
    private const string Board = "stage_reached";

    public static int Main(string[] args)
    {
        try
        {
            return args.FirstOrDefault() switch
            {
                "write" => Write(Option(args, "--data-dir"), Option(args, "--account"), int.Parse(Option(args, "--scores"))),
                "bench" => Bench(int.Parse(OptionOr(args, "--rows", "1000000"))),
                _ => Usage(),
            };
        }
        catch (Exception e) when (e is ArgumentException or FormatException)
        {
            Console.Error.WriteLine($"error: {e.Message}");
            return Usage();
        }
    }

    private static int Write(string dataFolder, string account, int scores)
    {
        var client = new BoardClient(dataFolder, account);
        if (!client.SignIn())
        {
            Console.WriteLine($"{account}: sign-in failed");
            return 1;
        }
        var accepted = 0;
        for (var score = 1; score <= scores; score++)
        {
            if (client.Report(Board, score)) accepted++;
        }
        Console.WriteLine($"{account}: {accepted} of {scores} reports accepted");
        return accepted == scores ? 0 : 1;
    }

    private static int Bench(int rows)
    {
        var folder = Path.Combine(Path.GetTempPath(), "OrbitFeud-leaderboard-bench", Guid.NewGuid().ToString("N"));
        try
        {
            var first = new BoardClient(folder, "bench-setup");
            first.SignIn();
            var built = Stopwatch.StartNew();
            SyntheticBoard.Fill(first.Service.DatabasePath, Board, rows);
            Console.WriteLine($"{rows:N0} made-up players written in {built.Elapsed.TotalSeconds:F1} s ({new FileInfo(first.Service.DatabasePath).Length / 1e6:F0} MB)");

            var opened = Stopwatch.StartNew();
            var reopened = new BoardClient(folder, "bench-open");
            reopened.SignIn();
            Console.WriteLine($"opening and checking the board, then signing in: {opened.Elapsed.TotalMilliseconds:F0} ms");

            foreach (var (name, score) in new[] { ("at the top", 2000L), ("in the middle", 1000L), ("at the bottom", 1L) })
            {
                var client = new BoardClient(folder, $"bench-{score}");
                client.SignIn();
                client.Report(Board, score);
                var times = new double[100];
                var rank = 0;
                for (var i = 0; i < times.Length; i++)
                {
                    var asked = Stopwatch.GetTimestamp();
                    rank = client.Top(Board).Own!.Rank;
                    times[i] = Stopwatch.GetElapsedTime(asked).TotalMilliseconds;
                }
                Array.Sort(times);
                Console.WriteLine($"top ten and own rank {rank:N0} ({name}), asked one at a time: median {times[50]:F2} ms, 95th {times[95]:F2} ms, worst {times[^1]:F2} ms");
                var queued = Stopwatch.GetTimestamp();
                for (var i = 0; i < times.Length; i++) client.Service.LoadTopScores(Board, 10, static _ => { });
                client.Service.WhenIdle().Wait();
                client.Queue.Drain();
                Console.WriteLine($"    {times.Length} asked at once: {Stopwatch.GetElapsedTime(queued).TotalMilliseconds / times.Length:F2} ms each");
            }
            return 0;
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    private static string Option(string[] args, string name) =>
        OptionOr(args, name, null) ?? throw new ArgumentException($"{name} is missing");

    private static string OptionOr(string[] args, string name, string? fallback)
    {
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : fallback!;
    }

    private static int Usage()
    {
        Console.Error.WriteLine("usage: LeaderboardProbe write --data-dir DIR --account NAME --scores N | bench [--rows N]");
        return 2;
    }
}
