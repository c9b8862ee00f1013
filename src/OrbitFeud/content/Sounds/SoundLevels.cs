using OrbitFeud.Engine.Audio;

namespace OrbitFeud.Content.Sounds;

/// <summary>
/// How loud everything is, in one place. Loudness is perceived loudness in LUFS (see
/// <see cref="Presentation.Synthesis.LoudnessMeter"/>); the music sets the scale and every effect
/// sits a little above the music as it plays, so an effect is heard over it without startling.
/// </summary>
public static class SoundLevels
{
    /// <summary>The music track's integrated loudness as made, before its share of the volume.</summary>
    public const double MusicLoudness = -16.0;

    /// <summary>The music's share of the master volume.</summary>
    public const float MusicShare = 0.65f;

    /// <summary>The music's loudness as played: <see cref="MusicLoudness"/> at <see cref="MusicShare"/> (about -19.7 LUFS).</summary>
    public static double MusicAsPlayed => MusicLoudness + 20.0 * Math.Log10(MusicShare);

    /// <summary>How far above the music as played each effect is levelled: the middle of the band it is kept in.</summary>
    public const double EffectAboveMusic = 2.0;

    /// <summary>The band around <see cref="EffectAboveMusic"/> that every effect must land in.</summary>
    public const double EffectBandLow = 1.0;

    public const double EffectBandHigh = 3.0;

    public static double EffectLoudness => MusicAsPlayed + EffectAboveMusic;

    /// <summary>No sample of a clip may pass this (-1.4 dBFS).</summary>
    public const float PeakLimit = 0.85f;

    /// <summary>
    /// The master output's limiter: it starts to lean on peaks above -4 dBFS and holds every sample
    /// under -1.2 dBFS, seeing 5 ms ahead and letting go over a fifth of a second, so a shower of
    /// meteors over the music and a flood of launches never clips and never pumps.
    /// </summary>
    public static readonly LimiterSettings MasterLimiter = new(ThresholdDb: -4f, CeilingDb: -1.2f, LookaheadSeconds: 0.005f, ReleaseSeconds: 0.2f);

    /// <summary>How many of each battle sound may sound at once and how soon one may follow the last, in the order of the sounds of play (launch, capture by you, capture by a rival, lost, stage won, stage lost, well done).</summary>
    public static readonly SoundVoiceRule[] BattleVoices =
    [
        new(MaxVoices: 1, MinGap: 0.6f), // Launch: a flood of launches becomes a loose run of notes under the music
        new(MaxVoices: 1, MinGap: 0.5f), // CaptureByYou
        new(MaxVoices: 1, MinGap: 0.8f), // CaptureByRival
        new(MaxVoices: 1, MinGap: 0.6f), // Lost
        new(MaxVoices: 1, MinGap: 1f), // StageWon
        new(MaxVoices: 1, MinGap: 1f), // StageLost
        new(MaxVoices: 1, MinGap: 0.5f), // WellDone
    ];
}
