/*
 * Plays pointer gestures on the field of InputField, one frame per event, and checks the stroke
 * held in the input manager's UserLine and the flows left on the bridges. A press picks the
 * stroke: a send line from the player's planet, a cut line from an empty spot, nothing from a
 * foreign planet. Drags move the stroke, snapping a send line to planets or cutting the player's
 * flows that a cut line crosses. The release lays a line if its conditions still hold, and
 * UserLine must be null once the stroke is over.
 */
using System.Numerics;
using OrbitFeud.Battle;
using OrbitFeud.Engine.Device;
using OrbitFeud.Engine.Input;
using OrbitFeud.Game;
using OrbitFeud.Tests.Support;
using OrbitFeud.Defs;
using OrbitFeud.Players;

namespace OrbitFeud.Tests.Battle;

public class InputGestureTests
{
    [Theory]
    [InlineData("Home", "send")]
    [InlineData("Enemy", "none")]
    [InlineData("Neutral", "none")]
    [InlineData("Empty", "cut")]
    public void Press_StartsTheStrokeThePointCallsFor(string where, string stroke)
    {
        var f = new InputField();
        f.Press(f.At(where));

        switch (stroke)
        {
            case "send":
                var line = Assert.IsType<NormalLine>(f.Input.UserLine);
                Assert.Same(f.Home, line.Start);
                Assert.Equal(GameDefine.TemporaryLineColor, line.LineColor);
                Assert.False(line.outline!.Enabled);
                break;
            case "cut":
                var cut = Assert.IsType<CutLine>(f.Input.UserLine);
                InputField.Near(InputField.EmptySpot, cut.Transform.Position);
                break;
            default:
                Assert.Null(f.Input.UserLine);
                break;
        }

        // The same drag to Neutral follows each kind of press, and only the stroke begun on Home
        // may turn into a flow.
        f.Drag(f.At("Neutral"));
        f.Release(f.At("Neutral"));
        Assert.Null(f.Input.UserLine);
        Assert.Equal(stroke == "send", f.Sends(f.Home, f.Neutral));
        Assert.False(f.Sends(f.Enemy, f.Neutral));
    }

    [Fact]
    public void Drag_SnapsToAValidTargetInThePlayersColour_AndFollowsTheFingerInGreyOffIt()
    {
        var f = new InputField();
        f.Press(f.At("Home"));
        var line = f.SendStroke!;
        var finger = new Vector2(-2f, -6f);

        f.Drag(finger);
        Assert.Equal(GameDefine.TemporaryLineColor, line.LineColor);
        InputField.Near(finger, line.lr!.GetPosition(1));

        // About 0.78 from Enemy's centre still counts as on the planet, so the end jumps to the
        // centre. That is compared exactly, while free points go to the screen and back and need
        // the tolerance of Near.
        f.Drag(f.At("Enemy") + new Vector2(0.6f, -0.5f));
        Assert.Equal(f.UserColor, line.LineColor);
        Assert.Equal(f.Enemy.Transform.Position, line.lr.GetPosition(1));
        Assert.Equal(new Vector3(f.At("Enemy"), 0f), f.Input.LastPos);

        f.Drag(finger);
        Assert.Equal(GameDefine.TemporaryLineColor, line.LineColor);
        InputField.Near(finger, line.lr.GetPosition(1));

        // Going straight from Enemy back onto the start, the line has the player's colour, not
        // grey, and its end follows the finger instead of snapping to Home's centre.
        f.Drag(f.At("Enemy"));
        var onStart = f.At("Home") + new Vector2(0.3f, 0.4f);
        f.Drag(onStart);
        Assert.Equal(f.UserColor, line.LineColor);
        InputField.Near(onStart, line.lr.GetPosition(1));
    }

    /// <summary>
    /// The wall's centre lies on the line from Home to Hidden. The snap needs only a planet under
    /// the finger, while the colour also needs a clear path from the start.
    /// </summary>
    [Theory]
    [InlineData("Enemy", true)]
    [InlineData("Neutral", true)]
    [InlineData("Friend", true)]
    [InlineData("Hidden", false)]
    public void Drag_OverAPlanet_SnapsToIt_ColouredOnlyWhenTheStartSeesIt(string target, bool valid)
    {
        var f = new InputField();
        f.Press(f.At("Home"));
        f.Drag(f.At(target) + new Vector2(0.5f, 0.5f));

        var line = f.SendStroke!;
        Assert.Equal(f.Named(target).Transform.Position, line.lr!.GetPosition(1));
        Assert.Equal(valid ? f.UserColor : GameDefine.TemporaryLineColor, line.LineColor);
    }

    [Fact]
    public void Drag_OverATargetWithNoFreeSlotLeft_StaysGrey()
    {
        var f = new InputField();
        f.World.Send(f.Home, f.Friend);
        f.Press(f.At("Home"));
        f.Drag(f.At("Enemy"));
        Assert.Equal(GameDefine.TemporaryLineColor, f.SendStroke!.LineColor);
    }

    [Theory]
    [InlineData("Enemy", false, true)]
    [InlineData("Neutral", false, true)]
    [InlineData("Friend", false, true)]
    [InlineData("Home", false, false)]
    [InlineData("Hidden", false, false)]
    [InlineData("Empty", false, false)]
    [InlineData("Enemy", true, false)]
    public void Release_LaysALineOnlyOnAPlanetTheStartSeesWithAFreeSlot(string target, bool slotTaken, bool laid)
    {
        var f = new InputField();
        if (slotTaken) f.World.Send(f.Home, f.Neutral);
        var linesBefore = f.Home.LineSlots!.GetLineCount();

        f.Press(f.At("Home"));
        f.Drag(f.At(target));
        f.Release(f.At(target));

        Assert.Null(f.Input.UserLine);
        Assert.Equal(laid ? linesBefore + 1 : linesBefore, f.Home.LineSlots.GetLineCount());
        if (target != "Empty" && target != "Home") Assert.Equal(laid, f.Sends(f.Home, f.Named(target)));
        // Indexes follow the order in which InputField places the planets: Home 0, Enemy 1, Hidden
        // 2, Neutral 3, Friend 4. With -1 the message matches no planet.
        var index = target switch { "Enemy" => 1, "Neutral" => 3, "Friend" => 4, _ => -1 };
        Assert.Equal(laid, f.World.Log.Contains(LogLevel.Info, $"Player sends from planet 0 to planet {index}"));
    }

    [Fact]
    public void Release_FromAPlanetTakenWhileTheFingerWasDown_SendsNothing()
    {
        var f = new InputField();
        f.Press(f.At("Home"));
        // From here the stroke is a valid one to Enemy, so only a fresh look at the start's owner
        // on release can stop it.
        f.Drag(f.At("Enemy"));
        // An opponent takes the start before the finger lifts: its ships are not the player's to send.
        f.Home.owner = f.Enemy.owner;

        f.Release(f.At("Enemy"));

        Assert.False(f.Sends(f.Home, f.Enemy));
        Assert.Null(f.Input.UserLine);
    }

    [Fact]
    public void ASendByGesture_IsLaidAndLogged_WithoutAllocating()
    {
        var f = new InputField();
        var bridge = f.World.BridgeOf(f.Home, f.Neutral);
        // The smallest figure of rounds 1 to 3 counts, so a one-off allocation in one round does
        // not fail the test, while one made by each send does.
        long least = long.MaxValue;
        for (var round = 0; round < 4; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            f.Press(f.At("Home"));
            f.Drag(f.At("Neutral"));
            f.Release(f.At("Neutral"));
            // Cutting the line frees Home's only slot, without which the next round could not
            // send.
            bridge.CutLine(EPlayer.Yellow);
            // The first round fills the pools (the stroke, the flow's line, a ship); the others reuse them.
            if (round > 0) least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
            f.World.Step(60); // the ship lands, so the next send needs no new one
        }

        Assert.Equal(0, least);
        Assert.True(f.World.Log.Contains(LogLevel.Info, "Player sends from planet 0 to planet 3"));
    }

    [Fact]
    public void Release_AfterTheFieldChangedUnderTheFinger_AsksAgainWhatIsThere()
    {
        var f = new InputField();
        f.Press(f.At("Home"));
        f.Drag(f.At("Enemy"));
        // The finger lifts 3 units above Enemy with no drag event before it, so the last drag was
        // on Enemy but the release point has no planet.
        f.Release(f.At("Enemy") + new Vector2(0f, 3f));
        Assert.False(f.Sends(f.Home, f.Enemy));
    }

    [Fact]
    public void CutSwipe_ThatJumpsAcrossALineBetweenTwoDragEvents_StillCutsIt()
    {
        var f = new InputField();
        f.World.Send(f.Home, f.Enemy);
        var bridge = f.World.BridgeOf(f.Home, f.Enemy);
        Assert.NotNull(bridge.Line);

        // The flow runs along x = -6 and the swipe crosses it at (-6, 0.5). Neither event lies on
        // the line, so the cut must test the whole segment between the two points.
        f.Press(new Vector2(-9f, 0f));
        f.Drag(new Vector2(-3f, 1f));

        Assert.Null(bridge.Line);
        Assert.False(f.Sends(f.Home, f.Enemy));
        Assert.IsType<CutLine>(f.Input.UserLine);
        InputField.Near(new Vector2(-3f, 1f), f.Input.LastPos);
    }

    /// <summary>
    /// Flows on one bridge are cut by owner. With both running, the two-way line gives way to a
    /// one-way line from Enemy; with only the enemy's, the very same line object must stay.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, false)]
    [InlineData(true, true, false, true)]
    [InlineData(false, true, false, true)]
    public void CutSwipe_StopsOnlyTheFlowsThatLeaveThePlayersPlanets(bool userSends, bool enemySends, bool userAfter, bool enemyAfter)
    {
        var f = new InputField();
        if (userSends) f.World.Send(f.Home, f.Enemy);
        if (enemySends) f.World.Send(f.Enemy, f.Home);
        var bridge = f.World.BridgeOf(f.Home, f.Enemy);
        var lineBefore = bridge.Line;

        f.Press(new Vector2(-9f, 1f));
        f.Drag(new Vector2(-7.5f, 1f));
        f.Drag(new Vector2(-4.5f, 1f));
        f.Drag(new Vector2(-3f, 1f));
        f.Release(new Vector2(-3f, 1f));

        Assert.Equal(userAfter, f.Sends(f.Home, f.Enemy));
        Assert.Equal(enemyAfter, f.Sends(f.Enemy, f.Home));
        if (enemyAfter)
        {
            var left = Assert.IsType<NormalLine>(bridge.Line);
            Assert.Same(f.Enemy, left.Start);
            if (!userSends) Assert.Same(lineBefore, left);
        }
        else
        {
            Assert.Null(bridge.Line);
        }
    }

    [Fact]
    public void SecondPress_WhileAStrokeIsShown_DiscardsItWithoutEffect()
    {
        var f = new InputField();
        f.Press(f.At("Home"), finger: 0);
        f.Drag(f.At("Neutral"), finger: 0);
        var first = f.SendStroke!;
        // The first stroke is on a valid target here, so it would send on release if the second
        // press did not discard it.
        Assert.Equal(f.UserColor, first.LineColor);

        f.Press(InputField.EmptySpot, finger: 1);
        Assert.False(first.active);
        Assert.NotSame(first, f.Input.UserLine);

        f.Release(InputField.EmptySpot, finger: 1);
        f.Release(f.At("Neutral"), finger: 0);
        Assert.False(f.UserSendsAnything());
        Assert.Null(f.Input.UserLine);
    }

    [Fact]
    public void TouchPoint_IsTheFingerWhileOneIsDown_AndTheMouseOtherwise()
    {
        var f = new InputField();
        // The mouse is left over Enemy, and later moved to the empty spot, to show that neither
        // position is used while finger 3 is down.
        f.Hover(f.At("Enemy"));
        f.Press(f.At("Home"), finger: 3);
        Assert.Same(f.Home, f.SendStroke!.Start);
        f.Drag(f.At("Neutral"), finger: 3);
        f.Hover(f.At("Empty"));
        f.Release(f.At("Neutral"), finger: 3);
        Assert.True(f.Sends(f.Home, f.Neutral));

        f.Press(f.At("Friend"));
        Assert.Same(f.Friend, f.SendStroke!.Start);
        f.Drag(f.At("Home"));
        f.Release(f.At("Home"));
        Assert.True(f.Sends(f.Friend, f.Home));
    }

    [Fact]
    public void Press_OnAFieldWhosePathGraphHadNoBridge_BuildsItAgainFirst()
    {
        var f = new InputField();
        f.World.Play.Clear();
        var home = f.World.PlacePlanet(EPlayer.Yellow, 5, -6f, -4f);
        f.World.Prepare();
        // One planet alone gives a graph without a bridge. The target is placed after that, so
        // home has no path to it until the press builds the graph again.
        Assert.True(f.World.Planets.IsNoBridge);
        var target = f.World.PlacePlanet(EPlayer.Red, 5, 6f, -4f);
        Assert.False(home.IsPath(target));

        f.Press(f.At("Home"));
        Assert.True(home.IsPath(target));
        f.Drag(new Vector2(6f, -4f));
        Assert.Equal(f.UserColor, f.SendStroke!.LineColor);
        f.Release(new Vector2(6f, -4f));
        Assert.True(f.Sends(home, target));
    }
}
