using OrbitFeud.Content;
using OrbitFeud.Engine.Core;
using OrbitFeud.Services;
using OrbitFeud.Services.Games;

namespace OrbitFeud.LeaderboardProbe;

/// <summary>
/// The embedded games service without a game around it: requests are asked one at a time and the
/// caller waits for the answer, draining the service's frame queue as a frame would.
/// </summary>
public sealed class BoardClient
{
    public BoardClient(string dataFolder, string account, GamesServiceSettings? settings = null)
    {
        Service = new EmbeddedGamesService(Queue, dataFolder, settings ?? new GamesServiceSettings(), account);
    }

    public FrameQueue Queue { get; } = new();

    public EmbeddedGamesService Service { get; }

    public bool SignIn()
    {
        Service.Activate();
        return Ask<bool>(Service.Authenticate);
    }

    public bool Report(string leaderboardId, long score) => Ask<bool>(answer => Service.ReportScore(leaderboardId, score, answer));

    public LeaderboardScores Top(string leaderboardId, int rows = 10) => Ask<LeaderboardScores>(answer => Service.LoadTopScores(leaderboardId, rows, answer));

    public IReadOnlyList<PlayerProfile> Profiles(params string[] ids) => Ask<IReadOnlyList<PlayerProfile>>(answer => Service.LoadProfiles(ids, answer));

    public bool Rename(string name) => Ask<bool>(answer => Service.SetDisplayName(name, answer));

    /// <summary>Sends one request and runs the frame queue until its answer has come.</summary>
    public T Ask<T>(Action<Action<T>> request)
    {
        var answered = false;
        T answer = default!;
        request(a =>
        {
            answer = a;
            answered = true;
        });
        while (!answered)
        {
            Service.WhenIdle().Wait();
            if (Queue.Count == 0 && !answered) throw new InvalidOperationException("the games service finished without answering");
            Queue.Drain();
        }
        return answer;
    }
}
