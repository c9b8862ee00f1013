/*
 * Measures contrast between the colours the field paints and the brightest value the backdrop
 * reaches, which is the hardest case for colours lighter than it. The backdrop's luminance is
 * worked out once and shared, both as the input of LineInk and as the yardstick for its results.
 * The last test pins the luminance formula that the other checks rest on.
 */
using System.Numerics;
using OrbitFeud.Content;
using OrbitFeud.Desktop.Rendering;
using OrbitFeud.Content.Pictures;
using OrbitFeud.Setup;
using OrbitFeud.Engine.Rendering;
using OrbitFeud.Tests.Support;
using OrbitFeud.Defs;

namespace OrbitFeud.Tests.Desktop;

/// <summary>Every owner's colour, as the field paints it on lines, rims and ships, stands out from the backdrop behind them.</summary>
public sealed class FieldContrastTests
{
    /// <summary>The brightest the backdrop gets: the painted nebula, or the camera's clear colour round it.</summary>
    private static readonly Lazy<float> Backdrop = new(() =>
    {
        // Single throws unless exactly one picture in the catalogue is a backdrop, so adding a
        // second one fails these tests rather than leaving it unmeasured.
        var nebula = PictureCatalogue.All().Single(r => r.Use == PictureUse.Backdrop).Render();
        var clear = new GameWorld().Scene.FindObjectOfType<Camera>()!.BackgroundColor;
        return MathF.Max(Contrast.Brightest(nebula.Pixels), Contrast.Luminance(Rgb(clear)));
    });

    /// <summary>
    /// End is left out, while None stays in and has its line and rim checked, but no ship.
    /// </summary>
    public static TheoryData<EPlayer> Owners() => new(Enum.GetValues<EPlayer>().Where(o => o != EPlayer.End));

    [Theory]
    [MemberData(nameof(Owners))]
    public void AnOwnersLinesRimAndShips_StandThreeToOneFromTheBrightestBackdrop(EPlayer owner)
    {
        // Lines are measured after LineInk has adjusted them; planet and ship colours are measured
        // as they are defined.
        var line = new LineInk(Backdrop.Value).Readable(GameDefine.GetLineColor(owner));
        var planet = Rgb(BattlefieldLook.PlanetColors[(int)owner]);
        var uses = new List<(string Use, Vector3 Colour)> { ("line", Rgb(line)), ("rim", planet) };
        if (owner != EPlayer.None) uses.Add(("ship in its hull's darkest shade", planet * ShipPictures.DarkestShade));

        foreach (var (use, colour) in uses)
        {
            var ratio = Contrast.Ratio(Contrast.Luminance(colour), Backdrop.Value);
            Assert.True(ratio >= Contrast.Readable, $"{owner}'s {use} {colour} stands only {ratio:F2} to one from the backdrop");
        }
    }

    [Fact]
    public void LineInk_LightensOnlyTheColoursThatNeedIt_KeepingTheirHueAndAlpha()
    {
        var ink = new LineInk(Backdrop.Value);
        Assert.Equal(GameDefine.GetLineColor(EPlayer.Yellow), ink.Readable(GameDefine.GetLineColor(EPlayer.Yellow)));
        Assert.Equal(GameDefine.GetLineColor(EPlayer.Green), ink.Readable(GameDefine.GetLineColor(EPlayer.Green)));

        var blue = ink.Readable(new Color(0f, 0f, 1f, 0.5f));
        // Pure blue gains equal red and green, which lightens it towards white without turning its
        // hue, while blue stays at 1 and alpha at 0.5.
        Assert.Equal((1f, 0.5f), (blue.B, blue.A));
        Assert.Equal(blue.R, blue.G);
        Assert.InRange(blue.R, 0.1f, 0.7f);
        // Just enough: a little less white would not do.
        var less = Vector3.Lerp(Rgb(blue), new Vector3(0f, 0f, 1f), 0.02f);
        // Stepping 2 % back towards pure blue, for example from 0.40 to 0.392 in red and green,
        // must already drop below the readable ratio.
        Assert.True(Contrast.Ratio(Contrast.Luminance(less), Backdrop.Value) < Contrast.Readable);
    }

    /// <summary>
    /// Half grey gives ((0.5 + 0.055) / 1.055)^2.4 ≈ 0.214, not 0.5, and pure blue gives just its
    /// channel weight. Results are compared to four decimals.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(1f, 1f, 1f, 1f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.21404f)]
    [InlineData(0f, 0f, 1f, 0.0722f)]
    public void Luminance_FollowsTheSrgbCurve(float r, float g, float b, float expected) =>
        Assert.Equal(expected, Contrast.Luminance(new Vector3(r, g, b)), 4);

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);
}
