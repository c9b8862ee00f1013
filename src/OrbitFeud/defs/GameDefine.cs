using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Device;
using OrbitFeud.Engine.Rendering;

namespace OrbitFeud.Defs;

/// <summary>The game's fixed constants and the small lookups every subsystem shares.</summary>
public static class GameDefine
{
    /// <summary>Lowest ship count of step <see cref="EPlanetStep.Step2"/>.</summary>
    public const int Grade1Count = 10;

    /// <summary>Lowest ship count of step <see cref="EPlanetStep.Step3"/>.</summary>
    public const int Grade3Count = 30;

    /// <summary>Lowest count of the top step: the planet stops growing, shows "MAX" and relays friendly ships.</summary>
    public const int GradeMaxCount = 65;

    /// <summary>Seconds of scaled game time the freeze skill lasts.</summary>
    public const int FrozenSkillTime = 15;

    /// <summary>Seconds of scaled game time the speed-up skill lasts.</summary>
    public const int SpeedSkillTime = 15;

    public const int MeteorSkillHitCount = 10;

    /// <summary>Ships one meteor strike removes from a planet.</summary>
    public const int MeteorPower = 5;

    public const ulong FreeGold = 300;

    public const int FreeGoldMaxCount = 5;

    public const ulong FreeSkillCount = 2;

    /// <summary>The stage whose win asks the player for a review.</summary>
    public const int ReviewStage = 30;

    /// <summary>Height in interface units of the strip kept free for a display notch.</summary>
    public const int NotchSize = 50;

    /// <summary>Colour of a line still being dragged, and of any owner outside the table.</summary>
    public static readonly Color TemporaryLineColor = new(0.5f, 0.5f, 0.5f, 1f);

    private static readonly Color[] LineColors =
    [
        new(1f, 1f, 1f, 1f),
        new(0f, 1f, 0f, 1f),
        new(1f, 0f, 0f, 1f),
        new(0f, 0f, 1f, 1f),
        new(1f, 0.92156863f, 0.015686275f, 1f),
    ];

    /// <summary>Colour of an owner's lines and of the lit line slots of its planets.</summary>
    public static Color GetLineColor(EPlayer owner) =>
        (uint)owner < (uint)EPlayer.End ? LineColors[(int)owner] : TemporaryLineColor;

    /// <summary>The growth step of a ship count.</summary>
    public static EPlanetStep GetStep(int count) => count switch
    {
        < Grade1Count => EPlanetStep.Step1,
        < Grade3Count => EPlanetStep.Step2,
        < GradeMaxCount => EPlanetStep.Step3,
        _ => EPlanetStep.End,
    };

    /// <summary>How many outgoing lines a planet of this step may have.</summary>
    public static int GetMaxLine(EPlanetStep step) => step switch
    {
        EPlanetStep.Step1 => 1,
        EPlanetStep.Step2 => 2,
        EPlanetStep.Step3 => 3,
        EPlanetStep.End => 3,
        _ => 0,
    };

    /// <summary>The currency that counts <paramref name="skill"/>'s items; <see cref="ECurrency.End"/> for a value that is no skill.</summary>
    public static ECurrency GetCurrencyFromSkill(EPlayerSkill skill) => SkillTable.Find(skill)?.Currency ?? ECurrency.End;

    /// <summary>The picture of <paramref name="skill"/>; a value that is no skill shows the first skill's, as the interface always has.</summary>
    public static string GetUISkillSpriteName(EPlayerSkill skill) => (SkillTable.Find(skill) ?? SkillTable.Rows[0]).Icon;

    public static EAlien GetAlienFromPurchaseProduct(EProduct product) =>
        product is >= EProduct.Alien_1 and <= EProduct.Alien_9 ? (EAlien)(product - EProduct.Alien_1) : EAlien.A;

    /// <summary>
    /// The game's single log routine: normal lines, warnings and errors go to the log sink of the
    /// running scene (console and log file on the desktop). Any other level writes nothing.
    /// </summary>
    public static void DebugString(EDebugType type, string text)
    {
        var level = type switch
        {
            EDebugType.Normal => LogLevel.Info,
            EDebugType.Warning => LogLevel.Warning,
            EDebugType.Error => LogLevel.Error,
            _ => (LogLevel?)null,
        };
        if (level is null) return;
        var sink = Scene.CurrentOrNull?.Device.Log;
        if (sink is not null) sink.Write(level.Value, text);
        else Console.Error.WriteLine(text);
    }
}
