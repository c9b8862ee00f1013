using OrbitFeud.Engine.Rendering;

namespace OrbitFeud.UI;

/// <summary>
/// The look of a focus ring: a bright line round what has the focus, <see cref="Margin"/> outside it,
/// inside a soft glow. Sizes are canvas units; the layout chooses it from the interface's colours.
/// </summary>
public readonly record struct FocusRingStyle(Color Line, Color Glow, float LineWidth, float GlowWidth, float Margin);
