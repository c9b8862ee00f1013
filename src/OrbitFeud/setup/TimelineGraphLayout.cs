using System.Numerics;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Rendering;
using OrbitFeud.Engine.UI;
using OrbitFeud.Battle;
using OrbitFeud.FieldView;

namespace OrbitFeud.Setup;

/// <summary>
/// The match timeline's graph, for a screen to place: the bands and, right of them, one owner shape
/// per band. Screens hand in where it goes and how large it is; the rest is fixed here.
/// </summary>
public static class TimelineGraphLayout
{
    /// <summary>Columns the match is resampled to: enough for a smooth outline at any panel width.</summary>
    public const int Columns = 96;

    /// <summary>Side of an owner shape, in canvas units.</summary>
    public const float MarkSize = 26f;

    public static TimelineGraph Build(SceneObject parent, MatchTimeline timeline, Anchor at, Vector2 size, int depth)
    {
        var owners = (int)EPlayer.End;
        var bands = parent.CreateChild("TimelineGraph").AddComponent(new StackedBands(Columns, owners));
        bands.Anchor = at;
        bands.Size = size;
        bands.Depth = depth;
        var marks = new UISprite[owners];
        for (var i = 0; i < owners; i++)
        {
            var mark = bands.SceneObject.CreateChild("OwnerMark" + i).AddComponent<UISprite>();
            mark.Size = new Vector2(MarkSize, MarkSize);
            mark.Depth = depth;
            marks[i] = mark;
        }
        Axis(bands.SceneObject, "Start", TimelineGraph.Clock(0f), 0f, depth);
        var length = Axis(bands.SceneObject, "Length", "", 1f, depth);
        return bands.SceneObject.AddComponent(new TimelineGraph { Timeline = timeline, Bands = bands, Marks = marks, Length = length });
    }

    /// <summary>Size of the time under the graph's ends, in canvas units.</summary>
    private const float AxisTextSize = 22f;

    /// <summary>A time under the graph, at <paramref name="x"/> of its width (its left or right end).</summary>
    private static Label Axis(SceneObject graph, string name, string text, float x, int depth)
    {
        var label = graph.CreateChild(name).AddComponent<Label>();
        label.FontSize = AxisTextSize;
        label.Color = new Color(0.7f, 0.8f, 0.92f);
        label.Text = text;
        label.Pivot = new Vector2(x, 1f);
        label.Anchor = Anchor.At(x, 0f, 0f, -4f);
        label.Depth = depth;
        return label;
    }
}
