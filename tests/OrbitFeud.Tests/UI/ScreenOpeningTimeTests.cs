/*
 * Times how long the shop and the alien collection take to open together with the frame that
 * follows, and fails when the median reaches 5 ms.
 */
using System.Diagnostics;
using OrbitFeud.Tests.Support;
using OrbitFeud.UI;
using Xunit.Abstractions;

namespace OrbitFeud.Tests.UI;

/// <summary>The shop and the alien collection open within a few milliseconds, their first frame included.</summary>
public sealed class ScreenOpeningTimeTests(ITestOutputHelper output)
{
    public static TheoryData<string> Screens => new() { nameof(UIManager.Shop), nameof(UIManager.alienShop) };

    [Theory]
    [MemberData(nameof(Screens))]
    public void OpeningTakesUnderFiveMilliseconds_MedianAfterWarmUp(string name)
    {
        var ui = UiDriver.Game();
        UIScreen screen = name == nameof(UIManager.Shop) ? ui.Ui.Shop! : ui.Ui.alienShop!;
        Action open = name == nameof(UIManager.Shop) ? ui.Ui.OpenShop : ui.Ui.OpenAlienShop;
        var times = new List<double>();
        // Of 60 openings the first 10 are dropped, which leaves 50 samples.
        for (var i = 0; i < 60; i++)
        {
            var watch = Stopwatch.StartNew();
            open();
            ui.Step();
            watch.Stop();
            Assert.True(screen.IsShowing);
            // The first openings warm the code up.
            if (i >= 10) times.Add(watch.Elapsed.TotalMilliseconds);
            // Closing happens with the watch stopped, so each round times an opening from the
            // hidden state.
            screen.Close();
            ui.Step();
        }
        times.Sort();
        // Sorting must come first: index 25 of 50 is then the upper middle value, which a few slow
        // frames cannot shift much, and the last entry is the slowest.
        var median = times[times.Count / 2];
        output.WriteLine($"Opening {name} with its first frame: median {median:F3} ms, slowest {times[^1]:F3} ms");
        Assert.True(median < 5, $"opening took {median:F3} ms");
    }
}
