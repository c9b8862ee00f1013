namespace OrbitFeud.StageAuthoring;

/// <summary>A start of a side; its mirror images are the starts of the next sides.</summary>
public readonly record struct HomeAnchor(FieldPoint Point, int FirstSide);
