using static OrbitFeud.Engine.Text.FontBytes;

namespace OrbitFeud.Engine.Text;

/// <summary>
/// Checks one TrueType glyph outline, and the glyphs a composite glyph is built from, before the
/// rasteriser decodes it: that decoder reads point lists and component references unchecked, and
/// recurses without limit, so a damaged outline could read outside the data or never end.
/// </summary>
internal static class GlyphOutlineCheck
{
    public const sbyte Unchecked = 0;
    public const sbyte Sound = 1;
    public const sbyte Damaged = -1;
    private const sbyte InProgress = 2;
    private const int MaxNesting = 8;

    private const int OnCurve = 0x01, ShortX = 0x02, ShortY = 0x04, Repeat = 0x08, SameX = 0x10, SameY = 0x20;
    private const int WordArguments = 0x01, ArgumentsAreOffsets = 0x02, HasScale = 0x08, MoreComponents = 0x20, HasXYScale = 0x40, HasTwoByTwo = 0x80;

    /// <summary>Whether <paramref name="glyph"/> may be decoded; results are kept in <paramref name="states"/> (one per glyph).</summary>
    public static bool IsSound(ReadOnlySpan<byte> data, FontFileLayout layout, int glyph, sbyte[] states) =>
        Check(data, layout, glyph, states, 0);

    private static bool Check(ReadOnlySpan<byte> data, FontFileLayout layout, int glyph, sbyte[] states, int depth)
    {
        switch (states[glyph])
        {
            case Sound: return true;
            case Damaged or InProgress: return false; // a component that contains itself is damage too
        }
        states[glyph] = InProgress;
        var sound = depth <= MaxNesting && CheckOutline(data, layout, glyph, states, depth);
        states[glyph] = sound ? Sound : Damaged;
        return sound;
    }

    private static bool CheckOutline(ReadOnlySpan<byte> data, FontFileLayout layout, int glyph, sbyte[] states, int depth)
    {
        var entry = layout.LocaOffset + (long)glyph * (layout.LongLoca ? 4 : 2);
        long start = layout.LongLoca ? U32(data, entry) : U16(data, entry) * 2L;
        long next = layout.LongLoca ? U32(data, entry + 4) : U16(data, entry + 2) * 2L;
        if (next == start) return true; // an empty glyph, such as the space
        var at = layout.GlyfOffset + start;
        var end = layout.GlyfOffset + next;
        if (!Fits(at, 10, end)) return false;
        var contours = S16(data, at);
        if (contours >= 0) return CheckSimple(data, at + 10, end, contours);
        return CheckComposite(data, layout, at + 10, end, states, depth);
    }

    private static bool CheckSimple(ReadOnlySpan<byte> data, long at, long end, int contours)
    {
        if (contours == 0) return true;
        if (!Fits(at, 2L * contours + 2, end)) return false;
        var lastEnd = -1;
        var secondLastEnd = -1;
        for (var i = 0; i < contours; i++)
        {
            int contourEnd = U16(data, at + 2 * i);
            if (contourEnd <= lastEnd) return false;
            (secondLastEnd, lastEnd) = (lastEnd, contourEnd);
        }
        var points = lastEnd + 1;
        // The decoder peeks at the point after a contour's first point when that point is off the curve;
        // for a one-point last contour that is past the end.
        var loneLastPoint = lastEnd - secondLastEnd == 1 ? lastEnd : -1;
        var pos = at + 2L * contours + 2 + U16(data, at + 2L * contours);
        long coordinateBytes = 0;
        for (var i = 0; i < points;)
        {
            if (!Fits(pos, 1, end)) return false;
            int flags = data[(int)pos++];
            var count = 1;
            if ((flags & Repeat) != 0)
            {
                if (!Fits(pos, 1, end)) return false;
                count += data[(int)pos++];
            }
            for (; count > 0 && i < points; count--, i++)
            {
                if (i == loneLastPoint && (flags & OnCurve) == 0) return false;
                coordinateBytes += CoordinateSize(flags, ShortX, SameX) + CoordinateSize(flags, ShortY, SameY);
            }
        }
        return Fits(pos, coordinateBytes, end);
    }

    private static int CoordinateSize(int flags, int shortFlag, int sameFlag) =>
        (flags & shortFlag) != 0 ? 1 : (flags & sameFlag) != 0 ? 0 : 2;

    private static bool CheckComposite(ReadOnlySpan<byte> data, FontFileLayout layout, long at, long end, sbyte[] states, int depth)
    {
        int flags;
        do
        {
            if (!Fits(at, 4, end)) return false;
            flags = U16(data, at);
            int component = U16(data, at + 2);
            // Components placed by matching points are not understood by the rasteriser.
            if ((flags & ArgumentsAreOffsets) == 0 || component >= layout.GlyphCount || component >= 0x8000) return false;
            at += 4 + ((flags & WordArguments) != 0 ? 4 : 2);
            at += (flags & HasScale) != 0 ? 2 : (flags & HasXYScale) != 0 ? 4 : (flags & HasTwoByTwo) != 0 ? 8 : 0;
            if (at > end || !Check(data, layout, component, states, depth + 1)) return false;
        }
        while ((flags & MoreComponents) != 0);
        return true;
    }
}
