namespace OrbitFeud.Engine.Audio;

/// <summary>
/// The curve that bends a level softly onto a ceiling: untouched up to the threshold, then eased so it
/// nears the ceiling and never passes it. Used on gains, where it limits without bending the waveform,
/// and on the rare peaks of a clip, where it rounds them off.
/// </summary>
public static class SoftKnee
{
    public static float Apply(float level, float threshold, float ceiling)
    {
        if (level <= threshold) return level;
        var room = ceiling - threshold;
        return threshold + room * MathF.Tanh((level - threshold) / room);
    }
}
