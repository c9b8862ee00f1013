namespace OrbitFeud.Engine.Audio;

/// <summary>One start of a clip on a recording backend: when (its real time), on which voice, how.</summary>
public readonly record struct AudioPlayRecord(double Time, int Voice, AudioClip Clip, bool Loop, float Gain);
