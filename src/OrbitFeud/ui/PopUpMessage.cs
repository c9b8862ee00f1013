using System.Text;
using OrbitFeud.Content;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.UI;

namespace OrbitFeud.UI;

/// <summary>
/// A pop-up's sentence: the localised text of <see cref="Key"/> (with <see cref="Argument"/> filled in
/// when set), broken into lines no wider than its label, between words, or between any two characters
/// in scripts written without spaces. Written again at every language switch.
/// </summary>
public sealed class PopUpMessage : Component
{
    private LocalizationTable? listening;

    public UILabelFixedSize? label;

    /// <summary>Widest a line may run, in canvas units.</summary>
    public float Width;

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
        if (label.label is { } shown) label.text = Wrap(text, shown, Width);
    }

    /// <summary>The text with line breaks where a line in the font of <paramref name="label"/> would run wider than <paramref name="width"/>.</summary>
    public static string Wrap(string text, Label label, float width)
    {
        var measurer = label.Measurer;
        var lines = new StringBuilder(text.Length + 8);
        var line = new StringBuilder();
        var rest = text.AsSpan();
        while (!rest.IsEmpty)
        {
            var piece = NextPiece(rest);
            rest = rest[piece.Length..];
            var candidate = line.ToString() + piece.ToString();
            if (line.Length > 0 && measurer.MeasureWidth(candidate.TrimEnd(), label.FontIndex, label.FontSize) > width)
            {
                lines.Append(line.ToString().TrimEnd()).Append('\n');
                line.Clear();
                candidate = piece.ToString().TrimStart();
            }
            line.Clear().Append(candidate);
        }
        return lines.Append(line.ToString().TrimEnd()).ToString();
    }

    /// <summary>A word with the space after it, or one character of a script written without spaces.</summary>
    private static ReadOnlySpan<char> NextPiece(ReadOnlySpan<char> rest)
    {
        if (IsWrittenWithoutSpaces(rest[0])) return rest[..1];
        var end = 0;
        while (end < rest.Length && rest[end] != ' ' && !IsWrittenWithoutSpaces(rest[end])) end++;
        while (end < rest.Length && rest[end] == ' ') end++;
        return rest[..Math.Max(1, end)];
    }

    /// <summary>Kana, CJK ideographs and full-width punctuation, which may break anywhere.</summary>
    private static bool IsWrittenWithoutSpaces(char c) => c is >= '\u3000' and <= '\u9FFF' or >= '\uFF00' and <= '\uFFEF';

    protected override void OnEnable()
    {
        Show();
        listening = TextTable.Table;
        listening.Changed += Show;
    }

    protected override void OnDisable()
    {
        if (listening is not null) listening.Changed -= Show;
        listening = null;
    }
}
