using System.Numerics;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Rendering;
using OrbitFeud.Engine.UI;
using OrbitFeud.UI;
using static OrbitFeud.Setup.UiLayoutStyle;

namespace OrbitFeud.Setup;

/// <summary>
/// Leaderboard rows and the places that show them: a row is a medal at its left end and a text that
/// fits the row; a list stacks rows from the top of its box. The lobby's box, the result panel and the
/// board panel all use these.
/// </summary>
internal static class UiLayoutScores
{
    /// <summary>A row <paramref name="width"/> wide, its middle placed by <paramref name="at"/>.</summary>
    public static UIScore Row(SceneObject parent, string name, Anchor at, float width, float textSize)
    {
        var row = UiLayoutParts.Group(parent, name, at);
        row.Size = new Vector2(width, textSize * ScoreRowLeading);
        var score = row.SceneObject.AddComponent<UIScore>();
        var medal = textSize * 0.9f;
        score.icon = UiLayoutParts.Sprite(row.SceneObject, "Medal", UiLayoutPictures.Medal, Color.White, Anchor.At(0f, 0.5f, medal * 0.5f, 0f),
            new Vector2(medal, medal));
        var textAt = medal + textSize * 0.35f;
        score.label = UiLayoutParts.Text(row.SceneObject, "Text", textSize, Text, Anchor.At(0f, 0.5f, textAt, 0f), (int)(width - textAt));
        score.label.label!.Pivot = new Vector2(0f, 0.5f);
        score.label.label.Alignment = TextAlignment.Left;
        score.Init();
        return score;
    }

    /// <summary><paramref name="count"/> rows stacked down from <paramref name="top"/> (canvas units below the box's top edge).</summary>
    public static UIScore[] Rows(SceneObject box, int count, float top, float width, float textSize)
    {
        var rows = new UIScore[count];
        var step = textSize * ScoreRowLeading;
        for (var i = 0; i < count; i++)
        {
            rows[i] = Row(box, "Rank" + (i + 1), Anchor.At(0.5f, 1f, 0f, -top - step * (i + 0.5f)), width, textSize);
        }
        return rows;
    }

    /// <summary>Draw order <paramref name="depth"/> for every widget below <paramref name="root"/>, shown or not.</summary>
    public static void SetDepth(SceneObject root, int depth)
    {
        var widgets = new List<Widget>();
        root.GetComponentsInChildren(widgets, includeInactive: true);
        foreach (var widget in widgets) widget.Depth = depth;
    }
}
