namespace OrbitFeud.Players;

/// <summary>The interface's notices of what the player just received or could not pay for; handed to the player and the shop with the scene.</summary>
public interface IRewardNotices
{
    /// <summary>The notice of <paramref name="iGold"/> gold won.</summary>
    void GoldEffect(int iGold);

    /// <summary>The notice of <paramref name="iCount"/> items of <paramref name="eSkill"/> received.</summary>
    void SkillIcon(EPlayerSkill eSkill, int iCount);

    /// <summary>A warning such as not enough gold.</summary>
    void WarningEffect(string text);
}
