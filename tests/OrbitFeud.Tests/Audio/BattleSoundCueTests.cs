/*
 * Checks which sounds follow from launches, captures, losses and the end of a stage. A test places
 * planets, calls Prepare, then sends ships or changes an owner and steps the world before it reads
 * the names the device has recorded. The record runs from the oldest start to the latest and is
 * not cleared within a test, so later checks also see the earlier sounds. The tests that expect a
 * stage's sting call StartPlay first.
 */
using OrbitFeud.Battle;
using OrbitFeud.Defs;
using OrbitFeud.Engine.Audio;
using OrbitFeud.Game;
using OrbitFeud.Tests.Support;

namespace OrbitFeud.Tests.Audio;

/// <summary>What play sounds like, on hand-placed fields of the whole headless game, whose device records what played.</summary>
public class BattleSoundCueTests
{
    private readonly GameWorld world = new();

    private RecordingAudioBackend Device => (RecordingAudioBackend)world.Device.Audio;

    private string[] Played => Device.Played.Select(p => p.Clip.Name).ToArray();

    [Fact]
    public void TheUsersLaunches_Blip_AndARivalsDoNot()
    {
        var home = world.PlacePlanet(world.User, 40, 0f, 0f);
        var rival = world.PlacePlanet(EPlayer.Red, 40, 0f, 20f);
        var goal = world.PlacePlanet(EPlayer.None, 60, 20f, 0f);
        world.Prepare();
        // The rival goes first because the record keeps growing: once the user has launched, the
        // absence of a blip could no longer be checked.
        world.Send(rival, goal);
        world.Step(120);
        Assert.DoesNotContain(Played, n => n.StartsWith("Launch", StringComparison.Ordinal));

        world.Send(home, goal);
        world.Step(120);
        Assert.Contains(Played, n => n.StartsWith("Launch", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(EPlayer.None, true, "CaptureByYou")]
    [InlineData(EPlayer.Red, true, "CaptureByYou")]
    [InlineData(EPlayer.None, false, "CaptureByRival")]
    [InlineData(EPlayer.Blue, false, "CaptureByRival")]
    public void TakingAPlanet_SoundsWhoTookIt(EPlayer before, bool byTheUser, string sound)
    {
        var planet = world.PlacePlanet(before, 10, 0f, 0f);
        // The user and Green each keep a planet of their own, so whoever takes the one at the
        // centre, neither the user nor the rivals are left with none.
        world.PlacePlanet(world.User, 10, 30f, 0f);
        world.PlacePlanet(EPlayer.Green, 10, 0f, 30f);
        world.Prepare();
        planet.ChangeOwner(byTheUser ? world.User : EPlayer.Red);
        world.Step();

        // The filter lets Lost through as well, so a loss played beside the capture, or a second
        // capture sound, would fail the test.
        Assert.Equal([sound], Played.Where(n => n.StartsWith("Capture", StringComparison.Ordinal) || n == "Lost"));
    }

    [Fact]
    public void LosingAPlanet_SoundsTheLoss_AndLosingTheLastOne_TheStagesSting()
    {
        var first = world.PlacePlanet(world.User, 10, 0f, 0f);
        var last = world.PlacePlanet(world.User, 10, 30f, 0f);
        world.PlacePlanet(EPlayer.Red, 10, 0f, 30f);
        world.Prepare();
        world.StartPlay();
        // The user still holds the other planet, so this is a loss without the end of the stage.
        first.ChangeOwner(EPlayer.Red);
        world.Step();
        Assert.Equal(["Lost"], Played.Where(IsPlaySound));

        world.Step(60); // past the loss's voice rule, which holds a second loss back for a moment
        last.ChangeOwner(EPlayer.Red);
        world.Step();
        Assert.Equal(EGameState.EndGame, world.Game.GameState);
        // The list covers the whole test: the first Lost is the earlier planet's, and the last
        // planet adds its own Lost before the sting.
        Assert.Equal(["Lost", "Lost", "StageLost"], Played.Where(IsPlaySound));
    }

    [Fact]
    public void TakingTheLastPlanet_SoundsTheCapture_ThenTheWinningSting()
    {
        world.PlacePlanet(world.User, 10, 0f, 0f);
        var last = world.PlacePlanet(EPlayer.Red, 10, 30f, 0f);
        world.Prepare();
        world.StartPlay();
        // This was the only rival planet, so one step brings both the capture and the win, and the
        // order of the two sounds is part of the check.
        last.ChangeOwner(world.User);
        world.Step();

        Assert.Equal(["CaptureByYou", "StageWon"], Played.Where(IsPlaySound));
    }

    [Fact]
    public void SwitchedOff_TheCuesHearNothing()
    {
        var cues = world.Scene.FindObjectOfType<BattleSoundCues>()!;
        cues.Enabled = false;
        var planet = world.PlacePlanet(EPlayer.None, 10, 0f, 0f);
        world.PlacePlanet(world.User, 10, 30f, 0f);
        world.Prepare();
        // With the cues on, this change would play CaptureByYou.
        planet.ChangeOwner(world.User);
        world.Step();
        Assert.DoesNotContain(Played, IsPlaySound);

        cues.Enabled = true;
        planet.ChangeOwner(EPlayer.Red);
        world.Step();
        // The user took the planet while the cues were off, yet its loss must still be told as the
        // user's own once they are on again.
        Assert.Contains("Lost", Played);
    }

    /// <summary>
    /// Keeps the clips named exactly like a member of ESound_Battle, except Launch, so that launch
    /// blips don't disturb the expected sequences. A member added to the enum counts here without
    /// further change.
    /// </summary>
    private static bool IsPlaySound(string name) =>
        Enum.GetNames<ESound_Battle>().Any(n => n != nameof(ESound_Battle.Launch) && n == name);
}
