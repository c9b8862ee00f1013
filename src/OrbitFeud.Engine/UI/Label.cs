using System.Numerics;
using OrbitFeud.Engine.Rendering;
using OrbitFeud.Engine.Text;

namespace OrbitFeud.Engine.UI;

/// <summary>
/// A line (or lines, split at '\n') of text set in one of the game's fonts, measured through its
/// canvas's <see cref="ITextMeasurer"/> as soon as anything that changes the width is set, so the width
/// is known without a window. See <see cref="LabelOverflow"/> for what the rectangle does.
/// </summary>
public sealed class Label : Widget
{
    private string text = "";
    private int fontIndex;
    private float fontSize = 40f;
    private LabelOverflow overflow = LabelOverflow.ResizeFreely;

    public string Text
    {
        get => text;
        set
        {
            value ??= "";
            if (value == text) return;
            text = value;
            Remeasure();
        }
    }

    /// <summary>Index into the game's font table.</summary>
    public int FontIndex
    {
        get => fontIndex;
        set
        {
            if (value == fontIndex) return;
            fontIndex = value;
            Remeasure();
        }
    }

    /// <summary>Glyph size in canvas units.</summary>
    public float FontSize
    {
        get => fontSize;
        set
        {
            if (value == fontSize) return;
            fontSize = Math.Max(0f, value);
            Remeasure();
        }
    }

    public LabelOverflow Overflow
    {
        get => overflow;
        set
        {
            if (value == overflow) return;
            overflow = value;
            Remeasure();
        }
    }

    /// <summary>Where the lines sit across the rectangle.</summary>
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>Width of the widest line at <see cref="FontSize"/>, in canvas units.</summary>
    public float MeasuredWidth { get; private set; }

    /// <summary>Height of all lines at <see cref="FontSize"/>, in canvas units.</summary>
    public float MeasuredHeight { get; private set; }

    public int LineCount { get; private set; } = 1;

    /// <summary>The factor the text is drawn at: below 1 when shrink-content squeezes it into the rectangle.</summary>
    public float ContentScale
    {
        get
        {
            if (overflow != LabelOverflow.ShrinkContent) return 1f;
            var sx = MeasuredWidth > Width && MeasuredWidth > 0f ? Width / MeasuredWidth : 1f;
            var sy = MeasuredHeight > Height && MeasuredHeight > 0f ? Height / MeasuredHeight : 1f;
            return Math.Min(sx, sy);
        }
    }

    /// <summary>The metrics in use: the canvas's, or the fallback outside a canvas.</summary>
    public ITextMeasurer Measurer => Canvas?.TextMeasurer ?? FallbackTextMeasurer.Instance;

    /// <summary>Measures the text again; a resize-freely label takes the text's size.</summary>
    internal void Remeasure()
    {
        var measurer = Measurer;
        var widest = 0f;
        var lines = 1;
        if (text.Contains('\n'))
        {
            foreach (var line in text.Split('\n'))
            {
                widest = Math.Max(widest, measurer.MeasureWidth(line, fontIndex, fontSize));
            }
            lines = text.Count(c => c == '\n') + 1;
        }
        else
        {
            widest = measurer.MeasureWidth(text, fontIndex, fontSize);
        }
        LineCount = lines;
        MeasuredWidth = widest;
        MeasuredHeight = lines * measurer.LineHeight(fontIndex, fontSize);
        if (overflow == LabelOverflow.ResizeFreely) Size = new Vector2(MeasuredWidth, MeasuredHeight);
    }

    /// <summary>A resize-freely label is always the size of its text.</summary>
    protected override Vector2 ConstrainSize(Vector2 requested) =>
        overflow == LabelOverflow.ResizeFreely ? new Vector2(MeasuredWidth, MeasuredHeight) : requested;

    protected override void Awake() => Remeasure();
}
