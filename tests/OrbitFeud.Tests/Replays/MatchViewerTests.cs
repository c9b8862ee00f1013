/*
 * Plays recorded matches through the viewer of a full headless game and compares field digests
 * with the match as it was recorded or as it was played to the same frame. RecordedMatches makes
 * the record in a scene of its own, then Lobby builds a new scene whose GameManager watches it.
 * Viewer time moves only through HostFrame and JumpTo.
 */
using OrbitFeud.Battle;
using OrbitFeud.Defs;
using OrbitFeud.Engine.Device;
using OrbitFeud.Game;
using OrbitFeud.Records.Match;
using OrbitFeud.Setup;

namespace OrbitFeud.Tests.Replays;

/// <summary>The viewer in the game's own scene: it plays a record to the same end as the game that made it, jumps exactly, pauses without a trace, and books nothing.</summary>
public class MatchViewerTests
{
    [Fact]
    public void ARecordedMatch_PlaysThroughTheViewerToTheSameFinalField_AndBooksNothing()
    {
        var (file, digest) = RecordedMatches.Play(stage: 6, seed: 3, matches: 1)[0];
        var (game, input) = Lobby();
        // Noted before watching, to show at the end that the player's own stage and colour are
        // unchanged.
        var stage = game.player!.GetCurStageID();
        var colour = game.player.Color;

        game.Watch(RecordedMatches.Read(file));
        var viewer = game.Viewer!;
        viewer.SetSpeed(8);
        // The bound turns a replay that never ends into a failed digest instead of a hang.
        for (var i = 0; i < 10_000 && !viewer.AtEnd; i++) viewer.HostFrame();

        Assert.Equal(digest, FieldDigest.Of(game.PlayMgr!));
        for (var i = 0; i < 30; i++) viewer.HostFrame(); // held at the end
        Assert.Equal(EGameState.PlayGame, game.GameState);
        game.StopWatching();
        Assert.Null(game.Viewer);
        Assert.Equal((stage, colour), (game.player.GetCurStageID(), game.player.Color));
    }

    [Fact]
    public void AJump_LandsOnTheSameStateAsPlayingToThatMoment_AndAPauseLeavesNoTrace()
    {
        var (file, _) = RecordedMatches.Play(stage: 6, seed: 3, matches: 1)[0];
        var record = RecordedMatches.Read(file);
        var (game, input) = Lobby();
        // For a record of 3000 frames the moment is 2000 and the pause comes at 1000.
        var moment = record.FrameCount * 2 / 3;

        game.Watch(record);
        var viewer = game.Viewer!;
        while (viewer.Frame < moment / 2) viewer.HostFrame();
        viewer.Pause();
        for (var i = 0; i < 90; i++) viewer.HostFrame();
        viewer.Resume();
        while (viewer.Frame < moment) viewer.HostFrame();
        var played = FieldDigest.Of(game.PlayMgr!);

        // Going to the end first makes the next jump a backward one, which playing on could not
        // reach.
        viewer.JumpTo(record.FrameCount);
        viewer.JumpTo(moment);

        Assert.Equal(moment, viewer.Frame);
        Assert.Equal(played, FieldDigest.Of(game.PlayMgr!));
    }

    /// <summary>
    /// Gives each test its own data folder and steps the scene until the game reports itself ready,
    /// as PlayMgr is used right after.
    /// </summary>
    private static (GameManager Game, InputManager Input) Lobby()
    {
        var scene = GameSetup.CreateScene(DeviceServices.CreateHeadless(5, Path.Combine(Path.GetTempPath(), "OrbitFeud-tests", Guid.NewGuid().ToString("N"))));
        var game = GameManager.instance;
        while (!game.init) scene.Step(RecordedMatches.Frame);
        // The search includes inactive objects, so the input manager is found even while its
        // object is switched off in the lobby.
        return (game, game.PlayMgr!.SceneObject.GetComponentInChildren<InputManager>(includeInactive: true)!);
    }
}
