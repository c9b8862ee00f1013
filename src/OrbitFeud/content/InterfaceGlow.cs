using OrbitFeud.Engine.Rendering;

namespace OrbitFeud.Content;

/// <summary>
/// One glowing edge of the interface's look: a bright <see cref="Core"/> line <see cref="Border"/>
/// canvas units wide round a rounded rectangle (corners of radius <see cref="Corner"/>), and outside it a
/// soft <see cref="Halo"/> that fades out over <see cref="Glow"/> units, starting at
/// <see cref="Strength"/> of its colour's light. The halo adds light (it is painted as pure light, so
/// it brightens what lies under it rather than covering it).
/// </summary>
public readonly record struct GlowStyle(Color Core, Color Halo, float Border, float Glow, float Strength, float Corner);

/// <summary>
/// The interface's glow language in one place: the colours and widths of the edges of panels, buttons
/// and the keyboard's focus ring, in canvas units (the canvas is 1280 units high). The painted panel and
/// button pictures are made from these values, so a ring drawn from them matches the pictures.
/// </summary>
public static class InterfaceGlow
{
    /// <summary>The interface's accent, a cool teal; the halo of every panel and of a focused widget.</summary>
    public static readonly Color Accent = new(0.16f, 0.75f, 0.70f);

    /// <summary>The accent lifted towards white: the bright core line of a glowing edge.</summary>
    public static readonly Color AccentCore = new(0.62f, 0.98f, 0.94f);

    /// <summary>The opaque face of a panel: deep navy, so nothing of the field ghosts through.</summary>
    public static readonly Color PanelFace = new(0.07f, 0.09f, 0.18f);

    /// <summary>The lighter top of a panel's face, which fades down into <see cref="PanelFace"/>: depth.</summary>
    public static readonly Color PanelFaceTop = new(0.11f, 0.14f, 0.27f);

    /// <summary>A screen's or pop-up's panel.</summary>
    public static readonly GlowStyle Panel = new(AccentCore, Accent, Border: 3f, Glow: 22f, Strength: 0.45f, Corner: 30f);

    /// <summary>A button's edge: thinner and tighter than a panel's.</summary>
    public static readonly GlowStyle Button = new(AccentCore, Accent, Border: 2.5f, Glow: 12f, Strength: 0.35f, Corner: 22f);

    /// <summary>
    /// The ring round the widget the keyboard or gamepad has in focus: the accent's line in its own soft
    /// glow on both sides, a little outside the widget and rounded as the buttons are, so it reads over any face.
    /// </summary>
    public static readonly GlowStyle Focus = new(AccentCore, Accent, Border: 4f, Glow: 12f, Strength: 0.5f, Corner: 24f);

    /// <summary>
    /// How far outside the widget's rectangle the focus ring's line runs. A button's rectangle holds its own
    /// glow round its face, so a ring a little inside the rectangle runs just outside the face, over that glow.
    /// </summary>
    public const float FocusGap = -5f;
}
