/*
 * Writes sample records with MatchRecordCodec, then reads them back whole or after harming the
 * bytes. A file is a four-byte mark, a version byte, the body length as four little-endian bytes,
 * the body from offset 9, and a CRC-32 over all that comes before it. A refusal arrives as IsRead
 * false with a line in Error, and the tests tell the causes apart by that line. Seal and Crc build
 * a file without the codec's writer, so that a bad body can carry a good sum.
 */
using System.Buffers.Binary;
using OrbitFeud.Records.Match;

namespace OrbitFeud.Tests.Replays;

/// <summary>The match record file keeps everything, stays small, and refuses damaged, short, oversized and newer files with their lines.</summary>
public class MatchRecordCodecTests
{
    [Fact]
    public void ARecord_ReadsBackAsWritten()
    {
        var record = Sample(frames: 5000, jitter: true);

        var read = MatchRecordCodec.Read(MatchRecordCodec.Write(record));

        Assert.True(read.IsRead, read.Error);
        var back = read.Record;
        Assert.Equal((record.GameVersion, record.Field, record.Stage, record.Date, record.Colour, record.Crew, record.FieldSeed, record.PlayedAt, record.Outcome, record.GameMilliseconds),
            (back.GameVersion, back.Field, back.Stage, back.Date, back.Colour, back.Crew, back.FieldSeed, back.PlayedAt, back.Outcome, back.GameMilliseconds));
        Assert.Equal(record.FrameCount, back.FrameCount);
        // Frames are numbered from 1 up to and including FrameCount.
        for (var f = 1; f <= record.FrameCount; f++)
        {
            Assert.Equal(record.StepTicks(f), back.StepTicks(f));
            Assert.Equal(record.TimeScale(f), back.TimeScale(f));
        }
        Assert.Equal(record.Inputs, back.Inputs);
    }

    [Fact]
    public void FiveMinutesOnAJitteryClockAtSixtyFramesASecond_FitIn64KB()
    {
        // Makes 18,000 frames and 600 inputs, which leaves about 3.6 bytes a frame. The jitter
        // gives neighbouring frames different steps, so long runs of equal steps cannot keep the
        // file small.
        var bytes = MatchRecordCodec.Write(Sample(frames: 5 * 60 * 60, jitter: true, inputs: 600));

        Assert.True(bytes.Length <= 64 * 1024, $"{bytes.Length} bytes");
    }

    [Fact]
    public void OneChangedByte_IsRefusedAsDamaged()
    {
        var bytes = MatchRecordCodec.Write(Sample(frames: 600, jitter: false));
        // Starts behind the nine header bytes, where a change could bring a refusal for the mark,
        // version or length instead. Every seventh byte is tried, and flipping one bit is sure to
        // change it.
        for (var at = 9; at < bytes.Length; at += 7)
        {
            var copy = (byte[])bytes.Clone();
            copy[at] ^= 0x10;
            var read = MatchRecordCodec.Read(copy);
            Assert.False(read.IsRead);
            Assert.Contains("damaged", read.Error);
        }
    }

    [Fact]
    public void ATruncatedRecord_IsRefusedAsCutShort()
    {
        var bytes = MatchRecordCodec.Write(Sample(frames: 600, jitter: true));

        // One byte missing, half the file, and 12 bytes, which is less than the header and sum
        // alone. The stored length is whole in each case, so the reader can tell a short file from
        // a damaged one.
        foreach (var length in new[] { bytes.Length - 1, bytes.Length / 2, 12 })
        {
            var read = MatchRecordCodec.Read(bytes.AsSpan(0, length));
            Assert.False(read.IsRead);
            Assert.Contains("cut short", read.Error);
        }
    }

    [Fact]
    public void ARecordOfANewerFormat_IsRefusedWithItsVersion()
    {
        var bytes = MatchRecordCodec.Write(Sample(frames: 60, jitter: false));
        // The sum is not made anew, so it no longer fits; that the refusal still names the version
        // shows that the version is looked at before the sum.
        bytes[4] = MatchRecordCodec.Version + 1;

        var read = MatchRecordCodec.Read(bytes);

        Assert.False(read.IsRead);
        Assert.Equal($"The match record was refused: it was made by a newer version of the game (record format {MatchRecordCodec.Version + 1}; this game reads up to {MatchRecordCodec.Version}).", read.Error);
    }

    /// <summary>
    /// The first case is 13 bytes, as long as a header and sum with an empty body, so it is its
    /// opening bytes that do not fit; the second has no bytes at all.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { (byte)'P', (byte)'K', 3, 4, 0, 0, 0, 0, 0, 0, 0, 0, 0 }, "not a match record")]
    [InlineData(new byte[0], "not a match record")]
    public void AFileOfAnotherKind_IsRefused(byte[] bytes, string why) =>
        Assert.Contains(why, MatchRecordCodec.Read(bytes).Error);

    /// <summary>
    /// The zero bytes lack the record mark too, yet the refusal speaks of the size, so the size is
    /// checked first.
    /// </summary>
    [Fact]
    public void AnOversizedFile_IsRefusedBeforeItIsLookedAt() =>
        Assert.Contains("more than the", MatchRecordCodec.Read(new byte[MatchRecordCodec.MaxBytes + 1]).Error);

    [Fact]
    public void ACountBeyondItsLimit_IsRefusedEvenWithAGoodCheckSum()
    {
        // A hand-made body that claims more inputs than a record may hold, sealed with a correct sum.
        var record = Sample(frames: 10, jitter: false, inputs: 0);
        // With no inputs, the count is the last thing in the body, a single zero byte.
        var bytes = MatchRecordCodec.Write(record);
        // Leaves out the 9 header bytes in front and the 4 sum bytes behind, 13 in all.
        var body = bytes.AsSpan(9, bytes.Length - 13).ToArray();
        body[^1] = 0xFF; // the input count's last byte becomes a long varint: 0xFF then more
        // The count is now FF FF 0F: seven bits from each byte, lowest first, make 127 + 16,256 +
        // 245,760 = 262,143 inputs.
        var forged = Seal([.. body, 0xFF, 0x0F]);

        var read = MatchRecordCodec.Read(forged);

        Assert.False(read.IsRead);
        Assert.Contains("input count", read.Error);
    }

    private static byte[] Seal(byte[] body)
    {
        var file = new byte[9 + body.Length + 4];
        "OFMR"u8.CopyTo(file);
        file[4] = MatchRecordCodec.Version;
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(5), body.Length);
        body.CopyTo(file, 9);
        // Sealed with the common CRC-32, as a writer seals it.
        BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(9 + body.Length), Crc(file.AsSpan(0, 9 + body.Length)));
        return file;
    }

    /// <summary>
    /// Must agree with the codec's own sum, or the forged file would be refused as damaged and the
    /// count limit would never be reached. It works bit by bit, starting from all ones and
    /// inverting the result.
    /// </summary>
    private static uint Crc(ReadOnlySpan<byte> bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
        }
        return ~crc;
    }

    /// <summary>
    /// The random seed is fixed, so equal arguments give an equal record. Keep inputs at or below
    /// frames, or the last ones would fall behind the final frame.
    /// </summary>
    internal static MatchRecord Sample(int frames, bool jitter, int inputs = 40)
    {
        var random = new Random(7);
        var record = new MatchRecord(frames)
        {
            GameVersion = "1.0.0",
            Field = MatchField.Daily,
            Date = 20250314,
            Colour = 1,
            Crew = 3,
            FieldSeed = 123456789,
            PlayedAt = 1_741_900_000,
            Outcome = MatchOutcome.Won,
            GameMilliseconds = frames * 16,
        };
        for (var f = 1; f <= frames; f++)
        {
            // The upper bound of Next is exclusive, so steps run from 960 to 1040 around 1000,
            // which is a sixtieth of a second.
            var step = jitter ? 1000 + random.Next(-40, 41) : 1000;
            // The fast stretch is tested first and wins where both fit: frames 1 to 59 run at 3,
            // while frame 2000 (2000 % 900 = 200) is paused at 0.
            var scale = f % 900 < 120 ? 3f : f % 2000 < 60 ? 0f : 1f;
            record.AddFrame(step, scale);
        }
        for (var i = 0; i < inputs; i++)
        {
            // Runs through the kinds 1 to 5 in turn; 0 is not used.
            var kind = (PlayInputKind)(1 + i % 5);
            // Spreads the inputs evenly in rising frame order: 40 over 5000 frames lie 125 apart,
            // at 1, 126 and so on to 4876. Only Send and Cut carry a second value.
            record.AddInput(new PlayInput(1 + i * Math.Max(1, frames / Math.Max(1, inputs)), kind, random.Next(0, 30), kind is PlayInputKind.Send or PlayInputKind.Cut ? random.Next(0, 30) : 0));
        }
        return record;
    }
}
