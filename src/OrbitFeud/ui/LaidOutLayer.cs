using OrbitFeud.Engine.Core;

namespace OrbitFeud.UI;

/// <summary>A screen or layer the interface scales as one, and the height in canvas units its content takes.</summary>
public readonly record struct LaidOutLayer(Component Layer, float ContentHeight);
