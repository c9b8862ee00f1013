using System.Buffers.Binary;

namespace OrbitFeud.Engine.Audio;

/// <summary>Writes a clip as a 16-bit PCM WAV file, so a sound can be heard and measured outside the game.</summary>
public static class WaveFile
{
    private const int HeaderSize = 44;

    public static void Write(string path, AudioClip clip)
    {
        using var file = File.Create(path);
        Write(file, clip);
    }

    public static void Write(Stream output, AudioClip clip)
    {
        var samples = clip.Samples ?? throw new InvalidOperationException($"Clip {clip.Name} has no samples yet.");
        var dataSize = samples.Length * 2;
        var bytes = new byte[HeaderSize + dataSize];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HeaderSize - 8 + dataSize);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.SampleRate * clip.Channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)(clip.Channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataSize);
        for (var i = 0; i < samples.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderSize + i * 2)..], ToPcm16(samples[i]));
        }
        output.Write(bytes);
    }

    /// <summary>A sample of -1..1 as a 16-bit value, rounded; beyond the range it is held at the ends.</summary>
    private static short ToPcm16(float sample)
    {
        var scaled = MathF.Round(Math.Clamp(float.IsNaN(sample) ? 0f : sample, -1f, 1f) * short.MaxValue);
        return (short)scaled;
    }
}
