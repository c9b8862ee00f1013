namespace OrbitFeud.Content.Pictures;

/// <summary>Where a picture lies in a sheet of pictures, in texels from the top left.</summary>
public readonly record struct AtlasPlace(int X, int Y, int Width, int Height);
