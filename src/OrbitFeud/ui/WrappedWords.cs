using OrbitFeud.Content;

namespace OrbitFeud.UI;

/// <summary>
/// A sentence on a panel (a pop-up's message, the sponsor card's tip): the localised text of
/// <see cref="Key"/> (with <see cref="Argument"/> filled in when set), broken into lines no wider than
/// <see cref="Width"/>; where a language needs more lines than <see cref="Height"/> holds, they are set
/// smaller, step by step, until they fit. Written again at every language switch.
/// </summary>
public sealed class WrappedWords : LanguageFollower
{
    public UILabelFixedSize? label;

    /// <summary>Widest a line may run, in canvas units.</summary>
    public float Width;

    /// <summary>Tallest the lines may stand together, in canvas units; 0 sets no limit.</summary>
    public float Height;

    /// <summary>Smallest share of its size the text is set at to fit <see cref="Height"/>.</summary>
    private const float SmallestShare = 0.7f;

    private const float ShrinkStep = 0.94f;

    private float fullSize;

    public string Key = "";

    /// <summary>What fills the text's "{0}"; null for a text without one.</summary>
    public object? Argument;

    public void Show()
    {
        if (label is null) return;
        var text = TextTable.Get(Key);
        if (Argument is not null) text = string.Format(text, Argument);
        // The label picks the language's font as its text is set; the lines are measured in that font.
        label.text = text;
        if (label.label is not { } shown) return;
        if (fullSize == 0f) fullSize = shown.FontSize;
        shown.FontSize = fullSize;
        while (true)
        {
            label.text = TextWrap.Fit(text, Width, s => shown.Measurer.MeasureWidth(s, shown.FontIndex, shown.FontSize));
            if (Height <= 0f || shown.MeasuredHeight <= Height || shown.FontSize * ShrinkStep < fullSize * SmallestShare) return;
            shown.FontSize *= ShrinkStep;
        }
    }

    protected override void OnEnable()
    {
        Show();
        base.OnEnable();
    }

    protected override void OnLanguageChanged() => Show();
}
