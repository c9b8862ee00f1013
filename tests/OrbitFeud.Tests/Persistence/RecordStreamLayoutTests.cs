/*
 * Pins down the bytes that RecordCodec writes and checks that they read back. Three kinds of
 * evidence are used: a platform decoder that knows nothing of the game's types, streams spelled
 * out by hand, and the output of the platform's binary formatter for the same object graph. The
 * round-trip tests then send records and numbers through the codec's own reader. The graph
 * builders at the end supply shared objects, empty lists and spare capacity, where a layout is
 * most likely to differ.
 */
using System.Formats.Nrbf;
using OrbitFeud.Tests.Game;
using OrbitFeud.Defs;
using OrbitFeud.Records;

namespace OrbitFeud.Tests.Persistence;

public class RecordStreamLayoutTests
{
    private const string Library = NrbfBytes.Library;

    [Fact]
    public void StageStream_DecodesWithThePlatformDecoderAlone_MembersByNameAndListsAsTheSystemList()
    {
        // Known values go on the last planet of the second stage, so the asserts below have to
        // walk through both lists to reach them.
        var catalogue = StageSamples.Catalogue(stages: 2, planets: 3, walls: 1);
        catalogue[1].planets[2].color = EPlayer.Blue;
        catalogue[1].planets[2].ship = EShip.Weapon;

        // The decoder yields records without creating the types they name, so types and members
        // are compared below as plain strings.
        var root = (ClassRecord)NrbfDecoder.Decode(new MemoryStream(RecordStreams.Of(s => RecordCodec.WriteList(s, catalogue))));

        Assert.Equal($"System.Collections.Generic.List`1[[StageData, {Library}]]", root.TypeName.FullName);
        var stages = ListEntries(root, expectedCount: 2);
        Assert.Equal("StageData", stages[1].TypeName.FullName);
        Assert.Equal(Library, stages[1].TypeName.AssemblyName!.FullName);
        var planets = ListEntries(stages[1].GetClassRecord("planets")!, expectedCount: 3);
        var planet = planets[2];
        Assert.Equal(["color", "ship", "count", "position", "rotation"], planet.MemberNames);
        Assert.Equal("EPlayer", planet.GetClassRecord("color")!.TypeName.FullName);
        // An enum is stored as a record of its own whose one member, value__, holds the underlying
        // integer.
        Assert.Equal((int)EPlayer.Blue, planet.GetClassRecord("color")!.GetInt32("value__"));
        Assert.Equal((int)EShip.Weapon, planet.GetClassRecord("ship")!.GetInt32("value__"));
        Assert.Equal(catalogue[1].planets[2].count, planet.GetInt32("count"));
        Assert.Equal(catalogue[1].planets[2].position.y, planet.GetClassRecord("position")!.GetSingle("y"));
        Assert.Equal(catalogue[1].planets[2].rotation.w, planet.GetClassRecord("rotation")!.GetSingle("w"));
        var wall = ListEntries(stages[1].GetClassRecord("walls")!, expectedCount: 1)[0];
        Assert.Equal(["size", "position", "rotation"], wall.MemberNames);
        Assert.Equal(catalogue[1].walls[0].size.x, wall.GetClassRecord("size")!.GetSingle("x"));
    }

    [Fact]
    public void Vector2Root_HasTheHandCheckedLayout()
    {
        var expected = new NrbfBytes()
            .Tag(0).Int(1).Int(-1).Int(1).Int(0) // header: root 1, header id -1, version 1.0
            .Tag(12).Int(2).Text(Library) // our library, id 2
            .Tag(5).Int(1).Text("SerializableVector2").Int(2).Text("x").Text("y") // class record 1, two members
            .Tag(0).Tag(0).Tag(11).Tag(11).Int(2) // both primitive, both Single, library 2
            .Float(1.5f).Float(-0f)
            .Tag(11); // message end

        // Negative zero equals zero as a float but differs in its sign bit, so comparing bytes
        // also shows whether the sign survives.
        Assert.Equal(expected.ToArray(), RecordStreams.Of(s => RecordCodec.Write(s, new SerializableVector2(1.5f, -0f))));
    }

    [Fact]
    public void ListRoot_HasTheHandCheckedLayout_BackingArrayAtFullCapacityAndMetadataOnce()
    {
        // The two Add calls of the initializer bring both _size and _version to 2, while the array
        // keeps its 4 slots. That leaves the 2 nulls expected below.
        var list = new List<SerializableVector2>(4) { new(1f, 2f), new(3f, 4f) };
        var expected = new NrbfBytes()
            .Tag(0).Int(1).Int(-1).Int(1).Int(0)
            .Tag(12).Int(2).Text(Library)
            .Tag(4).Int(1).Text($"System.Collections.Generic.List`1[[SerializableVector2, {Library}]]") // system class record 1
            .Int(3).Text("_items").Text("_size").Text("_version")
            .Tag(4).Tag(0).Tag(0).Text("SerializableVector2[]").Int(2).Tag(8).Tag(8) // class array of library 2; Int32, Int32
            .Tag(9).Int(3).Int(2).Int(2) // _items: reference to 3; _size 2; _version 2
            .Tag(7).Int(3).Tag(0).Int(1).Int(4).Tag(4).Text("SerializableVector2").Int(2) // array 3: single, rank 1, 4 slots
            .Tag(9).Int(4).Tag(9).Int(5).Tag(13).Tag(2) // two references, then a run of 2 nulls
            .Tag(5).Int(4).Text("SerializableVector2").Int(2).Text("x").Text("y").Tag(0).Tag(0).Tag(11).Tag(11).Int(2)
            .Float(1f).Float(2f)
            .Tag(1).Int(5).Int(4) // the second vector points back to the metadata of record 4
            .Float(3f).Float(4f)
            .Tag(11);

        Assert.Equal(expected.ToArray(), RecordStreams.Of(s => RecordCodec.WriteList(s, list)));
    }

    /// <summary>
    /// Names stand for the graphs, which are built inside the test. The last name is matched by the
    /// default arm of the switch there, so a new name also needs its own arm or it silently runs
    /// the sample list.
    /// </summary>
    public static TheoryData<string> PlatformCases() => ["catalogue", "shared records", "long spare capacity", "int64 list", "sample record", "sample list"];

    [Theory]
    [MemberData(nameof(PlatformCases))]
    public void Layout_IsTheOneThePlatformsBinaryFormatterWrites(string name)
    {
        // Each arm serializes one graph with both writers. The number list holds 3 entries in 8
        // slots, so its unused slots are compared as well.
        var (ours, platform) = name switch
        {
            "catalogue" => StageCase(Catalogue()),
            "shared records" => StageCase(SharedCatalogue()),
            "long spare capacity" => StageCase(SpareCapacityCatalogue()),
            "int64 list" => Case(new List<long>(8) { 1, -2, long.MaxValue }, l => s => RecordCodec.WriteList(s, l)),
            "sample record" => Case(SampleRecord.Filled(3), r => s => RecordCodec.Write(s, r), typeof(SampleRecord), typeof(SampleChild), typeof(SampleMood)),
            _ => Case(new List<SampleRecord> { SampleRecord.Filled(1), SampleRecord.Filled(2) }, l => s => RecordCodec.WriteList(s, l),
                typeof(SampleRecord), typeof(SampleChild), typeof(SampleMood)),
        };

        Assert.Equal(Convert.ToHexString(platform), Convert.ToHexString(ours));
    }

    [Fact]
    public void SampleRecord_RoundTripsEveryMemberKind()
    {
        // The third record keeps its defaults, which covers zero values and an empty child list
        // beside the two filled ones.
        var list = new List<SampleRecord> { SampleRecord.Filled(1), SampleRecord.Filled(2), new() };

        var read = RecordCodec.ReadList<SampleRecord>(new MemoryStream(RecordStreams.Of(s => RecordCodec.WriteList(s, list))));

        Assert.True(read.IsRead, read.Error);
        // SampleRecord defines no value equality, so the records are compared through the text
        // that Describe makes of them.
        Assert.Equal(list.Select(Describe), read.Value.Select(Describe));
    }

    [Fact]
    public void Int64List_RoundTrips()
    {
        // Both ends of the range and -1 are included, so a lost high half or a wrong sign would
        // change an entry.
        var ticks = new List<long> { 0, -1, long.MinValue, long.MaxValue, 638_000_000_000_000_000 };

        var read = RecordCodec.ReadInt64List(new MemoryStream(RecordStreams.Of(s => RecordCodec.WriteList(s, ticks))));

        Assert.True(read.IsRead, read.Error);
        Assert.Equal(ticks, read.Value);
    }

    [Fact]
    public void Writer_RefusesARecordWithAMemberOrEntryThatHoldsNothing()
    {
        var withoutPlanets = new StageData { planets = null! };
        // The braces add to the list that StageData creates itself, so walls is a real list with
        // one null entry.
        var withNullEntry = new StageData { walls = { null! } };

        // Assert.Throws accepts the exact type only; a derived exception such as
        // ArgumentNullException would fail here.
        Assert.Throws<ArgumentException>(() => RecordCodec.Write(new MemoryStream(), withoutPlanets));
        Assert.Throws<ArgumentException>(() => RecordCodec.Write(new MemoryStream(), withNullEntry));
    }

    /// <summary>
    /// Unpacks a decoded list: checks its three fields, takes the count from _size, and returns
    /// just the used part of the backing array.
    /// </summary>
    private static List<ClassRecord> ListEntries(ClassRecord list, int expectedCount)
    {
        Assert.Equal(["_items", "_size", "_version"], list.MemberNames);
        var items = (SZArrayRecord<SerializationRecord>)list.GetArrayRecord("_items")!;
        Assert.Equal(expectedCount, list.GetInt32("_size"));
        // Spare slots are stored as nulls, and without allowNulls the decoder throws on them.
        var entries = items.GetArray(allowNulls: true);
        // With 3 entries in an array of 4, the slice holds the one slot that must be null; with no
        // spare slots it is empty and passes.
        Assert.All(entries[expectedCount..], Assert.Null);
        return entries[..expectedCount].Cast<ClassRecord>().ToList();
    }

    private static (byte[] Ours, byte[] Platform) StageCase(List<StageData> catalogue) =>
        Case(catalogue, c => s => RecordCodec.WriteList(s, c), typeof(StageData), typeof(PlanetData), typeof(WallData),
            typeof(SerializableVector3), typeof(SerializableQuaternion), typeof(SerializableVector2), typeof(EPlayer), typeof(EShip));

    /// <summary>
    /// The write argument takes the graph and returns the action for the stream, so both writers
    /// get the same instance, with the same capacity and change counter.
    /// </summary>
    private static (byte[] Ours, byte[] Platform) Case<T>(T graph, Func<T, Action<Stream>> write, params Type[] types) where T : class =>
        (RecordStreams.Of(write(graph)), PlatformFormatter.Serialize(graph, types));

    /// <summary>Lists built by adding entries only, as the change counter we write assumes.</summary>
    private static List<StageData> Catalogue()
    {
        var catalogue = StageSamples.Catalogue(stages: 3, planets: 5, walls: 2);
        catalogue.Add(new StageData()); // lists without capacity share one empty array
        catalogue.Add(new StageData());
        return catalogue;
    }

    /// <summary>The same objects reached from several places, next to each other and apart.</summary>
    private static List<StageData> SharedCatalogue()
    {
        var catalogue = StageSamples.Catalogue(stages: 2, planets: 3, walls: 2);
        var planet = catalogue[0].planets[1];
        catalogue[1].planets.Add(planet);
        catalogue[1].planets.Add(catalogue[1].planets[0]);
        catalogue[1].walls[1].position = catalogue[0].walls[0].position;
        catalogue[0].planets[2].rotation = planet.rotation;
        // The root list ends up as stages 0, 1, 0, 0, 1. The repeats must be written as references
        // to objects already in the stream, both side by side and further apart.
        catalogue.Add(catalogue[0]);
        catalogue.Add(catalogue[0]);
        catalogue.Add(catalogue[1]);
        return catalogue;
    }

    /// <summary>Backing arrays with more than 255 unused slots.</summary>
    private static List<StageData> SpareCapacityCatalogue()
    {
        // One planet in 300 slots leaves 299 nulls, and the empty wall list leaves 257. Neither
        // count fits in the single byte used for short runs, so both need the longer form.
        var stage = new StageData { planets = new List<PlanetData>(300), walls = new List<WallData>(257) };
        stage.planets.Add(new PlanetData { count = 4 });
        return [stage];
    }

    /// <summary>
    /// Puts all the fields into one line, with the ratio as raw bits so that rounding in the text
    /// can't hide a difference. Filled(1) gives "True -1 -9223372036854775807 18446744073709551614
    /// 1051372203 Cross 1000 1,2".
    /// </summary>
    private static string Describe(SampleRecord r) =>
        $"{r.flag} {r.number} {r.ticks} {r.total} {BitConverter.SingleToInt32Bits(r.ratio)} {r.mood} {r.child.UsedCount} " +
        string.Join(",", r.children.Select(c => c.UsedCount));
}
