using OrbitFeud.Records.Match;
using OrbitFeud.Setup;

namespace OrbitFeud.Tests.Replays;

/// <summary>A recorded match plays again, in a fresh headless scene, to the same end, time and field.</summary>
public class ReplayTests
{
    [Fact]
    public void AnAutoplayMatch_ReplaysToTheSameResultAndFinalField()
    {
        // The second match of a run, so the recording scene's pools and tasks carry the first one's history.
        var matches = RecordedMatches.Play(stage: 6, seed: 3, matches: 2);

        using var replayer = new HeadlessReplay();
        foreach (var (file, digest) in matches)
        {
            var record = RecordedMatches.Read(file);
            var result = replayer.Play(record);

            Assert.Null(result.Problem);
            Assert.Equal(record.Outcome, result.Outcome);
            Assert.Equal(record.FrameCount, result.DecidedAt);
            Assert.Equal(record.GameMilliseconds, result.GameMilliseconds);
            Assert.Equal(digest, result.Digest);
        }
    }

    [Fact]
    public void AMatchOnAJitteryRealClock_ReplaysTheSame()
    {
        var jitter = new Random(11);
        // Real frames of 8 to 25 ms, and now and then a stall of a fifth of a second: the frame in
        // which play begins is one of them too, and what starts in it takes its first step with it.
        var (file, digest) = RecordedMatches.Play(stage: 4, seed: 5, matches: 1, step: f => f % 5 == 0 ? 0.2f : (float)(0.008 + jitter.NextDouble() * 0.017))[0];
        var record = RecordedMatches.Read(file);

        using var replayer = new HeadlessReplay();
        var result = replayer.Play(record);

        Assert.Equal((record.Outcome, record.FrameCount, digest), (result.Outcome, result.DecidedAt, result.Digest));
        Assert.Contains(Enumerable.Range(1, record.FrameCount), f => record.StepTicks(f) != record.StepTicks(1));
        Assert.NotEqual(1000, record.StartStepTicks);
        Assert.Contains(Enumerable.Range(1, record.FrameCount), f => record.StepTicks(f) == 12000);
    }

    [Fact]
    public void PlayingToAMoment_LandsOnTheSameStateAsPlayingThroughIt()
    {
        var (file, _) = RecordedMatches.Play(stage: 6, seed: 3, matches: 1)[0];
        var record = RecordedMatches.Read(file);
        var moment = record.FrameCount / 2;

        using var replayer = new HeadlessReplay();
        var (_, replay, _) = replayer.Start(record);
        while (replay.Frame < moment) replay.Step();
        var through = OrbitFeud.Game.FieldDigest.Of(OrbitFeud.Game.GameManager.instance.PlayMgr!);
        replay.End();

        var jumped = replayer.Play(record, stopAt: moment);

        Assert.Equal(through, jumped.Digest);
        Assert.Equal(moment, jumped.Frames);
    }

    [Fact]
    public void AMatchScene_PlaysAWholeMatch_WithoutAnInterfaceOrAnythingWritten()
    {
        var folder = Path.Combine(Path.GetTempPath(), "OrbitFeud-tests", Guid.NewGuid().ToString("N"));
        var record = RecordedMatches.Read(File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Replays", "golden.ofmr")));
        var scene = OrbitFeud.Setup.GameSetup.CreateMatchScene(OrbitFeud.Engine.Device.DeviceServices.CreateHeadless(record.FieldSeed, folder));
        scene.ThrowOnTaskFault = true;
        var game = OrbitFeud.Game.GameManager.instance;
        while (!game.init) scene.Step(RecordedMatches.Frame);
        var input = game.PlayMgr!.SceneObject.GetComponentInChildren<OrbitFeud.Battle.InputManager>(includeInactive: true)!;
        var replay = new OrbitFeud.Game.MatchReplay(scene, game, input, record);
        replay.Begin();
        while (replay.Frame < record.FrameCount) replay.Step();
        OrbitFeud.Persistence.LocalDataManager.instance.SaveProfileNow();
        replay.End();

        Assert.Equal(game.PlayMgr.playData.totalPlanet, game.PlayMgr.playData.myPlanet);
        Assert.False(OrbitFeud.UI.UIManager.IsValid);
        Assert.Null(scene.FindObjectOfType<OrbitFeud.FieldView.FieldCamera>(includeInactive: true));
        Assert.Null(game.PlayMgr.EffectMgr);
        // Ships flew, but none of them carries a streak: nobody sees this field.
        Assert.NotNull(scene.FindObjectOfType<OrbitFeud.Battle.Ship>(includeInactive: true));
        Assert.Null(scene.FindObjectOfType<OrbitFeud.Engine.Rendering.StreakRenderer>(includeInactive: true));
        Assert.Null(scene.FindObjectOfType<OrbitFeud.FieldView.ShipTrail>(includeInactive: true));
        Assert.False(Directory.Exists(folder) && Directory.EnumerateFileSystemEntries(folder, "*", SearchOption.AllDirectories).Any());
    }
}
