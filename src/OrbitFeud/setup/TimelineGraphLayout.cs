using System.Numerics;
using OrbitFeud.Engine.Core;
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
        return bands.SceneObject.AddComponent(new TimelineGraph { Timeline = timeline, Bands = bands, Marks = marks });
    }
}
