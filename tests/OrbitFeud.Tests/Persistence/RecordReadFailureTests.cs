/*
 * Feeds damaged, foreign and unusual record streams to the reader and checks that each ends in a
 * result, with an outcome and a reason, and not in an exception or a long wait. Most inputs derive
 * from Valid, a small sound catalogue that is cut, padded or altered in copies; others are laid
 * out by hand with NrbfBytes or written by RecordCodec or the platform's formatter. BadStream maps
 * a theory's text to its bytes, so the test names stay readable. The outcomes tell three cases
 * apart: read, failed, and a sound stream whose root is of another type.
 */
#pragma warning disable SYSLIB0011 // the platform's formatter stands in for an earlier authoring tool
using System.Diagnostics;
using System.Runtime.Serialization.Formatters.Binary;
using OrbitFeud.Tests.Game;
using Xunit.Abstractions;
using OrbitFeud.Defs;
using OrbitFeud.Records;

namespace OrbitFeud.Tests.Persistence;

public class RecordReadFailureTests(ITestOutputHelper output)
{
    /// <summary>
    /// Shared by the tests and never written to: each one slices, concatenates or clones it first.
    /// </summary>
    private static readonly byte[] Valid = RecordStreams.Catalogue(StageSamples.Catalogue(stages: 2, planets: 3, walls: 2));

    /// <summary>
    /// The texts are keys into BadStream. Its last arm takes whatever no other arm matches, so a
    /// misspelt text would silently test the "entry of another type" stream.
    /// </summary>
    public static TheoryData<string> BadStreams() =>
    [
        "empty", "random bytes", "header only", "float member written as Int32", "member missing", "undefined enumeration value",
        "absurd capacity", "count beyond capacity", "negative count", "list that contains itself", "entry of another type",
    ];

    [Theory]
    [MemberData(nameof(BadStreams))]
    public void BadStream_IsAFailedReadWithAReason_Quickly(string name)
    {
        var bytes = BadStream(name);
        // Started after the stream is built, so building it does not count towards the limit.
        var clock = Stopwatch.StartNew();

        var result = RecordStreams.ReadCatalogue(bytes);

        output.WriteLine(result.Error);
        Assert.Equal(RecordReadOutcome.Failed, result.Outcome);
        Assert.Null(result.Value);
        Assert.False(string.IsNullOrWhiteSpace(result.Error));
        Assert.True(clock.ElapsedMilliseconds < 1000, $"took {clock.ElapsedMilliseconds} ms");
    }

    [Fact]
    public void WrongMemberType_NamesTheRecordAndTheMember()
    {
        var result = RecordStreams.ReadCatalogue(BadStream("float member written as Int32"));

        // The reason has to name the record and its member, so that a mismatch can be traced to a
        // field.
        Assert.Contains("SerializableVector3.x", result.Error);
    }

    [Fact]
    public void EveryTruncatedStream_FailsToRead()
    {
        // Stops one short of the full length, because the whole stream is readable. The longest
        // prefix lacks only the closing end record and must fail too.
        for (var length = 0; length < Valid.Length; length++)
        {
            Assert.Equal(RecordReadOutcome.Failed, RecordStreams.ReadCatalogue(Valid[..length]).Outcome);
        }
    }

    [Fact]
    public void DamagedStreams_NeverThrowAndEndQuickly()
    {
        // The fixed seed repeats the same damage on each run, so a failure can be reproduced.
        var random = new Random(11);
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < 3000; i++)
        {
            var bytes = (byte[])Valid.Clone();
            // Changes one to four bytes, as the upper bound of Next is exclusive. A byte may be
            // hit twice or get its old value again.
            for (var flips = random.Next(1, 5); flips > 0; flips--) bytes[random.Next(bytes.Length)] = (byte)random.Next(256);

            var result = RecordStreams.ReadCatalogue(bytes);

            // Some damage still leaves a readable stream, so success is accepted; a failure must
            // give a reason.
            Assert.True(result.IsRead || result.Error.Length > 0);
        }
        Assert.True(clock.ElapsedMilliseconds < 20_000, $"took {clock.ElapsedMilliseconds} ms");
    }

    [Fact]
    public void BytesAfterTheEndRecord_AreIgnored()
    {
        // Stored profile values are zero-filled up to a fixed buffer, so the reader has to stop at
        // the end record and ignore what follows.
        var padded = Valid.Concat(new byte[256]).ToArray();

        var result = RecordStreams.ReadCatalogue(padded);

        Assert.True(result.IsRead, result.Error);
        Assert.Equal(StageSamples.Flatten(RecordStreams.ReadCatalogue(Valid).Value!), StageSamples.Flatten(result.Value));
    }

    public static TheoryData<string> OtherRoots() => ["single stage", "list of planets", "list of numbers", "vector"];

    [Theory]
    [MemberData(nameof(OtherRoots))]
    public void SoundStreamWithAnotherRoot_IsReportedAsOtherRoot(string name)
    {
        var stage = StageSamples.Catalogue(1, 2, 1)[0];
        var bytes = name switch
        {
            "single stage" => RecordStreams.Of(s => RecordCodec.Write(s, stage)),
            "list of planets" => RecordStreams.Of(s => RecordCodec.WriteList(s, stage.planets)),
            "list of numbers" => RecordStreams.Of(s => RecordCodec.WriteList(s, new List<long> { 4 })),
            _ => RecordStreams.Of(s => RecordCodec.Write(s, new SerializableVector2(1, 2))),
        };

        var result = RecordStreams.ReadCatalogue(bytes);

        // Distinct from Failed: the bytes are well formed, but the root is not the list asked for.
        // The error names the expected type.
        Assert.Equal(RecordReadOutcome.OtherRoot, result.Outcome);
        Assert.Null(result.Value);
        Assert.Contains("List`1[[StageData", result.Error);
    }

    [Fact]
    public void StreamWithNamespacedClassNamesFromAnotherLibrary_Loads()
    {
        // The platform formatter names every class with its namespace, as earlier authoring tools did.
        var catalogue = StageSamples.Catalogue(stages: 3, planets: 2, walls: 2);
        var stream = new MemoryStream();
        new BinaryFormatter().Serialize(stream, catalogue);

        var result = RecordStreams.ReadCatalogue(stream.ToArray());

        Assert.True(result.IsRead, result.Error);
        Assert.Equal(StageSamples.Flatten(catalogue), StageSamples.Flatten(result.Value));
    }

    [Fact]
    public void SharedRecords_AreReadOnceAndStayShared()
    {
        // One planet in 1,000 slots of one stage, itself in 1,000 slots of the list, makes a
        // million paths to a single record. A reader that built a new object for each reference
        // would lose the sharing that the Same assertions check.
        var planet = new PlanetData { count = 9 };
        var stage = new StageData();
        for (var i = 0; i < 1000; i++) stage.planets.Add(planet);
        var catalogue = Enumerable.Repeat(stage, 1000).ToList();

        var result = RecordStreams.ReadCatalogue(RecordStreams.Catalogue(catalogue));

        Assert.True(result.IsRead, result.Error);
        Assert.Same(result.Value[0], result.Value[999]);
        Assert.Same(result.Value[0].planets[0], result.Value[0].planets[999]);
    }

    /// <summary>
    /// Rings of 1 and 3 links close within the depth limit and are reported as containing
    /// themselves. A ring of 500 passes 64 levels long before it closes, so the depth limit stops
    /// it first.
    /// </summary>
    [Theory]
    [InlineData(1, "a record that contains itself")]
    [InlineData(3, "a record that contains itself")]
    [InlineData(500, "records nested more than 64 deep")]
    public void RecordsThatReachThemselvesOrNestTooDeep_FailToRead(int ringLength, string reason)
    {
        var bytes = RecordStreams.Of(s => RecordCodec.Write(s, SampleLink.Ring(ringLength)));

        var result = RecordCodec.Read<SampleLink>(new MemoryStream(bytes));

        Assert.Equal(RecordReadOutcome.Failed, result.Outcome);
        Assert.EndsWith(reason, result.Error);
    }

    /// <summary>
    /// "header only" keeps 17 bytes, one tag and four 32-bit numbers, as NrbfBytes.StageList also
    /// begins. The Int32 case changes the type codes 11 to 8 behind the names x, y and z, and
    /// "member missing" renames walls to halls; both keep the stream's length. "absurd capacity"
    /// declares 100,000,000 slots and fills them with one run-of-nulls record, so a tiny stream
    /// asks for a huge array. In "list that contains itself" the entry refers to record 1, the
    /// root.
    /// </summary>
    private static byte[] BadStream(string name) => name switch
    {
        "empty" => [],
        "random bytes" => RandomBytes(4096),
        "header only" => Valid[..17],
        "float member written as Int32" => Replaced(Valid, [1, (byte)'x', 1, (byte)'y', 1, (byte)'z', 0, 0, 0, 11, 11, 11],
            [1, (byte)'x', 1, (byte)'y', 1, (byte)'z', 0, 0, 0, 8, 8, 8]),
        "member missing" => Replaced(Valid, [5, (byte)'w', (byte)'a', (byte)'l', (byte)'l', (byte)'s'],
            [5, (byte)'h', (byte)'a', (byte)'l', (byte)'l', (byte)'s']),
        "undefined enumeration value" => RecordStreams.Catalogue([new StageData { planets = { new PlanetData { color = (EPlayer)99 } } }]),
        "absurd capacity" => NrbfBytes.StageList(length: 100_000_000, size: 0, a => a.Tag(14).Int(100_000_000)),
        "count beyond capacity" => NrbfBytes.StageList(length: 1, size: 5, a => a.Tag(10)),
        "negative count" => NrbfBytes.StageList(length: 1, size: -1, a => a.Tag(10)),
        "list that contains itself" => NrbfBytes.StageList(length: 1, size: 1, a => a.Tag(9).Int(1)),
        _ => NrbfBytes.StageList(length: 1, size: 1, a => a.Tag(9).Int(4)
            .Tag(5).Int(4).Text("SerializableVector2").Int(2).Text("x").Text("y").Tag(0).Tag(0).Tag(11).Tag(11).Int(2).Float(1).Float(2)),
    };

    [Fact]
    public void AnEntryWithAnUnknownValue_FailsAWholeList_ButIsDroppedAloneWhenOnlyKnownEntriesAreAskedFor()
    {
        var stages = new List<StageData> { new(), new() { planets = { new PlanetData { color = (EPlayer)99 } } }, new() };
        var bytes = new MemoryStream();
        RecordCodec.WriteList(bytes, stages);

        // Each read gets its own MemoryStream, since a read moves the position and the second
        // would not start at the beginning.
        Assert.Equal(RecordReadOutcome.Failed, RecordCodec.ReadList<StageData>(new MemoryStream(bytes.ToArray())).Outcome);
        var known = RecordCodec.ReadKnownEntries<StageData>(new MemoryStream(bytes.ToArray()));

        Assert.True(known.IsRead, known.Error);
        Assert.Equal(2, known.Value.Count);
        // Entries are counted from 0, so the damaged one in the middle is entry 1 and its two
        // neighbours stay.
        Assert.StartsWith("entry 1, StageData.planets: ", Assert.Single(known.DroppedEntries));
        Assert.Contains("99 is no value of EPlayer", known.DroppedEntries[0]);
    }

    /// <summary>
    /// Overwrites the first match in a copy. Both patterns must have the same length, or the bytes
    /// after the match would be hit or part of the old pattern would remain.
    /// </summary>
    private static byte[] Replaced(byte[] bytes, byte[] from, byte[] to)
    {
        var at = bytes.AsSpan().IndexOf(from);
        // Without this check, a change in the stream's layout would go unnoticed as a missing
        // pattern.
        Assert.True(at >= 0, "the pattern is in the stream");
        var copy = (byte[])bytes.Clone();
        to.CopyTo(copy, at);
        return copy;
    }

    private static byte[] RandomBytes(int length)
    {
        var bytes = new byte[length];
        // Seeded, so the "random bytes" case is the same on each run.
        new Random(5).NextBytes(bytes);
        return bytes;
    }
}
