using System.Text;

namespace OrbitFeud.UI;

/// <summary>
/// Breaks a text into lines that fit a width, measured in the label's own font: at spaces, and
/// between the characters of Japanese and Chinese, which need none, never putting a closing mark at
/// the start of a line or an opening one at its end. A word wider than the line stays whole; the
/// label's fixed width squeezes it.
/// </summary>
public static class TextWrap
{
    private const string NoLineStart = "、。，．！？）」』】：；…ー々ぁぃぅぇぉっゃゅょァィゥェォッャュョ,.!?)";
    private const string NoLineEnd = "（「『【(";

    /// <summary>The text of <paramref name="contents"/> broken into lines as wide as <paramref name="label"/>'s fixed width at most.</summary>
    public static string Fit(UILabelFixedSize label, string contents)
    {
        label.text = contents;
        if (label.label is not { } text || label.FixedWidth <= 0) return contents;
        return Fit(contents, label.FixedWidth, s => text.Measurer.MeasureWidth(s, text.FontIndex, text.FontSize));
    }

    /// <summary>The text broken into lines no wider than <paramref name="width"/> by <paramref name="measure"/>; given line breaks stay.</summary>
    public static string Fit(string contents, float width, Func<string, float> measure)
    {
        var result = new StringBuilder(contents.Length + 8);
        var paragraphs = contents.Split('\n');
        for (var p = 0; p < paragraphs.Length; p++)
        {
            if (p > 0) result.Append('\n');
            FitParagraph(paragraphs[p], width, measure, result);
        }
        return result.ToString();
    }

    private static void FitParagraph(string paragraph, float width, Func<string, float> measure, StringBuilder result)
    {
        var line = "";
        foreach (var piece in Pieces(paragraph))
        {
            var joined = line + piece;
            if (line.Length > 0 && measure(joined.TrimEnd()) > width)
            {
                result.Append(line.TrimEnd()).Append('\n');
                line = piece.TrimStart();
            }
            else
            {
                line = joined;
            }
        }
        result.Append(line.TrimEnd());
    }

    /// <summary>The pieces between break opportunities; a piece keeps the space that follows it.</summary>
    private static IEnumerable<string> Pieces(string text)
    {
        var start = 0;
        for (var i = 0; i < text.Length; i++)
        {
            var next = i + 1 < text.Length ? text[i + 1] : '\0';
            if (next == '\0' || !CanBreakAfter(text[i], next)) continue;
            yield return text[start..(i + 1)];
            start = i + 1;
        }
        if (start < text.Length) yield return text[start..];
    }

    private static bool CanBreakAfter(char current, char next)
    {
        if (NoLineStart.Contains(next) || NoLineEnd.Contains(current) || next == ' ') return false;
        return current == ' ' || IsCloseSet(current) || IsCloseSet(next);
    }

    /// <summary>Kana, Chinese characters and full-width marks: scripts written without spaces.</summary>
    private static bool IsCloseSet(char c) =>
        c is >= '\u3000' and <= '\u30FF' or >= '\u3400' and <= '\u9FFF' or >= '\uF900' and <= '\uFAFF' or >= '\uFF00' and <= '\uFFEF';
}
