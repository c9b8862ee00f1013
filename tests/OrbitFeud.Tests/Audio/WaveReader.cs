/*
 * Turns the bytes of a WAV file into a sample rate, a channel count and interleaved samples,
 * failing the running test if the header is not the expected one. Fields are read at fixed
 * offsets, so the samples must begin at byte 44.
 */
using System.Buffers.Binary;

namespace OrbitFeud.Tests.Audio;

/// <summary>Reads a 16-bit PCM WAV file as the game writes it (a plain RIFF header, then the samples).</summary>
public sealed record WaveReader(int SampleRate, int Channels, short[] Pcm)
{
    public int Frames => Pcm.Length / Channels;

    /// <summary>The samples of one channel, scaled to -1..1.</summary>
    public float[] Channel(int channel)
    {
        var result = new float[Frames];
        // Samples are interleaved by frame: in stereo, frame 3 of channel 1 is at index 3 * 2 + 1
        // = 7.
        for (var f = 0; f < result.Length; f++) result[f] = Pcm[f * Channels + channel] / 32768f;
        return result;
    }

    public static WaveReader Read(byte[] bytes)
    {
        var span = bytes.AsSpan();
        Assert.True(span[..4].SequenceEqual("RIFF"u8) && span[8..12].SequenceEqual("WAVE"u8), "not a RIFF WAVE file");
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(span[20..]));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(span[34..]));
        // The RIFF size leaves out the eight bytes of its own tag and size field.
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(span[4..]));
        var channels = BinaryPrimitives.ReadInt16LittleEndian(span[22..]);
        var rate = BinaryPrimitives.ReadInt32LittleEndian(span[24..]);
        var size = BinaryPrimitives.ReadInt32LittleEndian(span[40..]);
        var pcm = new short[size / 2];
        for (var i = 0; i < pcm.Length; i++) pcm[i] = BinaryPrimitives.ReadInt16LittleEndian(span[(44 + i * 2)..]);
        return new WaveReader(rate, channels, pcm);
    }
}
