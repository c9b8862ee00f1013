using System.Globalization;
using OrbitFeud.Content;
using OrbitFeud.Engine.Core;
using OrbitFeud.Game;
using OrbitFeud.Presentation;
using OrbitFeud.Tests.Persistence;
using OrbitFeud.Defs;

namespace OrbitFeud.Tests.Game;

/// <summary>
/// A stage file that decodes but holds values no stage can have is refused like an unreadable one.
/// The fixtures are the bundled catalogue with one bit of one value flipped, as a damaged disk or
/// download would leave it.
/// </summary>
public class StageValuesTests : IDisposable
{
    /// <summary>
    /// The stage the fixtures damage: the first of the repeating ones (walls, kinds, three opponents)
    /// that has the planet and the wall the flips need.
    /// </summary>
    private static readonly int Stage = Bundled().FindIndex(StageManager.CycleStart, FitsTheFlips);

    private readonly StageTestScene world = new();
    private readonly StageManager stages;

    public StageValuesTests() => stages = new SceneObject(world.Scene, "Stages").AddComponent<StageManager>();

    public void Dispose() => world.Dispose();

    public static TheoryData<string, string, int, string> Flips => new()
    {
        // what is flipped, which bit, and the field as the log line names it
        { "planet count", "count", 21, "count" },
        { "planet y", "y", 26, "position.y" },
        { "planet x", "x", 27, "position.x" },
        { "planet z", "z", 30, "position.z" },
        { "planet rotation", "w", 30, "rotation" },
        { "planet owner", "color", 2, "color" },
        { "wall width", "size.x", 31, "size.x" },
        { "wall height", "size.y", 30, "size.y" },
        { "wall y", "wall y", 26, "position.y" },
    };

    [Theory]
    [MemberData(nameof(Flips))]
    public void AStageFileWithOneFlippedBitThatGivesAnImpossibleValue_IsRefusedNamingStageFieldAndValue(string what, string member, int bit, string field)
    {
        var (bytes, item, value) = Flipped(member, bit);

        Assert.False(stages.LoadCatalogue(world.PlaceStageFile(StageManager.DataFileName, bytes)), what);

        Assert.Empty(stages.stagedatas);
        Assert.Equal([stages.CatalogueProblem], world.ErrorLines);
        Assert.True(stages.CatalogueProblem!.Contains($"stage {Stage}, {item}: {field} {value}"), stages.CatalogueProblem);
        Assert.Null(stages.GetStageData(Stage));
    }

    [Theory]
    [InlineData("planet kind", "ship", 2)] // a kind the game does not know: the reader already refuses it
    [InlineData("planet owner", "color", 3)]
    public void AFlipThatGivesAnUnknownEnumerationValue_IsRefusedByTheReader(string what, string member, int bit)
    {
        var (bytes, _, _) = Flipped(member, bit);

        Assert.False(stages.LoadCatalogue(world.PlaceStageFile(StageManager.DataFileName, bytes)), what);

        Assert.Single(world.ErrorLines);
        Assert.Empty(stages.stagedatas);
    }

    [Theory]
    [InlineData("x", 0)] // the lowest bit of a coordinate: a planet a hair's breadth away
    [InlineData("count", 0)] // one ship more or less
    public void AFlipThatLeavesAPossibleValue_Loads(string member, int bit)
    {
        var (bytes, _, _) = Flipped(member, bit);

        Assert.True(stages.LoadCatalogue(world.PlaceStageFile(StageManager.DataFileName, bytes)));

        Assert.Equal(StageManager.CatalogueSize, stages.stagedatas.Count);
        Assert.Empty(world.Log.Lines);
    }

    [Theory]
    [InlineData("count", -1f, false)]
    [InlineData("count", 0f, true)]
    [InlineData("count", 999f, true)]
    [InlineData("count", 1000f, false)]
    [InlineData("x", StageLimits.FieldHalfWidth, true)]
    [InlineData("x", -StageLimits.FieldHalfWidth - 0.01f, false)]
    [InlineData("y", -StageLimits.FieldHalfHeight, true)]
    [InlineData("y", StageLimits.FieldHalfHeight + 0.01f, false)]
    [InlineData("y", float.PositiveInfinity, false)]
    [InlineData("x", float.NaN, false)]
    [InlineData("size.x", 0f, false)]
    [InlineData("size.x", -1f, false)]
    [InlineData("size.y", StageLimits.MaxWallLength / 0.77f, true)]
    [InlineData("size.y", 1000f, false)]
    [InlineData("w", 0f, false)] // a rotation of length 0
    public void ValuesAtAndJustPastTheLimits(string member, float value, bool possible)
    {
        var catalogue = Bundled();
        new Target(catalogue[Stage]).Set(member, value);

        Assert.Equal(possible, StageValues.FindImpossible(catalogue) is null);
    }

    [Fact]
    public void EveryBundledStage_HoldsOnlyPossibleValues()
    {
        Assert.Null(StageValues.FindImpossible(Bundled()));
    }

    private static List<StageData> Bundled() => ResourcesManager.ReadStageFile(StageManager.BundledCataloguePath).Value!;

    /// <summary>
    /// The bundled file with one bit of <paramref name="member"/> of the fixtures' planet or wall flipped:
    /// the bytes, which object it hits as the log names it, and the value it now holds as the log shows it.
    /// </summary>
    private static (byte[] Bytes, string Item, string Value) Flipped(string member, int bit)
    {
        var catalogue = Bundled();
        var original = RecordStreams.Catalogue(catalogue);
        var target = new Target(catalogue[Stage]);
        var value = target.Get(member);
        var whole = member is "count" or "color" or "ship";
        var flipped = whole
            ? (float)((int)value ^ (1 << bit))
            : BitConverter.Int32BitsToSingle(BitConverter.SingleToInt32Bits(value) ^ (1 << bit));
        target.Set(member, flipped);
        var bytes = RecordStreams.Catalogue(catalogue);

        Assert.Equal(original.Length, bytes.Length);
        Assert.Equal(1, original.Zip(bytes).Sum(pair => int.PopCount(pair.First ^ pair.Second)));
        var shown = whole ? ((int)flipped).ToString(CultureInfo.InvariantCulture) : flipped.ToString("R", CultureInfo.InvariantCulture);
        return (bytes, target.Holder(member), member == "w" ? "(" : shown);
    }

    /// <summary>
    /// The fixtures' planet is the first one owned by Green (a flip of bit 2 makes its owner the count
    /// of owners) that stands 2 or more from the middle both ways (an exponent flip then throws it far
    /// out); their wall the first one less than 2 high (a flip of the exponent's top bit then makes it
    /// immense) that stands 2 or more from the middle up or down.
    /// </summary>
    private static bool FitsTheFlips(StageData stage) => stage.planets.Exists(IsTargetPlanet) && stage.walls.Exists(IsTargetWall);

    private static bool IsTargetPlanet(PlanetData p) => p.color == EPlayer.Green && MathF.Abs(p.position.x) >= 2f && MathF.Abs(p.position.y) >= 2f;

    private static bool IsTargetWall(WallData w) => w.size.y < 2f && MathF.Abs(w.position.y) >= 2f;

    /// <summary>The planet and the wall of a stage that the fixtures change.</summary>
    private sealed class Target
    {
        private readonly StageData stage;
        private readonly PlanetData planet;
        private readonly WallData wall;

        public Target(StageData stage)
        {
            this.stage = stage;
            planet = stage.planets.First(IsTargetPlanet);
            wall = stage.walls.First(IsTargetWall);
        }

        public float Get(string member) => member switch
        {
            "count" => planet.count,
            "color" => (int)planet.color,
            "ship" => (int)planet.ship,
            "x" => planet.position.x,
            "y" => planet.position.y,
            "z" => planet.position.z,
            "w" => planet.rotation.w,
            "size.x" => wall.size.x,
            "size.y" => wall.size.y,
            "wall y" => wall.position.y,
            _ => throw new ArgumentException(member),
        };

        public void Set(string member, float value)
        {
            switch (member)
            {
                case "count": planet.count = (int)value; break;
                case "color": planet.color = (EPlayer)(int)value; break;
                case "ship": planet.ship = (EShip)(int)value; break;
                case "x": planet.position.x = value; break;
                case "y": planet.position.y = value; break;
                case "z": planet.position.z = value; break;
                case "w": planet.rotation.w = value; break;
                case "size.x": wall.size.x = value; break;
                case "size.y": wall.size.y = value; break;
                case "wall y": wall.position.y = value; break;
                default: throw new ArgumentException(member);
            }
        }

        /// <summary>
        /// The first planet or wall that holds the changed value, as the log names it: mirrored objects
        /// may share one stored position, rotation or size, which the file then holds once.
        /// </summary>
        public string Holder(string member) => member switch
        {
            "size.x" or "size.y" => $"wall {stage.walls.FindIndex(w => ReferenceEquals(w.size, wall.size))}",
            "wall y" => $"wall {stage.walls.FindIndex(w => ReferenceEquals(w.position, wall.position))}",
            "x" or "y" or "z" => $"planet {stage.planets.FindIndex(p => ReferenceEquals(p.position, planet.position))}",
            "w" => $"planet {stage.planets.FindIndex(p => ReferenceEquals(p.rotation, planet.rotation))}",
            _ => $"planet {stage.planets.IndexOf(planet)}",
        };
    }
}
