namespace OrbitFeud.Desktop.Rendering;

/// <summary>
/// Which widgets a frame must draw anew when it differs from the kept picture in a few of them only,
/// a skill's gauge sweeping, say, and which pixels it can still copy from the picture.
/// </summary>
public static class KeptPictureRepair
{
    /// <summary>
    /// Widens <paramref name="redraw"/>, which marks the commands whose look changed, to every command
    /// whose pixels meet, where it was or where it is, one drawn anew: copying those would bring along
    /// the old look of their neighbour, or be drawn in the wrong order with the new one. Then fills
    /// <paramref name="copied"/> with disjoint pieces that cover exactly the commands left unmarked.
    /// </summary>
    /// <param name="recorded">Each command's pixels in the kept picture.</param>
    /// <param name="now">Each command's pixels this frame; the same as recorded for an unchanged command.</param>
    /// <param name="unmarked">Scratch room for the bounds of the commands copied.</param>
    public static void Plan(List<PixelRect> recorded, List<PixelRect> now, List<bool> redraw, List<PixelRect> unmarked, List<PixelRect> copied)
    {
        for (var grew = true; grew;)
        {
            grew = false;
            for (var i = 0; i < now.Count; i++)
            {
                if (redraw[i] || !MeetsRedrawn(now[i], recorded, now, redraw)) continue;
                redraw[i] = true;
                grew = true;
            }
        }
        unmarked.Clear();
        for (var i = 0; i < now.Count; i++)
        {
            if (!redraw[i]) unmarked.Add(now[i]);
        }
        PixelRect.CoverDisjointly(unmarked, copied);
    }

    private static bool MeetsRedrawn(PixelRect rect, List<PixelRect> recorded, List<PixelRect> now, List<bool> redraw)
    {
        for (var j = 0; j < now.Count; j++)
        {
            if (redraw[j] && (rect.Overlaps(now[j]) || rect.Overlaps(recorded[j]))) return true;
        }
        return false;
    }
}
