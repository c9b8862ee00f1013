namespace OrbitFeud.Engine.Rendering;

/// <summary>Text drawn in the world at its object's position, <see cref="FontSize"/> world units high.</summary>
public sealed class TextRenderer : Renderer
{
    public string Text { get; set; } = "";

    public Color Color { get; set; } = Color.White;

    public float FontSize { get; set; } = 1f;

    public int FontIndex { get; set; }

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>Outline drawn behind the glyphs so the text reads on any background; clear for none.</summary>
    public Color OutlineColor { get; set; } = Color.Clear;

    /// <summary>Widest the text may run, in world units before the object's scale; a wider text is drawn smaller. 0 sets no limit.</summary>
    public float MaxWidth { get; set; }
}
