namespace OrbitFeud.Presentation;

/// <summary>An effect whose animation is part of its template and plays while it is shown.</summary>
public sealed class TweenEffect : Effect;
