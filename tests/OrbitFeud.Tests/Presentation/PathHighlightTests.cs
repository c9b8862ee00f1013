/*
 * Drives presses, drags and releases through an InputField and reads which planets' path
 * highlights are visible. A press on the player's own planet should light the planets it can
 * reach, and the release should put them out again. Glowing turns the state of the named planets
 * into a list the tests compare.
 */
using OrbitFeud.Battle;
using OrbitFeud.Tests.Battle;
using OrbitFeud.FieldView;

namespace OrbitFeud.Tests.Presentation;

public class PathHighlightTests
{
    private static bool Glows(Planet planet) => planet.GetComponent<PathHighlight>()!.Glow!.Visible;

    /// <summary>
    /// Names come out in this fixed order, so the expected lists must keep it too.
    /// </summary>
    private static string[] Glowing(InputField field) =>
        new[] { "Home", "Enemy", "Hidden", "Neutral", "Friend" }.Where(name => Glows(field.Named(name))).ToArray();

    [Fact]
    public void WhileASendLineIsDraggedOnlyThePlanetsTheStartPlanetSeesGlow()
    {
        var field = new InputField();
        Assert.Empty(Glowing(field));

        field.Press(field.At("Home"));
        // Home is missing as the start planet, and Hidden because the wall stands in its way.
        Assert.Equal(new[] { "Enemy", "Neutral", "Friend" }, Glowing(field));

        field.Drag(field.At("Empty"));
        Assert.Equal(new[] { "Enemy", "Neutral", "Friend" }, Glowing(field));

        field.Release(field.At("Empty"));
        Assert.Empty(Glowing(field));
    }

    [Theory]
    [InlineData("Empty")]
    [InlineData("Enemy")]
    public void ACutStrokeOrAPressOnAForeignPlanetLightsNothing(string pressed)
    {
        var field = new InputField();

        field.Press(field.At(pressed));
        field.Drag(field.At("Neutral"));

        Assert.Empty(Glowing(field));
    }

    [Fact]
    public void TheGlowFollowsTheStartPlanetsPathsAfterTheFieldChanges()
    {
        var field = new InputField(withWall: false);
        field.Press(field.At("Home"));
        // With the wall left out, Hidden is in reach and must glow.
        Assert.Contains("Hidden", Glowing(field));
        field.Release(field.At("Home"));

        field.Press(field.At("Friend"));
        // The start has moved to Friend, so Friend goes dark and Home, the former start, lights
        // up.
        Assert.DoesNotContain("Friend", Glowing(field));
        Assert.Contains("Home", Glowing(field));
    }

    [Fact]
    public void TheGlowBreathesInThePlayersLineColour()
    {
        var field = new InputField();
        field.Press(field.At("Home"));
        var glow = field.Enemy.GetComponent<PathHighlight>()!.Glow!;
        var first = glow.Color;

        field.World.Step(20);

        // Alpha is set to zero on both sides so that only the hue is compared. The line below then
        // checks that alpha alone has moved.
        Assert.Equal(field.UserColor with { A = 0f }, glow.Color with { A = 0f });
        Assert.NotEqual(first.A, glow.Color.A);
    }
}
