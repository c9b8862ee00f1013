/*
 * Tests the template look-ups of ResourcesManager twice over. The theory runs each look-up against
 * an empty scene and then against one holding a template at the expected path, checking the result
 * and the log both times. The second test builds the game's real scene and instantiates the
 * templates for the planet, line and effect kinds as well as the wall, bridge and ship. The
 * manager is reached through a static instance, so the scene has to be created before a look-up is
 * made.
 */
using OrbitFeud.Battle;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Device;
using OrbitFeud.Engine.Templates;
using OrbitFeud.Presentation;
using OrbitFeud.Defs;
using OrbitFeud.Setup;

namespace OrbitFeud.Tests.Presentation;

public class ResourcesManagerTests
{
    /// <summary>
    /// Attributes can carry only constants, so the theory passes a name and finds the call to make
    /// here.
    /// </summary>
    private static readonly Dictionary<string, Func<ResourcesManager, Template?>> LookUps = new()
    {
        ["line Normal"] = r => r.GetLineTemplate(ELine.Normal),
        ["line Both"] = r => r.GetLineTemplate(ELine.Both),
        ["line Cut"] = r => r.GetLineTemplate(ELine.Cut),
        ["planet Normal"] = r => r.GetPlanetTemplate(EShip.Normal),
        ["planet Shield"] = r => r.GetPlanetTemplate(EShip.Shield),
        ["planet Weapon"] = r => r.GetPlanetTemplate(EShip.Weapon),
        ["wall"] = r => r.GetWallTemplate(),
        ["bridge"] = r => r.GetBridgeTemplate(),
        ["ship"] = r => r.GetShipTemplate(),
        ["effect Ice"] = r => r.GetEffectTemplate(EEffect.Ice),
        ["effect ElectricCercle"] = r => r.GetEffectTemplate(EEffect.ElectricCercle),
        ["effect Burst"] = r => r.GetEffectTemplate(EEffect.Burst),
        ["ui effect Gold"] = r => r.GetUIEffectTemplate("Gold"),
        ["pop-up Review"] = r => r.GetUIPopUpTemplate("Review"),
        ["tutorial 2-0"] = r => r.GetUITutorial("2-0"),
    };

    /// <summary>
    /// The error texts are compared to the letter, down to the space before the bracket in the
    /// wall's line, so a reworded message fails its case.
    /// </summary>
    [Theory]
    [InlineData("line Normal", "Line/NormalLine", "GetLineTemplate(NormalLine)")]
    [InlineData("line Both", "Line/BothLine", "GetLineTemplate(BothLine)")]
    [InlineData("line Cut", "Line/CutLine", "GetLineTemplate(CutLine)")]
    [InlineData("planet Normal", "Planet/Normal", "GetPlanetTemplate(Normal)")]
    [InlineData("planet Shield", "Planet/Shield", "GetPlanetTemplate(Shield)")]
    [InlineData("planet Weapon", "Planet/Weapon", "GetPlanetTemplate(Weapon)")]
    [InlineData("wall", "Wall/Wall", "GetWallTemplate (Wall)")]
    [InlineData("bridge", "Bridge/Bridge", "GetBridgeTemplate(Bridge)")]
    [InlineData("ship", "Ship/Ship", "GetShipTemplate(Ship)")]
    [InlineData("effect Ice", "Effect/FX_Ice", "GetEffectTemplate(FX_Ice)")]
    [InlineData("effect ElectricCercle", "Effect/FX_ElectricCercle", "GetEffectTemplate(FX_ElectricCercle)")]
    [InlineData("effect Burst", "Effect/FX_Burst", "GetEffectTemplate(FX_Burst)")]
    [InlineData("ui effect Gold", "UI/FxGold", "GetUIEffectTemplate(FxGold)")]
    [InlineData("pop-up Review", "PopUp/PopUpReview", "GetUIPopUpTemplate(PopUpReview)")]
    [InlineData("tutorial 2-0", "Tutorial/Tutorial2-0", "GetUITutorial(Tutorial2-0)")]
    public void LookUp_FindsTheTemplateAtItsPath_AndLogsItsExactErrorLineWhenThereIsNone(string lookUp, string path, string error)
    {
        var scene = new Scene();
        var log = (LogBook)scene.Device.Log;

        // Nothing is registered yet, so the look-up must give null and log exactly one error
        // rather than throw.
        Assert.Null(LookUps[lookUp](ResourcesManager.instance));
        Assert.Equal(new[] { new LogLine(LogLevel.Error, error) }, log.Lines);

        // Emptying the log lets the last check prove that a successful look-up writes nothing at
        // all.
        log.Clear();
        // The template's build action is empty because only its identity matters: the look-up must
        // return this very object.
        var template = scene.Templates.Register(path, _ => { });
        Assert.Same(template, LookUps[lookUp](ResourcesManager.instance));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void GameContent_HoldsATemplateForEveryPooledBattlefieldKind_CarryingTheKeyItIsLoadedFor()
    {
        // A new folder name for each run keeps data saved by earlier or parallel runs out of this
        // one.
        var device = DeviceServices.CreateHeadless(dataFolder: Path.Combine(Path.GetTempPath(), "OrbitFeud-tests", Guid.NewGuid().ToString("N")));
        var scene = GameSetup.CreateScene(device);
        var resources = ResourcesManager.instance;
        var log = (LogBook)device.Log;
        // Lines written while the scene was set up are dropped, so the final check covers only the
        // look-ups and the instantiating below.
        log.Clear();

        // Going through the enum's values means that a kind added later without a template fails
        // here. The key on the component is compared too, since a template filed under the wrong
        // kind would confuse the pools, which match by key.
        foreach (var kind in Enum.GetValues<EShip>())
        {
            var planet = resources.GetPlanetTemplate(kind)!.Instantiate(scene, active: false).GetComponent<Planet>();
            Assert.Equal(kind, planet!.shipType);
        }
        foreach (var kind in Enum.GetValues<ELine>())
        {
            var line = resources.GetLineTemplate(kind)!.Instantiate(scene, active: false).GetComponent<MoveLine>();
            Assert.Equal(kind, line!.lineType);
        }
        foreach (var kind in Enum.GetValues<EEffect>())
        {
            var effect = resources.GetEffectTemplate(kind)!.Instantiate(scene, active: false).GetComponent<Effect>();
            Assert.Equal(kind, effect!.type);
        }
        Assert.NotNull(resources.GetWallTemplate()!.Instantiate(scene, active: false).GetComponent<Wall>());
        Assert.NotNull(resources.GetBridgeTemplate()!.Instantiate(scene, active: false).GetComponent<Bridge>());
        Assert.NotNull(resources.GetShipTemplate()!.Instantiate(scene, active: false).GetComponent<Ship>());
        // Only error lines count, so other messages logged while instantiating do no harm.
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error);
    }
}
