namespace OrbitFeud.Engine.Audio;

/// <summary>
/// A master limiter's behaviour: peaks above <paramref name="ThresholdDb"/> are bent softly towards
/// <paramref name="CeilingDb"/>, which no sample passes; the gain falls early enough to meet a peak
/// <paramref name="LookaheadSeconds"/> away and recovers over <paramref name="ReleaseSeconds"/>.
/// </summary>
public sealed record LimiterSettings(float ThresholdDb, float CeilingDb, float LookaheadSeconds, float ReleaseSeconds)
{
    /// <summary>Passes everything as it is: for measuring what the mix would do without a limiter.</summary>
    public static readonly LimiterSettings Off = new(0f, 0f, 0f, 0f) { Enabled = false };

    public bool Enabled { get; init; } = true;
}
