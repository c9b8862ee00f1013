namespace OrbitFeud.Engine.Audio;

/// <summary>How many plays of one sound may overlap, and the least real time in seconds between two starts of it.</summary>
public readonly record struct SoundVoiceRule(int MaxVoices, float MinGap);
