using OrbitFeud.Engine.Core;

namespace OrbitFeud.UI;

/// <summary>One row of a list of matches: its line of text and its buttons, laid out by the set-up.</summary>
public sealed class UIMatchRow : Component
{
    public UILabelFixedSize? Line;

    public void Show(string text)
    {
        if (Line is not null) Line.text = text;
    }
}
