/*
 * Plays the desktop game in its real window through xdotool and judges it by the lines it prints.
 * Each test starts a session with its data under a temporary folder, waits for the first lobby
 * frame before it touches the window, then acts and waits for the line that proves the effect. The
 * two pointer tests fix stage and seed, and take the points to press from a headless layout of the
 * window's own size and from the field the game logs.
 */
using OrbitFeud.Defs;

namespace OrbitFeud.Tests.Desktop;

[Collection(WindowCollection.Name)]
public sealed class PlayByHandTests : IDisposable
{
    /// <summary>
    /// Limits each single wait, not the whole test; a wait returns as soon as its output has come.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly string folder = Directory.CreateTempSubdirectory("orbitfeud-play-").FullName;

    /// <summary>
    /// The session is disposed when the test method ends, so the game has stopped using this folder
    /// before it is deleted.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    [DisplayFact]
    public void ClickAndDragWithNoPause_StartTheGameAndLayALine_ThoughEachMayBeginAndEndWithinOneFrame()
    {
        var stage = PlayStages.WithTwoRivals();
        using var session = PlaySession.Start(["--log-field", "--stage", $"{stage}", "--seed", "1", "--data-dir", Path.Combine(folder, "data")]);
        session.WaitForLine(l => l.StartsWith("First lobby frame", StringComparison.Ordinal), Patience);
        var (window, width, height) = session.FindWindow();
        var layout = new PlayLayout(width, height);

        session.ClickAtOnce(window, layout.StartButton());
        // Planet positions are read from the log, so the drag has to wait for a complete report of
        // the field in play.
        session.WaitUntil(lines => AutoplayField.Last(lines, $"Field of stage {stage} in PlayGame") is { IsComplete: true }, Patience);
        var (home, target) = HomeAndNeighbour(session, layout);
        session.DragAtOnce(window, home.Screen, target.Screen);

        session.WaitForLine(l => l == $"Player sends from planet {home.Index} to planet {target.Index}", Patience);
        Assert.DoesNotContain(session.Output, l => l.Contains("cannot be heard one by one", StringComparison.Ordinal));
    }

    [DisplayFact]
    public void SwitchingToAnotherProgramAndBack_TellsTheGameItLostAndRegainedTheFocus()
    {
        using var session = PlaySession.Start(["--data-dir", Path.Combine(folder, "data")]);
        session.WaitForLine(l => l.StartsWith("First lobby frame", StringComparison.Ordinal), Patience);
        var (window, _, _) = session.FindWindow();
        // The window has to hold the focus first, or taking it away would change nothing and no
        // line would come.
        session.Focus(window);

        session.FocusElsewhere();
        session.WaitForLine(l => l.EndsWith("The window lost the focus", StringComparison.Ordinal), Patience);
        session.Focus(window);
        session.WaitForLine(l => l.EndsWith("The window has the focus again", StringComparison.Ordinal), Patience);
    }

    [DisplayFact]
    public void Mouse_StartsTheGameInTheLobby_AndDragsALineFromThePlayersPlanetToANeighbour()
    {
        var stage = PlayStages.WithTwoRivals();
        using var session = PlaySession.Start(["--log-field", "--stage", $"{stage}", "--seed", "1", "--data-dir", Path.Combine(folder, "data")]);
        session.WaitForLine(l => l.StartsWith("First lobby frame", StringComparison.Ordinal), Patience);
        var (window, width, height) = session.FindWindow();
        var layout = new PlayLayout(width, height);

        session.Click(window, layout.StartButton());
        session.WaitUntil(lines => AutoplayField.Last(lines, $"Field of stage {stage} in PlayGame") is { IsComplete: true }, Patience);
        var (home, target) = HomeAndNeighbour(session, layout);

        // Unlike DragAtOnce, this pauses between press, moves and release, so the drag spreads
        // over several frames.
        session.Drag(window, home.Screen, target.Screen);

        session.WaitForLine(l => l == $"Player sends from planet {home.Index} to planet {target.Index}", Patience);
    }

    /// <summary>One of the player's planets that the field's touch widget reaches, and a planet it sees.</summary>
    private static (AutoplayField.PlanetAt Home, AutoplayField.PlanetAt Target) HomeAndNeighbour(PlaySession session, PlayLayout layout)
    {
        // Callers must have waited for a complete field; without one in the output there is
        // nothing to read here.
        var field = AutoplayField.Last(session.Output, "Field of stage")!;
        // Sees holds indices into field.Planets. Planets whose press would land on another widget
        // are left out, and First throws if no pair remains.
        return field.Planets
            .Where(p => p.Owner == EPlayer.Yellow && layout.ReachesField(p.Screen))
            .SelectMany(p => p.Sees.Select(i => (p, field.Planets[i])))
            .First();
    }
}
