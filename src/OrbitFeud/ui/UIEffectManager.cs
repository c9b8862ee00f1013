using OrbitFeud.Engine.Core;
using OrbitFeud.Game;

namespace OrbitFeud.UI;

/// <summary>The layer the interface's notices (gold won, skill items, warnings) play on, over every screen and never scaled with them.</summary>
public sealed class UIEffectManager : Component
{
    /// <summary>The notice of <paramref name="iGold"/> gold won.</summary>
    public void GoldEffect(int iGold) => GameDefine.DebugString(EDebugType.Normal, $"Gold notice: {iGold}");

    /// <summary>The notice of <paramref name="iCount"/> items of <paramref name="eSkill"/> received.</summary>
    public void SkillIcon(EPlayerSkill eSkill, int iCount) => GameDefine.DebugString(EDebugType.Normal, $"Skill notice: {eSkill} x{iCount}");

    /// <summary>A warning such as not enough gold.</summary>
    public void WarningEffect(string text) => GameDefine.DebugString(EDebugType.Normal, $"Warning notice: {text}");
}
