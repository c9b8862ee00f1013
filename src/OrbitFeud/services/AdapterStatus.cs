namespace OrbitFeud.Services;

/// <summary>One mediation adapter in the primary network's start-up report.</summary>
public readonly record struct AdapterStatus(string Name, bool IsReady);
