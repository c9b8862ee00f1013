/*
 * Turns a finished match into one self-checking block of bytes and back. Write builds the body in
 * a ByteWriter that grows as needed, then frames it as magic, version, body length, body and a
 * CRC-32 over everything before it. Read checks that frame from the outside in and only then lets
 * ReadBody walk the body with a ByteReader. The body has no field tags, so each Write helper and
 * its Read counterpart must agree on order, widths and starting values. Whatever the reading code
 * finds wrong in the body is thrown as a FormatException, which Read turns into a refused result.
 */
using System.Buffers.Binary;
using System.Text;

namespace OrbitFeud.Records.Match;

/// <summary>
/// Writes and reads the match record file (MatchRecordFormat.md). Reading takes outside input: every
/// length and count is checked against the record's limits before anything is made of it, and a file
/// that is damaged, cut short, too large or from a newer version is refused with a line saying which.
/// </summary>
public static class MatchRecordCodec
{
    /// <summary>
    /// Its four bytes are counted in HeaderBytes and put the version at index 4 and the body length
    /// at index 5, so its length is part of the layout.
    /// </summary>
    public static ReadOnlySpan<byte> Magic => "OFMR"u8;

    /// <summary>The format this game writes and the newest it reads.</summary>
    public const byte Version = 1;

    /// <summary>The largest file read: a full record of <see cref="MatchRecord.MaxFrames"/> frames fits with room to spare.</summary>
    public const int MaxBytes = 512 * 1024;

    /// <summary>Magic, version and body length.</summary>
    private const int HeaderBytes = 4 + 1 + 4;

    /// <summary>
    /// The CRC-32 that closes the file. With an empty body the smallest framed file is 9 + 4 = 13
    /// bytes, the length Read asks for before it looks at the header's fields.
    /// </summary>
    private const int CheckBytes = 4;

    /// <summary>The step the first frame's is told apart from: a 60 fps frame.</summary>
    private const int FirstStepGuess = 1000;

    /// <summary>
    /// Values go out without a range check. A record holding something outside the limits Read
    /// applies, such as a step above MaxStepTicks, gives a file that Read refuses.
    /// </summary>
    public static byte[] Write(MatchRecord record)
    {
        // A starting size only: 64 bytes for the fixed fields, one per frame and four per input.
        // The writer grows if the match needs more.
        var body = new ByteWriter(64 + record.FrameCount + record.Inputs.Count * 4);
        WriteBody(body, record);
        var file = new byte[HeaderBytes + body.Length + CheckBytes];
        Magic.CopyTo(file);
        file[4] = Version;
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(5), body.Length);
        body.Written.CopyTo(file.AsSpan(HeaderBytes));
        // Comes last because the sum covers the finished header as well as the body, so a changed
        // version or length byte shows up too.
        BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(HeaderBytes + body.Length), Crc32.Of(file.AsSpan(0, HeaderBytes + body.Length)));
        return file;
    }

    public static MatchRecordReadResult Read(ReadOnlySpan<byte> file)
    {
        if (file.Length > MaxBytes) return Refused($"it is {file.Length} bytes long, more than the {MaxBytes} a record may have");
        if (file.Length < Magic.Length || !file[..Magic.Length].SequenceEqual(Magic)) return Refused("it is not a match record (it does not start with OFMR)");
        if (file.Length < HeaderBytes + CheckBytes) return Refused("it is cut short before the end of its header");
        // Checked ahead of the length and the check sum, so a file from a newer format is reported
        // as newer and not as damaged, whatever that format does with the bytes that follow.
        if (file[4] > Version) return Refused($"it was made by a newer version of the game (record format {file[4]}; this game reads up to {Version})");
        if (file[4] == 0) return Refused("its format number 0 is none this game knows");
        var bodyLength = BinaryPrimitives.ReadInt32LittleEndian(file[5..]);
        // The announced length is compared with what is left after taking off header and check
        // sum. Adding to it instead could overflow for a huge announced value. Past this test and
        // the next one the length fits exactly, so the slices below stay inside the file.
        if (bodyLength < 0 || bodyLength > file.Length - HeaderBytes - CheckBytes)
            return Refused($"it is cut short: its header announces {bodyLength} bytes of match, {Math.Max(0, file.Length - HeaderBytes - CheckBytes)} follow");
        if (bodyLength < file.Length - HeaderBytes - CheckBytes)
            return Refused($"it has {file.Length - HeaderBytes - CheckBytes - bodyLength} bytes more than its header announces");
        var check = BinaryPrimitives.ReadUInt32LittleEndian(file[(HeaderBytes + bodyLength)..]);
        if (check != Crc32.Of(file[..(HeaderBytes + bodyLength)])) return Refused("it is damaged: its check sum does not match its contents");
        var reader = new ByteReader(file.Slice(HeaderBytes, bodyLength));
        // The body's readers throw from any depth, which spares each of them a result to pass
        // back. The message becomes the reason in the refusal.
        try
        {
            var record = ReadBody(ref reader);
            if (!reader.AtEnd) return Refused("it has bytes left over after the last input");
            return MatchRecordReadResult.Read(record);
        }
        catch (FormatException e)
        {
            return Refused(e.Message);
        }
    }

    /// <summary>
    /// The reason is set inside a sentence, so callers pass a clause that starts in lower case and
    /// has no full stop.
    /// </summary>
    private static MatchRecordReadResult Refused(string why) => MatchRecordReadResult.Refused($"The match record was refused: {why}.");

    private static void WriteBody(ByteWriter w, MatchRecord record)
    {
        var version = Encoding.UTF8.GetBytes(record.GameVersion);
        // The limit counts UTF-8 bytes, not characters, and ReadBody applies the same limit to the
        // stored length.
        if (version.Length > MatchRecord.MaxVersionLength) version = version[..MatchRecord.MaxVersionLength];
        w.VarUInt((uint)version.Length);
        w.Bytes(version);
        w.Byte((byte)record.Field);
        w.VarUInt((uint)record.Stage);
        w.VarUInt((uint)record.Date);
        w.Byte(record.Colour);
        w.Byte(record.Crew);
        w.Int32(record.FieldSeed);
        w.Int64(record.PlayedAt);
        w.Byte((byte)record.Outcome);
        w.VarUInt((uint)record.GameMilliseconds);
        w.VarUInt((uint)record.StartStepTicks);
        w.Single(record.StartTimeScale);
        WriteSteps(w, record);
        WriteScales(w, record);
        WriteInputs(w, record);
    }

    /// <summary>
    /// Each token is a varint: even, one frame whose step differs from the last by the zigzag value
    /// half of it; odd, the last step again for half of it frames. A fixed step costs a few bytes in
    /// all, a frame of a jittery real clock one byte.
    /// </summary>
    private static void WriteSteps(ByteWriter w, MatchRecord record)
    {
        w.VarUInt((uint)record.FrameCount);
        // ReadSteps starts from the same value. A match that opens at 1000 ticks therefore begins
        // with a run and needs no difference first.
        var last = FirstStepGuess;
        var frame = 1;
        while (frame <= record.FrameCount)
        {
            var step = record.StepTicks(frame);
            if (step == last)
            {
                var run = 1;
                while (frame + run <= record.FrameCount && record.StepTicks(frame + run) == last) run++;
                // Steps 1000, 1000, 1000, 1016 become two tokens: a run of 3 is 3 * 2 + 1 = 7,
                // then the difference 16 is zigzag 32, doubled to 64. Differences from -32 to 31
                // give tokens below 128 and so take one byte.
                w.VarUInt((uint)run << 1 | 1u);
                frame += run;
                continue;
            }
            w.VarUInt(ZigZag(step - last) << 1);
            last = step;
            frame++;
        }
    }

    private static void WriteScales(ByteWriter w, MatchRecord record)
    {
        // The count stands before the changes in the stream, so the frames are gone through twice.
        // Both passes must start from 1 and compare in the same way, or the count would not match
        // what follows.
        var changes = 0;
        var last = 1f;
        for (var f = 1; f <= record.FrameCount; f++)
        {
            if (record.TimeScale(f) != last) changes++;
            last = record.TimeScale(f);
        }
        w.VarUInt((uint)changes);
        last = 1f;
        var lastFrame = 0;
        for (var f = 1; f <= record.FrameCount; f++)
        {
            if (record.TimeScale(f) == last) continue;
            last = record.TimeScale(f);
            // Frames are stored as the distance from the previous change. Scales 1, 1, 3, 3, 1
            // give two changes: distance 3 with scale 3, then distance 2 with scale 1.
            w.VarUInt((uint)(f - lastFrame));
            w.Single(last);
            lastFrame = f;
        }
    }

    private static void WriteInputs(ByteWriter w, MatchRecord record)
    {
        w.VarUInt((uint)record.Inputs.Count);
        var lastFrame = 0;
        foreach (var input in record.Inputs)
        {
            // The distance from the previous input, which is 0 for a second input in the same
            // frame: inputs at frames 120, 120 and 150 are stored as 120, 0, 30. AddInput refuses
            // a frame that runs backwards, so the distance is not negative.
            w.VarUInt((uint)(input.Frame - lastFrame));
            lastFrame = input.Frame;
            w.Byte((byte)input.Kind);
            w.VarUInt((uint)input.A);
            if (HasSecondValue(input.Kind)) w.VarUInt((uint)input.B);
        }
    }

    /// <summary>
    /// Reads the fields in the order WriteBody wrote them. The reader is passed by reference
    /// because it carries the position; a copy would leave the caller's position behind and upset
    /// the AtEnd check in Read.
    /// </summary>
    private static MatchRecord ReadBody(ref ByteReader r)
    {
        var versionLength = r.Count(MatchRecord.MaxVersionLength, "game version");
        var version = Encoding.UTF8.GetString(r.Bytes(versionLength));
        var field = r.Byte();
        if (field > (byte)MatchField.Daily) throw new FormatException($"its field kind {field} is none this game knows");
        var stage = r.Count(int.MaxValue, "stage number");
        var date = r.Count(99991231, "date");
        var colour = r.Byte();
        var crew = r.Byte();
        var seed = r.Int32();
        var playedAt = r.Int64();
        var outcome = r.Byte();
        if (outcome > (byte)MatchOutcome.Lost) throw new FormatException($"its outcome {outcome} is none this game knows");
        var milliseconds = r.Count(int.MaxValue, "game time");
        var startStep = r.Count(MatchRecord.MaxStepTicks, "first frame's step");
        var startScale = r.Single();
        // Written as a negated range so that NaN, for which both comparisons are false, is refused
        // as well.
        if (!(startScale >= 0f && startScale <= MatchRecord.MaxTimeScale)) throw new FormatException($"its first frame's time scale {startScale} is outside 0 to {MatchRecord.MaxTimeScale}");
        // Checked against MaxFrames before the arrays are made, since a run token lets a few bytes
        // stand for a great many frames.
        var frames = r.Count(MatchRecord.MaxFrames, "frame count");
        var record = new MatchRecord(frames, 64)
        {
            GameVersion = version,
            Field = (MatchField)field,
            Stage = stage,
            Date = date,
            Colour = colour,
            Crew = crew,
            FieldSeed = seed,
            PlayedAt = playedAt,
            Outcome = (MatchOutcome)outcome,
            GameMilliseconds = milliseconds,
            StartStepTicks = startStep,
            StartTimeScale = startScale,
        };
        var steps = ReadSteps(ref r, frames);
        var scales = ReadScales(ref r, frames);
        var scale = 1f;
        var next = 0;
        for (var f = 1; f <= frames; f++)
        {
            // ReadScales gives the changes in rising order with at most one per frame, so looking
            // at the next one is enough. Between changes the last scale carries on.
            if (next < scales.Count && scales[next].Frame == f) scale = scales[next++].Scale;
            record.AddFrame(steps[f - 1], scale);
        }
        ReadInputs(ref r, record, frames);
        return record;
    }

    private static int[] ReadSteps(ref ByteReader r, int frames)
    {
        var steps = new int[frames];
        var last = FirstStepGuess;
        var filled = 0;
        while (filled < frames)
        {
            var token = r.VarUInt();
            if ((token & 1) == 1)
            {
                var run = token >> 1;
                // A run of 0 would fill nothing, and one longer than the frames left would write
                // past the array.
                if (run == 0 || run > frames - filled) throw new FormatException($"a run of {run} frames does not fit the {frames - filled} frames left");
                for (var i = 0; i < run; i++) steps[filled++] = last;
                continue;
            }
            // Added as a long, so that a huge difference from a bad file reaches the range check
            // instead of wrapping round into a valid step.
            var step = (long)last + UnZigZag(token >> 1);
            if (step < 0 || step > MatchRecord.MaxStepTicks) throw new FormatException($"frame {filled + 1} has a step of {step} ticks, outside 0 to {MatchRecord.MaxStepTicks}");
            last = (int)step;
            steps[filled++] = last;
        }
        return steps;
    }

    private static List<(int Frame, float Scale)> ReadScales(ref ByteReader r, int frames)
    {
        // A frame can change the scale only once, so there cannot be more changes than frames.
        var count = r.Count(Math.Min(MatchRecord.MaxScaleChanges, frames), "time-scale change count");
        var changes = new List<(int, float)>(count);
        var frame = 0;
        for (var i = 0; i < count; i++)
        {
            var gap = r.Count(frames, "time-scale change frame");
            // A distance of 0 would name the previous change's frame again, or frame 0 for the
            // first change, and frames count from 1.
            if (gap == 0 || frame + gap > frames) throw new FormatException($"a time-scale change lies outside the {frames} frames");
            frame += gap;
            var scale = r.Single();
            if (!(scale >= 0f && scale <= MatchRecord.MaxTimeScale)) throw new FormatException($"frame {frame} has a time scale of {scale}, outside 0 to {MatchRecord.MaxTimeScale}");
            changes.Add((frame, scale));
        }
        return changes;
    }

    private static void ReadInputs(ref ByteReader r, MatchRecord record, int frames)
    {
        var count = r.Count(MatchRecord.MaxInputs, "input count");
        var frame = 0;
        for (var i = 0; i < count; i++)
        {
            var gap = r.Count(frames, "input frame");
            // Unlike a scale change, an input may share its frame with the one before, so a
            // distance of 0 is refused only while the frame is still 0.
            if (frame + gap > frames || frame + gap == 0) throw new FormatException($"an input lies outside the {frames} frames");
            frame += gap;
            var kind = r.Byte();
            if (kind is < (byte)PlayInputKind.Send or > (byte)PlayInputKind.Pause) throw new FormatException($"input {i + 1} is of a kind {kind} this game does not know");
            var a = r.Count(MatchRecord.MaxInputValue, "input value");
            var b = HasSecondValue((PlayInputKind)kind) ? r.Count(MatchRecord.MaxInputValue, "input value") : 0;
            // The checks above keep the count within MaxInputs and the frames from running
            // backwards, the two things AddInput would turn down.
            record.AddInput(new PlayInput(frame, (PlayInputKind)kind, a, b));
        }
    }

    /// <summary>
    /// Decides for writer and reader alike whether a second value is in the stream. For other kinds
    /// B is left out and reads back as 0. Changing the answer for a kind shifts all that follows it
    /// in existing files.
    /// </summary>
    private static bool HasSecondValue(PlayInputKind kind) => kind is PlayInputKind.Send or PlayInputKind.Cut;

    /// <summary>
    /// Folds the sign into the lowest bit so that small differences either way stay small: 0, -1,
    /// 1, -2 become 0, 1, 2, 3. A plain cast would make -1 a five-byte varint.
    /// </summary>
    private static uint ZigZag(int v) => (uint)((v << 1) ^ (v >> 31));

    /// <summary>
    /// Undoes ZigZag: 9 has its low bit set, so 4 ^ -1 gives -5.
    /// </summary>
    private static int UnZigZag(uint v) => (int)(v >> 1) ^ -(int)(v & 1);

    private sealed class ByteWriter(int capacity)
    {
        private byte[] buffer = new byte[Math.Max(capacity, 16)];

        public int Length { get; private set; }

        /// <summary>
        /// A view of the current buffer. A later write may move the bytes to a larger array, so
        /// take it once writing is done.
        /// </summary>
        public ReadOnlySpan<byte> Written => buffer.AsSpan(0, Length);

        public void Byte(byte b)
        {
            Room(1);
            buffer[Length++] = b;
        }

        public void Bytes(ReadOnlySpan<byte> bytes)
        {
            Room(bytes.Length);
            bytes.CopyTo(buffer.AsSpan(Length));
            Length += bytes.Length;
        }

        /// <summary>
        /// Seven bits to a byte, lowest first, with the top bit set on all but the last: 300
        /// becomes 0xAC, 0x02.
        /// </summary>
        public void VarUInt(uint v)
        {
            while (v >= 0x80)
            {
                Byte((byte)(v | 0x80));
                v >>= 7;
            }
            Byte((byte)v);
        }

        public void Int32(int v)
        {
            Room(4);
            BinaryPrimitives.WriteInt32LittleEndian(buffer.AsSpan(Length), v);
            Length += 4;
        }

        public void Int64(long v)
        {
            Room(8);
            BinaryPrimitives.WriteInt64LittleEndian(buffer.AsSpan(Length), v);
            Length += 8;
        }

        public void Single(float v) => Int32(BitConverter.SingleToInt32Bits(v));

        private void Room(int more)
        {
            // Doubling keeps the copying rare over many small writes; the exact need wins when one
            // write is larger than that.
            if (Length + more > buffer.Length) Array.Resize(ref buffer, Math.Max(buffer.Length * 2, Length + more));
        }
    }

    /// <summary>Reads the body; any read past its end or any value past its limit is a <see cref="FormatException"/> with the reason.</summary>
    private ref struct ByteReader(ReadOnlySpan<byte> body)
    {
        private readonly ReadOnlySpan<byte> body = body;
        private int at;

        public readonly bool AtEnd => at == body.Length;

        public byte Byte()
        {
            if (at >= body.Length) throw CutShort();
            return body[at++];
        }

        public ReadOnlySpan<byte> Bytes(int n)
        {
            // Compares with what is left and moves the position only after the check. The callers
            // pass fixed sizes or a length that Count has limited.
            if (n > body.Length - at) throw CutShort();
            var slice = body.Slice(at, n);
            at += n;
            return slice;
        }

        public uint VarUInt()
        {
            uint v = 0;
            for (var shift = 0; shift < 35; shift += 7)
            {
                var b = Byte();
                // The fifth byte has room for only the top 4 of the 32 bits. A larger value, which
                // includes one with its continuation bit set, would be too long.
                if (shift == 28 && b > 0x0F) throw new FormatException("a number in it is longer than 32 bits");
                v |= (uint)(b & 0x7F) << shift;
                if ((b & 0x80) == 0) return v;
            }
            throw new FormatException("a number in it is longer than 32 bits");
        }

        /// <summary>A varint that must not exceed <paramref name="max"/>.</summary>
        public int Count(int max, string what)
        {
            var v = VarUInt();
            // The limit must not be negative, as it is compared unsigned. Once a value has passed,
            // it fits an int and the cast below keeps it unchanged.
            if (v > (uint)max) throw new FormatException($"its {what} {v} is more than the {max} allowed");
            return (int)v;
        }

        public int Int32() => BinaryPrimitives.ReadInt32LittleEndian(Bytes(4));

        public long Int64() => BinaryPrimitives.ReadInt64LittleEndian(Bytes(8));

        public float Single() => BitConverter.Int32BitsToSingle(Int32());

        private static FormatException CutShort() => new("it ends in the middle of its match");
    }
}
