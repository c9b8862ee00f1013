using OrbitFeud.Engine.Rendering;

namespace OrbitFeud.UI;

/// <summary>
/// The look of a focus ring: a painted ring of light (<see cref="Picture"/>, tinted <see cref="Tint"/>)
/// whose line runs <see cref="Margin"/> canvas units outside what has the focus. The ring's line stands
/// <see cref="Inset"/> of the picture's shorter side in from its edge, the room its glow takes.
/// </summary>
public readonly record struct FocusRingStyle(Color Tint, float Margin, string Picture, float Inset);
