using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Templates;

namespace OrbitFeud.Presentation;

/// <summary>
/// The template catalogue: finds the ready-made objects the pools clone, by path in the running
/// scene's template store. A missing template is logged and gives nothing.
/// </summary>
public sealed partial class ResourcesManager : Singleton<ResourcesManager>
{
    public Template? GetLineTemplate(ELine type) => Find("Line/{0}", type.ToString() + "Line", "GetLineTemplate({0})");

    public Template? GetPlanetTemplate(EShip type) => Find("Planet/{0}", type.ToString(), "GetPlanetTemplate({0})");

    public Template? GetWallTemplate() => Find("Wall/{0}", "Wall", "GetWallTemplate ({0})");

    public Template? GetBridgeTemplate() => Find("Bridge/{0}", "Bridge", "GetBridgeTemplate({0})");

    public Template? GetShipTemplate() => Find("Ship/{0}", "Ship", "GetShipTemplate({0})");

    public Template? GetEffectTemplate(EEffect type) => Find("Effect/{0}", "FX_" + type.ToString(), "GetEffectTemplate({0})");

    /// <summary>Templates of the interface effects: the name is "Fx" and the effect kind's name.</summary>
    public Template? GetUIEffectTemplate(string kind) => Find(UIEffectFolder, $"Fx{kind}", "GetUIEffectTemplate({0})");

    /// <summary>Templates of the pop-ups: the name is "PopUp" and the pop-up kind's name.</summary>
    public Template? GetUIPopUpTemplate(string kind) => Find(PopUpFolder, $"PopUp{kind}", "GetUIPopUpTemplate({0})");

    /// <summary>Where the template of an interface effect lives; the layout registers it there, the effect layer finds it there.</summary>
    public static string UIEffectPath(EUIFx kind) => string.Format(UIEffectFolder, $"Fx{kind}");

    /// <summary>Where the template of a pop-up kind lives; the layout registers it there, the pop-up layer finds it there.</summary>
    public static string PopUpPath(EPopUp kind) => string.Format(PopUpFolder, $"PopUp{kind}");

    private const string UIEffectFolder = "UI/{0}";
    private const string PopUpFolder = "PopUp/{0}";

    /// <summary>Tutorial pages by number text, for example "2-0".</summary>
    public Template? GetUITutorial(string number) => Find("Tutorial/{0}", $"Tutorial{number}", "GetUITutorial({0})");

    private static Template? Find(string pathFormat, string name, string errorFormat)
    {
        var template = Scene.Current.Templates.Find(string.Format(pathFormat, name));
        if (template is null) GameDefine.DebugString(EDebugType.Error, string.Format(errorFormat, name));
        return template;
    }
}
