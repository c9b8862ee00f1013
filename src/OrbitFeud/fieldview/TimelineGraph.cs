using System.Numerics;
using OrbitFeud.Content;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Rendering;
using OrbitFeud.Engine.UI;
using OrbitFeud.Battle;

namespace OrbitFeud.FieldView;

/// <summary>
/// The match timeline as a small stacked graph: one band per owner, as high as that owner's ships
/// (on planets and in flight) over the match's length, in the owner's colour and, at the band's right
/// end, the owner's ship (a planet for nobody), whose outline is the cue that does not rely on colour;
/// under it the match's start and length. Filled each time it is shown.
/// </summary>
public sealed class TimelineGraph : Component
{
    public MatchTimeline? Timeline;

    /// <summary>The bands' render data.</summary>
    public StackedBands? Bands;

    /// <summary>One shape cue per band, in band order; unused ones are hidden.</summary>
    public UISprite[] Marks = [];

    /// <summary>Distance between the middles of two marks stacked on each other, in canvas units; 0 for a mark's own height.</summary>
    public float MarkPitch;

    /// <summary>The match's length, under the graph's right end ("1:23"); its start stands under the left end.</summary>
    public Label? Length;

    protected override void OnEnable() => Refresh();

    /// <summary>Redraws the graph from the timeline: the whole match, resampled to the graph's columns.</summary>
    public void Refresh()
    {
        if (Timeline is null || Bands is null) return;
        var samples = Timeline.Count;
        var owners = Timeline.Owners;
        var columns = Math.Min(Bands.MaxColumns, samples);
        Bands.Resize(columns >= 2 ? columns : 0, owners.Count);
        var most = Math.Max(1, Timeline.MostShips);
        for (var column = 0; column < Bands.ColumnCount; column++)
        {
            var sample = Timeline[SampleOfColumn(column, Bands.ColumnCount, samples)];
            var top = 0;
            for (var series = 0; series < Bands.SeriesCount; series++)
            {
                top += sample.Ships(owners[series]);
                Bands.SetTop(column, series, top / (float)most);
            }
        }
        for (var series = 0; series < Bands.SeriesCount; series++)
        {
            Bands.SetSeriesColor(series, Timeline.Play!.OwnerColor(owners[series]));
        }
        PlaceMarks(owners);
        if (Length is not null) Length.Text = Clock(Timeline.MatchLength);
    }

    /// <summary>A length of play as minutes and seconds, "1:05".</summary>
    public static string Clock(float seconds)
    {
        var whole = (int)MathF.Round(MathF.Max(0f, seconds));
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}:{1:00}", whole / 60, whole % 60);
    }

    /// <summary>The sample a column shows: the columns spread evenly from the first sample held to the last.</summary>
    private static int SampleOfColumn(int column, int columns, int samples) =>
        (int)MathF.Round(column * (samples - 1) / (float)(columns - 1));

    /// <summary>
    /// Each shown mark beside the middle of its band's right end, pushed up where it would cover the one
    /// below; a stack that would rise past the graph's top comes down again as far as the graph's foot allows.
    /// </summary>
    private void PlaceMarks(IReadOnlyList<EPlayer> owners)
    {
        var bands = Bands!;
        var last = bands.ColumnCount - 1;
        var rect = bands.LocalRect;
        var lowest = float.MinValue;
        var (first, top) = (float.NaN, float.NaN);
        for (var i = 0; i < Marks.Length; i++)
        {
            var mark = Marks[i];
            var shown = i < bands.SeriesCount && last > 0 && bands.GetTop(last, i) > bands.GetBottom(last, i);
            mark.SceneObject.SetActive(shown);
            if (!shown) continue;
            mark.SpriteName = BattlefieldLook.OwnerSign(owners[i]);
            mark.Color = owners[i] == EPlayer.None ? Timeline!.Play!.OwnerColor(owners[i]) : Color.White;
            var pitch = MarkPitch > 0f ? MarkPitch : mark.Height;
            var middle = rect.Min.Y + (bands.GetTop(last, i) + bands.GetBottom(last, i)) * 0.5f * bands.Height;
            var y = Math.Max(middle, lowest);
            lowest = y + pitch;
            if (float.IsNaN(first)) first = y - pitch * 0.5f;
            top = y + pitch * 0.5f;
            mark.Transform.LocalPosition = new Vector3(rect.Max.X + mark.Width * 0.5f, y, 0f);
        }
        if (float.IsNaN(top) || top <= rect.Max.Y) return;
        var down = MathF.Min(top - rect.Max.Y, MathF.Max(0f, first - rect.Min.Y));
        foreach (var mark in Marks)
        {
            if (!mark.SceneObject.ActiveSelf) continue;
            var at = mark.Transform.LocalPosition;
            mark.Transform.LocalPosition = at with { Y = at.Y - down };
        }
    }
}
