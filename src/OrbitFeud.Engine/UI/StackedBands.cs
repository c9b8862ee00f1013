using OrbitFeud.Engine.Rendering;

namespace OrbitFeud.Engine.UI;

/// <summary>
/// A stacked area graph as render data: columns evenly spaced from the widget's left edge to its
/// right, and in each column the top of every band, 0 at the widget's bottom and 1 at its top, the
/// bands stacked upwards in series order. The arrays are sized once, so refilling allocates nothing;
/// the host draws the bands.
/// </summary>
public sealed class StackedBands : Widget
{
    private readonly float[] tops;
    private readonly Color[] colors;

    public StackedBands(int maxColumns, int maxSeries)
    {
        if (maxColumns < 2) throw new ArgumentOutOfRangeException(nameof(maxColumns), maxColumns, "a graph needs two columns at least");
        if (maxSeries < 1) throw new ArgumentOutOfRangeException(nameof(maxSeries), maxSeries, "a graph needs one band at least");
        MaxColumns = maxColumns;
        MaxSeries = maxSeries;
        tops = new float[maxColumns * maxSeries];
        colors = new Color[maxSeries];
    }

    public int MaxColumns { get; }

    public int MaxSeries { get; }

    /// <summary>Columns in use; fewer than two draw nothing.</summary>
    public int ColumnCount { get; private set; }

    /// <summary>Bands in use.</summary>
    public int SeriesCount { get; private set; }

    /// <summary>Sets how many columns and bands are in use (each kept within its maximum); every top starts at 0.</summary>
    public void Resize(int columns, int series)
    {
        ColumnCount = Math.Clamp(columns, 0, MaxColumns);
        SeriesCount = Math.Clamp(series, 0, MaxSeries);
        Array.Clear(tops);
    }

    /// <summary>The top of band <paramref name="series"/> in <paramref name="column"/>, as a share of the height (kept within 0 and 1).</summary>
    public void SetTop(int column, int series, float top) => tops[Cell(column, series)] = Math.Clamp(top, 0f, 1f);

    public float GetTop(int column, int series) => tops[Cell(column, series)];

    /// <summary>Where band <paramref name="series"/> starts in <paramref name="column"/>: the top of the band below it.</summary>
    public float GetBottom(int column, int series) => series == 0 ? 0f : GetTop(column, series - 1);

    public void SetSeriesColor(int series, Color color) => colors[CheckSeries(series)] = color;

    public Color GetSeriesColor(int series) => colors[CheckSeries(series)];

    private int Cell(int column, int series)
    {
        if ((uint)column >= (uint)ColumnCount) throw new ArgumentOutOfRangeException(nameof(column));
        return column * MaxSeries + CheckSeries(series);
    }

    private int CheckSeries(int series) =>
        (uint)series < (uint)SeriesCount ? series : throw new ArgumentOutOfRangeException(nameof(series));
}
