/*
 * Checks the composed picture sheet and the packer that assigns places on it. The sheet tests
 * share one lazily built pair of painted pictures and atlas, and compare the two: which pictures
 * are in, where they lie, and whether their bytes arrived unchanged. The packer tests build their
 * own small AtlasPacker, so they can state exact corners without painting anything. Sheet pixels
 * are read as rows of four bytes per pixel, PictureAtlas.Width pixels wide.
 */
using OrbitFeud.Content.Pictures;
using OrbitFeud.Setup;

namespace OrbitFeud.Tests.Desktop;

/// <summary>The sheet that holds the pictures drawn whole or in slices, so a frame draws them all from one texture.</summary>
public sealed class DrawPictureAtlasTests
{
    /// <summary>
    /// Painted once on first use and then shared by the tests, which must therefore only read it.
    /// All pictures are kept, not just those in the atlas, so that a test can also check which ones
    /// were left out.
    /// </summary>
    private static readonly Lazy<(PaintedPicture[] Painted, PictureAtlas Atlas)> Sheet = new(() =>
    {
        var painted = PictureCatalogue.PaintAll(PictureCatalogue.All());
        return (painted, PictureAtlas.Compose(painted.Where(p => p.Recipe.SharesAtlas).ToList()));
    });

    [Fact]
    public void EveryWholeOrSlicedPictureIsInTheSheet_AndNoRepeatingOrBackdropPicture()
    {
        var (painted, atlas) = Sheet.Value;
        foreach (var picture in painted)
        {
            Assert.True(atlas.Places.ContainsKey(picture.Recipe.Name) == picture.Recipe.SharesAtlas,
                $"{picture.Recipe.Name} ({picture.Recipe.Use}) is {(atlas.Places.ContainsKey(picture.Recipe.Name) ? "" : "not ")}in the sheet");
        }
    }

    [Fact]
    public void PicturesKeepAClearMarginAndStartOnItsMultiples_SoTheirSmallerCopiesStayApart()
    {
        var atlas = Sheet.Value.Atlas;
        var places = atlas.Places.Values.Append(atlas.Solid).ToList();
        foreach (var place in places)
        {
            Assert.True(place.X % PictureAtlas.Margin == 0 && place.Y % PictureAtlas.Margin == 0, $"{place} is not aligned");
            Assert.True(place.X >= PictureAtlas.Margin && place.Y >= PictureAtlas.Margin
                && place.X + place.Width + PictureAtlas.Margin <= PictureAtlas.Width && place.Y + place.Height + PictureAtlas.Margin <= atlas.Height,
                $"{place} with its margin leaves the {PictureAtlas.Width} × {atlas.Height} sheet");
        }
        // Growing one rectangle of each pair is enough: the grown one meets the other exactly when
        // the gap between them is under one margin both across and down, whichever of the two is
        // grown.
        for (var i = 0; i < places.Count; i++)
        {
            for (var j = i + 1; j < places.Count; j++)
                Assert.False(Overlap(Grown(places[i]), places[j]), $"{places[j]} lies in the margin of {places[i]}");
        }
    }

    [Fact]
    public void TheSheetHoldsEachPictureAsPainted_ClearRoundIt_AndASolidWhitePatch()
    {
        var (painted, atlas) = Sheet.Value;
        foreach (var picture in painted.Where(p => p.Recipe.SharesAtlas))
        {
            var place = atlas.Places[picture.Recipe.Name];
            for (var row = 0; row < place.Height; row++)
            {
                var expected = picture.Pixels.AsSpan(row * place.Width * 4, place.Width * 4);
                Assert.True(expected.SequenceEqual(Row(atlas, place.X, place.Y + row, place.Width)), $"row {row} of {picture.Recipe.Name} differs");
            }
            // The row starts one pixel to the left and is two wider than the picture, so it takes
            // in the corner pixels too. IndexOfAnyExcept returns -1 when every byte is zero, which
            // means fully clear.
            Assert.True(Row(atlas, place.X - 1, place.Y - 1, place.Width + 2).IndexOfAnyExcept((byte)0) < 0, $"the row above {picture.Recipe.Name} is not clear");
            Assert.True(Row(atlas, place.X - 1, place.Y + place.Height, place.Width + 2).IndexOfAnyExcept((byte)0) < 0, $"the row below {picture.Recipe.Name} is not clear");
        }
        var solid = atlas.Solid;
        for (var row = 0; row < solid.Height; row++) Assert.True(Row(atlas, solid.X, solid.Y + row, solid.Width).IndexOfAnyExcept((byte)255) < 0);
    }

    /// <summary>
    /// Corners are listed as x, y pairs. In the second case 60 + 60 passes 100, so the second
    /// square opens a shelf at y = 60 and the 10 follows it at x = 60. With margin 5 each square
    /// has its own margin on both sides: 5 + 30 + 5 + 5 = 45. With margin 4 and alignment 8, 10 + 2
    /// × 4 = 18 is rounded up to 24, so the next corner is 24 + 4 = 28.
    /// </summary>
    [Theory]
    [InlineData(100, 0, 1, new[] { 30, 30, 30 }, new[] { 0, 0, 30, 0, 60, 0 })]
    [InlineData(100, 0, 1, new[] { 60, 60, 10 }, new[] { 0, 0, 0, 60, 60, 60 })]
    [InlineData(100, 5, 1, new[] { 30, 30 }, new[] { 5, 5, 45, 5 })]
    [InlineData(100, 4, 8, new[] { 10, 10 }, new[] { 4, 4, 28, 4 })]
    public void PackerPlacesLeftToRightThenOnANewShelf(int width, int margin, int alignment, int[] sizes, int[] corners)
    {
        var packer = new AtlasPacker(width, margin, alignment);
        for (var i = 0; i < sizes.Length; i++)
        {
            Assert.True(packer.TryPlace(sizes[i], sizes[i], out var x, out var y));
            Assert.Equal((corners[2 * i], corners[2 * i + 1]), (x, y));
        }
    }

    /// <summary>
    /// The margins count towards the width: 60 + 2 × 4 = 68 is too wide for 64, while 56 + 8 = 64
    /// just fits, even after a refusal.
    /// </summary>
    [Fact]
    public void PackerRefusesWhatIsWiderThanItsSheet()
    {
        var packer = new AtlasPacker(64, margin: 4);
        Assert.False(packer.TryPlace(60, 10, out _, out _));
        Assert.True(packer.TryPlace(56, 10, out _, out _));
    }

    private static ReadOnlySpan<byte> Row(PictureAtlas atlas, int x, int y, int width) => atlas.Pixels.AsSpan((y * PictureAtlas.Width + x) * 4, width * 4);

    private static AtlasPlace Grown(AtlasPlace p) =>
        new(p.X - PictureAtlas.Margin, p.Y - PictureAtlas.Margin, p.Width + 2 * PictureAtlas.Margin, p.Height + 2 * PictureAtlas.Margin);

    private static bool Overlap(AtlasPlace a, AtlasPlace b) => a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
