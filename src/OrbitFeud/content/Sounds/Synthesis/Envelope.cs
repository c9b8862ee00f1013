namespace OrbitFeud.Content.Sounds.Synthesis;

/// <summary>
/// Attack, decay, sustain and release of a note, in seconds (sustain as a level). The release starts
/// when the note is let go and falls from wherever the level was, so a short note never jumps.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Seconds a note held for <paramref name="held"/> seconds sounds, release included.</summary>
    public float Length(float held) => held + Release;

    /// <summary>The level <paramref name="t"/> seconds into a note held for <paramref name="held"/> seconds.</summary>
    public float At(float t, float held)
    {
        if (t < 0f) return 0f;
        if (t < held) return Holding(t);
        if (Release <= 0f) return 0f;
        var r = (t - held) / Release;
        if (r >= 1f) return 0f;
        // A curved fall sounds natural; (1 - r)² reaches 0 without a corner.
        return Holding(held) * (1f - r) * (1f - r);
    }

    private float Holding(float t)
    {
        if (t < Attack) return Smooth(t / Attack);
        var d = t - Attack;
        if (d < Decay) return 1f - (1f - Sustain) * Smooth(d / Decay);
        return Sustain;
    }

    /// <summary>0 to 1 with level ends, so segments join without a kink.</summary>
    private static float Smooth(float x) => x * x * (3f - 2f * x);
}
