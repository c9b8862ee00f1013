using OrbitFeud.Engine.UI;
using OrbitFeud.Game;
using OrbitFeud.Services;

namespace OrbitFeud.UI;

/// <summary>
/// The offer before a retry: <see cref="GameDefine.FreeSkillCount"/> items of a skill drawn at random for
/// a rewarded video. However it is left (cancel, back key, a watched video) it ends in its callback, the retry.
/// </summary>
public sealed class PopUpFreeSkill : PopUp
{
    private static readonly EPlayerSkill[] Offered = SkillTable.Rows.Select(row => row.Skill).ToArray();

    public UISprite? skillIcon;
    public UILabelFixedSize? countLabel;
    public EPlayerSkill freeSkill;

    /// <summary>What runs when the offer closes; cleared as it runs, so it runs once.</summary>
    public Action? EndCallback;

    public void Init(Action? callback)
    {
        EndCallback = callback;
        if (countLabel is not null) countLabel.text = string.Format("x{0}", GameDefine.FreeSkillCount);
        freeSkill = Offered[Device.Random.Range(0, Offered.Length)];
        if (skillIcon is not null) skillIcon.SpriteName = GameDefine.GetUISkillSpriteName(freeSkill);
    }

    public void OnClick_Cancel()
    {
        UISound.PlayButton();
        Close();
    }

    /// <summary>A refused or failed video grants nothing and leaves the offer open.</summary>
    public void OnClick_FreeSkillShowAds() => AdvertisementManager.instance.RequestAD(OnVideoEnded);

    public override void Close()
    {
        var callback = EndCallback;
        EndCallback = null;
        callback?.Invoke();
        base.Close();
    }

    /// <summary>A watched video pays even if the offer was closed meanwhile; closing again changes nothing.</summary>
    private void OnVideoEnded(bool watched)
    {
        if (!watched || !GameManager.IsValid || GameManager.instance.player is not { } player) return;
        player.UseFreeSkill(freeSkill);
        Close();
    }
}
