/*
 * Checks how a bridge between two planets reacts when either side sends or cuts, when a planet
 * changes owner and when the bridges are cleared. Pair builds a world with the two planets, turns
 * short step words into calls on their bridge and describes the resulting state as text. The table
 * test brings a bridge to a starting state, begins listening, applies one action and compares both
 * the text and the notifications. The other tests look at what the text cannot show, such as line
 * objects being reused and pooled.
 */
using OrbitFeud.Battle;
using OrbitFeud.Game;
using OrbitFeud.Tests.Support;
using OrbitFeud.Defs;

namespace OrbitFeud.Tests.Battle;

/// <summary>
/// The bridge between A (home of its first port) and B: idle, one-way either way, or two-way, and
/// how sends and cuts move it between those states. A state reads "line, senders, slot holders".
/// </summary>
public class BridgeStateTests
{
    /// <summary>
    /// Owns neither planet, so a cut in this player's name must leave the bridge as it is.
    /// </summary>
    private const EPlayer Third = EPlayer.Green;

    private sealed class Pair
    {
        public Pair(bool sameOwner)
        {
            World = new GameWorld();
            A = World.PlacePlanet(EPlayer.Red, 40, 0f, 0f);
            B = World.PlacePlanet(sameOwner ? EPlayer.Red : EPlayer.Blue, 40, 10f, 0f);
            // Runs after both planets are placed and before their bridge is looked up.
            World.Prepare();
            Bridge = World.BridgeOf(A, B);
        }

        public GameWorld World { get; }
        public Planet A { get; }
        public Planet B { get; }
        public Bridge Bridge { get; }

        public void Apply(string step)
        {
            switch (step)
            {
                case "idle": break;
                case "A>B": Bridge.SetLine(A, B); break;
                case "B>A": Bridge.SetLine(B, A); break;
                // B sends first because the side that joins last becomes the line's start, which
                // gives A=B and not B=A. The owners must differ: with one owner, the second send
                // would turn the line round instead.
                case "A=B": Bridge.SetLine(B, A); Bridge.SetLine(A, B); break;
                case "send A B": Bridge.SetLine(A, B); break;
                case "send B A": Bridge.SetLine(B, A); break;
                case "cut A": Bridge.CutLine(A.owner); break;
                case "cut B": Bridge.CutLine(B.owner); break;
                case "cut other": Bridge.CutLine(Third); break;
                default: throw new ArgumentException(step);
            }
        }

        /// <summary>
        /// Reads three separate records of the same state, the line, the ports' launched flags and
        /// the planets' slots, so a transition that updates only some of them fails the comparison.
        /// An idle bridge gives "idle sends - slots -".
        /// </summary>
        public string Describe()
        {
            var line = Bridge.Line switch
            {
                null => "idle",
                NormalLine n => $"{Name(n.Start)}>{Name(n.End)}",
                BothLine b => $"{Name(b.Start)}={Name(b.End)}",
                _ => "?",
            };
            var senders = (Bridge.Port1!.launched ? "A" : "") + (Bridge.Port2!.launched ? "B" : "");
            var holders = (Holds(A) ? "A" : "") + (Holds(B) ? "B" : "");
            return $"{line} sends {Or(senders)} slots {Or(holders)}";
        }

        /// <summary>
        /// False for both planets when the bridge has no line.
        /// </summary>
        private bool Holds(Planet planet) => Bridge.Line is { } line && planet.LineSlots!.Lines.Contains(line);

        private string Name(Planet? planet) => ReferenceEquals(planet, A) ? "A" : ReferenceEquals(planet, B) ? "B" : "?";

        private static string Or(string text) => text.Length == 0 ? "-" : text;
    }

    /// <summary>
    /// An opposing send depends on ownership: from B&gt;A, a send by A turns the line round if one
    /// player owns both planets, but makes it two-way if the owners differ. Repeating a send, or
    /// cutting for a player who is not sending, changes nothing and notifies nobody.
    /// </summary>
    [Theory]
    [InlineData(false, "idle", "send A B", "A>B sends A slots A", "connect")]
    [InlineData(true, "idle", "send A B", "A>B sends A slots A", "connect")]
    [InlineData(true, "B>A", "send A B", "A>B sends A slots A", "connect")]
    [InlineData(false, "B>A", "send A B", "A=B sends AB slots AB", "connect")]
    [InlineData(false, "A>B", "send B A", "B=A sends AB slots AB", "connect")]
    [InlineData(false, "A>B", "send A B", "A>B sends A slots A", "")]
    [InlineData(true, "A>B", "send A B", "A>B sends A slots A", "")]
    [InlineData(false, "A=B", "send A B", "A=B sends AB slots AB", "")]
    [InlineData(false, "A=B", "send B A", "A=B sends AB slots AB", "")]
    [InlineData(false, "A>B", "cut A", "idle sends - slots -", "disconnect")]
    [InlineData(false, "B>A", "cut B", "idle sends - slots -", "disconnect")]
    [InlineData(false, "A>B", "cut B", "A>B sends A slots A", "")]
    [InlineData(false, "A>B", "cut other", "A>B sends A slots A", "")]
    [InlineData(false, "A=B", "cut A", "B>A sends B slots B", "disconnect")]
    [InlineData(false, "A=B", "cut B", "A>B sends A slots A", "disconnect")]
    [InlineData(false, "A=B", "cut other", "A=B sends AB slots AB", "")]
    [InlineData(false, "idle", "cut A", "idle sends - slots -", "")]
    public void SendsAndCutsMoveTheBridgeThroughItsStates(bool sameOwner, string from, string action, string expected, string notified)
    {
        var pair = new Pair(sameOwner);
        pair.Apply(from);
        var heard = new List<string>();
        // Attached only after the starting state is reached, so the list holds what the tested
        // action caused and nothing from the setup.
        pair.Bridge.SetConnectAction(() => heard.Add("connect"));
        pair.Bridge.SetDisConnectAction(() => heard.Add("disconnect"));

        pair.Apply(action);

        Assert.Equal(expected, pair.Describe());
        Assert.Equal(notified, string.Join(",", heard));
    }

    [Fact]
    public void TurningAOneWayLineRoundReusesTheSameLineObjectFromTheNewSender()
    {
        var pair = new Pair(sameOwner: true);
        pair.Apply("B>A");
        // Kept from before the turn, so the same object can be checked afterwards for its new
        // start, end and colour.
        var line = Assert.IsType<NormalLine>(pair.Bridge.Line);

        pair.Apply("send A B");

        Assert.Same(line, pair.Bridge.Line);
        Assert.True(line.active);
        Assert.Equal(GameDefine.GetLineColor(pair.A.owner), line.LineColor);
        Assert.Equal(pair.A.Transform.Position, line.GetStartPos());
        Assert.Equal(pair.B.Transform.Position, line.GetPositions().P1);
        Assert.True(line.outline!.Enabled);
        Assert.True(pair.B.countingTask); // B stopped sending and grows again
    }

    [Fact]
    public void APlayerOwningBothEndsOfATwoWayLineCutsTheSideOfTheFirstPort()
    {
        var pair = new Pair(sameOwner: false);
        pair.Apply("A=B");
        // Sends alone cannot lead here, since one owner's opposing sends turn the line round. The
        // owner is therefore changed after the two-way line exists, as when a planet is captured.
        pair.B.owner = pair.A.owner;

        pair.Bridge.CutLine(pair.A.owner);

        // The owner matches both ends, yet only A's side, the first port, is cut; B goes on
        // sending.
        Assert.Equal("B>A sends B slots B", pair.Describe());
    }

    [Fact]
    public void ClearingTheBridgeReturnsItAndItsLineToTheirPools()
    {
        var pair = new Pair(sameOwner: false);
        pair.Apply("A=B");
        // Clearing sets the bridge's line to null, so the reference is taken first to check that
        // the line itself was deactivated.
        var line = pair.Bridge.Line!;

        pair.World.Bridges.Clear();

        Assert.False(pair.Bridge.active);
        Assert.False(line.active);
        Assert.Null(pair.Bridge.Line);
        Assert.False(pair.Bridge.Port1!.IsReady() || pair.Bridge.Port2!.IsReady());
        Assert.Equal(0, pair.World.Bridges.GetBridgeCount());
        // Asking with the planets swapped gives back the same pooled object, now set up the other
        // way round: its first port leads from B to A.
        Assert.Same(pair.Bridge, pair.World.Bridges.GetBridge(pair.B, pair.A));
        Assert.True(pair.Bridge.Port1.IsPort(pair.B, pair.A));
    }
}
