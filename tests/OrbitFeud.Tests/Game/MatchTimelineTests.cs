/*
 * Tests MatchTimeline, which samples planets and ships per owner during a match, and the graph
 * built from those samples. ScriptedField places three planets and starts play, Send launches
 * ships, and stepping the world makes the timeline take a sample each half second of game time.
 * The samples are compared with the live planet and ship pools, or with the stacked bands of a
 * TimelineGraph. The tests read a graph right after BuildGraph, so the match has to be played
 * first.
 */
using OrbitFeud.Battle;
using System.Numerics;
using OrbitFeud.Content;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Rendering;
using OrbitFeud.Engine.UI;
using OrbitFeud.Tests.Support;
using OrbitFeud.UI;
using OrbitFeud.Defs;
using OrbitFeud.FieldView;
using OrbitFeud.Setup;

namespace OrbitFeud.Tests.Game;

/// <summary>The match timeline over scripted matches on hand-placed fields.</summary>
public class MatchTimelineTests
{
    private readonly GameWorld world = new();

    private MatchTimeline Timeline => world.Play.GetComponent<MatchTimeline>()!;

    /// <summary>The player's strong planet against a weak opponent's, with a neutral one between.</summary>
    private (Planet Mine, Planet Theirs, Planet Neutral) ScriptedField()
    {
        var mine = world.PlacePlanet(EPlayer.Yellow, 60, -12f, 0f);
        var theirs = world.PlacePlanet(EPlayer.Red, 4, 12f, 0f);
        var neutral = world.PlacePlanet(EPlayer.None, 2, 0f, 10f);
        world.Prepare();
        world.StartPlay();
        return (mine, theirs, neutral);
    }

    private TimelineGraph BuildGraph() =>
        TimelineGraphLayout.Build(UIManager.instance.Layout!.SceneObject, Timeline, Anchor.At(0.5f, 0.5f), new Vector2(400f, 120f), 0);

    /// <summary>The scripted match played out: the player sends to both other planets and takes them.</summary>
    private void PlayToTheEnd()
    {
        var (mine, theirs, neutral) = ScriptedField();
        // Stepping before the sends lets the opening sample catch the untouched field, with its 60
        // + 4 + 2 = 66 ships.
        world.Step();
        world.Send(mine, theirs);
        world.Send(mine, neutral);
        // The limit of 3600 frames makes a match that never ends fail instead of hang.
        Assert.True(world.StepUntil(() => world.Game.GameState == EGameState.EndGame, 60 * 60));
    }

    private void AssertMatchesTheField(TimelineSample sample)
    {
        for (var owner = EPlayer.None; owner < EPlayer.End; owner++)
        {
            // The pools also hold inactive entries, so those have to be filtered out before
            // counting.
            var held = world.Planets.ObjPool.Where(p => p.active && p.owner == owner).ToList();
            Assert.Equal(held.Count, sample.Planets(owner));
            Assert.Equal(held.Sum(p => p.count), sample.ShipsOnPlanets(owner));
            Assert.Equal(world.Ships.ObjPool.Count(s => s.active && s.owner == owner), sample.ShipsInFlight(owner));
        }
    }

    [Fact]
    public void AScriptedMatch_IsSampledTwiceASecondOfGameTimeAndOnceAtItsEnd_AndItsLastSampleIsTheFinalField()
    {
        PlayToTheEnd();
        world.Step(120);

        var length = Timeline.MatchLength;
        // There is one sample at time 0, one per full half second and one at the end: a match of
        // 7.3 seconds has 14 + 2 = 16. The 1e-4 keeps a length such as 6.99999 from being rounded
        // down by a whole interval.
        var halfSeconds = (int)Math.Floor(length / MatchTimeline.SampleInterval + 1e-4);
        Assert.Equal(halfSeconds + 2, Timeline.Count);
        for (var i = 0; i < Timeline.Count - 1; i++)
        {
            // A sample is taken in the first frame that reaches its time, so it may be up to a
            // frame late. The last one marks the end of the match, not an interval, and is left
            // out of this loop.
            Assert.InRange(Timeline[i].Time, i * MatchTimeline.SampleInterval - 1e-4f, i * MatchTimeline.SampleInterval + GameWorld.Frame);
        }
        var last = Timeline[Timeline.Count - 1];
        Assert.Equal(length, last.Time);
        Assert.Equal(3, last.Planets(EPlayer.Yellow));
        AssertMatchesTheField(last);
        // The order is that of the enum, not of placement, and Red stays listed after losing its
        // planet.
        Assert.Equal([EPlayer.None, EPlayer.Red, EPlayer.Yellow], Timeline.Owners);
        Assert.Equal(1, Timeline[0].Planets(EPlayer.Red));
        Assert.Equal(66, Timeline[0].TotalShips);
        Assert.True(Timeline.MostShips >= 66);
    }

    [Fact]
    public void DuringPlay_EverySampleIsTheFieldAtThatMoment()
    {
        var (mine, theirs, _) = ScriptedField();
        world.Send(mine, theirs);
        for (var i = 0; i < 6; i++)
        {
            // Stepping stops in the frame that adds the sample, before the field can move on.
            // Counting from 2 passes over the opening sample.
            world.StepUntil(() => Timeline.Count == i + 2, 60);
            AssertMatchesTheField(Timeline[Timeline.Count - 1]);
        }
        // With no ships under way, the in-flight comparison would only have matched zeros.
        Assert.True(Timeline[Timeline.Count - 1].ShipsInFlight(EPlayer.Yellow) > 0);
    }

    [Fact]
    public void AStageLoad_StartsANewTimeline()
    {
        PlayToTheEnd();
        world.Step();
        Assert.True(Timeline.Count > 2);

        world.Game.RequestNextStage(0);
        // One frame after the request the old samples are gone; the new opening sample comes with
        // the first step after play has begun.
        world.Step();
        Assert.Equal(0, Timeline.Count);
        Assert.Empty(Timeline.Owners);
        Assert.True(world.StepUntil(() => world.Game.GameState == EGameState.PlayGame, 120));
        world.Step();

        Assert.Equal(1, Timeline.Count);
        Assert.Equal(0f, Timeline[0].Time);
        AssertMatchesTheField(Timeline[0]);
    }

    [Fact]
    public void AFullTimeline_KeepsTheNewestSamples_AndFastForwardRecordsEverySampleItPasses()
    {
        // This second timeline, with room for four samples, watches the same play as the world's
        // own.
        var small = new SceneObject(world.Scene, "SmallTimeline").AddComponent(new MatchTimeline(4) { Play = world.Play });
        ScriptedField();
        world.Step();
        world.Scene.Time.TimeScale = 3f;
        world.Step(1, 1f / 3f); // one second of game time in one frame: two more samples

        Assert.Equal(3, small.Count);
        // The samples due at 0.5 and 1 are both stamped 1, because the long frame shows the field
        // only once, at its end.
        Assert.Equal([0f, 1f, 1f], Enumerable.Range(0, small.Count).Select(i => small[i].Time));

        world.Scene.Time.TimeScale = 1f;
        // These frames add samples at 1.5, 2 and 2.5, which makes six, so the ring of four has
        // dropped the 0 and the first 1.
        world.Step(90);

        Assert.Equal(4, small.Count);
        Assert.Equal(2.5f, small.MatchLength, 3);
        float[] kept = [1f, 1.5f, 2f, 2.5f];
        for (var i = 0; i < kept.Length; i++) Assert.InRange(small[i].Time, kept[i] - 1e-4f, kept[i] + GameWorld.Frame);
        Assert.Throws<ArgumentOutOfRangeException>(() => small[4]);
    }

    [Fact]
    public void Sampling_AllocatesNothingOnceWarm_EvenWhenTheRingWraps()
    {
        var small = new SceneObject(world.Scene, "SmallTimeline").AddComponent(new MatchTimeline(8) { Play = world.Play });
        var (mine, theirs, _) = ScriptedField();
        world.Send(mine, theirs);
        // These 5 seconds of play call for 11 samples, so the ring of 8 has already wrapped before
        // anything is measured.
        world.Step(300);

        // The sampler alone, frame after frame of play: the rest of the game (a capture, an agent
        // waking, a late service answer) has allocations of its own at its events.
        var allocated = Allocations.Least(() =>
        {
            for (var frame = 0; frame < 240; frame++) small.InvokeUpdate();
        });

        Assert.Equal(0, allocated);
        Assert.Equal(8, small.Count);
        // Had the match ended, the sampler might have been idle and the zero would prove little.
        Assert.Equal(EGameState.PlayGame, world.Game.GameState);
    }

    [Fact]
    public void TheGraph_StacksEachOwnersShipsOverTheWholeMatch_InTheOwnersColours_WithTheirShapes()
    {
        PlayToTheEnd();
        world.Step();

        var graph = BuildGraph();
        var bands = graph.Bands!;

        Assert.Equal(Math.Min(TimelineGraphLayout.Columns, Timeline.Count), bands.ColumnCount);
        Assert.Equal(3, bands.SeriesCount);
        var most = (float)Timeline.MostShips;
        var firstSample = Timeline[0];
        var lastSample = Timeline[Timeline.Count - 1];
        var last = bands.ColumnCount - 1;
        // Running total of the ships in the bands underneath. A band starts at the earlier owners'
        // sum and ends after adding its own, both as a share of the match's peak; at the end only
        // Yellow has ships, so the two bands below it have no height.
        var below = 0;
        for (var series = 0; series < bands.SeriesCount; series++)
        {
            var owner = Timeline.Owners[series];
            Assert.Equal(world.Game.GetPlanetColor(owner), bands.GetSeriesColor(series));
            Assert.Equal(below / most, bands.GetBottom(last, series), 5);
            below += lastSample.Ships(owner);
            Assert.Equal(below / most, bands.GetTop(last, series), 5);
        }
        Assert.Equal(firstSample.TotalShips / most, bands.GetTop(0, bands.SeriesCount - 1), 5);
        // Only the winner holds ships at the end, so only its shape shows.
        Assert.Equal([BattlefieldLook.OwnerSign(EPlayer.Yellow)], graph.Marks.Where(m => m.SceneObject.ActiveSelf).Select(m => m.SpriteName));
        // An owner's ship is painted in its colour, so it shows untinted.
        Assert.Equal(Color.White, graph.Marks[2].Color);
        Assert.Equal("0:00", graph.SceneObject.FindChild("Start")!.GetComponent<Label>()!.Text);
        Assert.Equal(TimelineGraph.Clock(Timeline.MatchLength), graph.Length!.Text);
    }

    [Fact]
    public void TheGraph_OfAMatchNotYetSampledTwice_DrawsNoBands()
    {
        // Nothing has been played, so the graph is built from an empty timeline and must still
        // come out whole, with its marks hidden.
        var graph = BuildGraph();
        Assert.Equal(0, graph.Bands!.ColumnCount);
        Assert.All(graph.Marks, m => Assert.False(m.SceneObject.ActiveSelf));
    }

    [Fact]
    public void TheGraph_OfALongMatch_SpreadsItsColumnsFromTheFirstSampleToTheLast()
    {
        ScriptedField();
        // A minute of play gives about 120 samples, more than there are columns, so some samples
        // get no column of their own.
        world.Step(60 * 60);
        Assert.True(Timeline.Count > TimelineGraphLayout.Columns);

        var graph = BuildGraph();
        var bands = graph.Bands!;
        var most = (float)Timeline.MostShips;

        Assert.Equal(TimelineGraphLayout.Columns, bands.ColumnCount);
        Assert.Equal(Timeline[0].TotalShips / most, bands.GetTop(0, bands.SeriesCount - 1), 5);
        Assert.Equal(Timeline[Timeline.Count - 1].TotalShips / most, bands.GetTop(bands.ColumnCount - 1, bands.SeriesCount - 1), 5);
        // The peak must survive that thinning: some column has to reach exactly 1, which is
        // MostShips divided by itself.
        Assert.Contains(Enumerable.Range(0, bands.ColumnCount), c => bands.GetTop(c, bands.SeriesCount - 1) == 1f);
    }
}
