using OrbitFeud.Engine.Core;

namespace OrbitFeud.UI;

/// <summary>One row of a list of matches: its line of text, in some lists a second line under it, and its buttons, laid out by the set-up.</summary>
public sealed class UIMatchRow : Component
{
    public UILabelFixedSize? Line;

    /// <summary>The smaller second line; rows without one show only <see cref="Line"/>.</summary>
    public UILabelFixedSize? Detail;

    public void Show(string text, string detail = "")
    {
        if (Line is not null) Line.text = text;
        if (Detail is not null) Detail.text = detail;
    }
}
