using OrbitFeud.Content;
using OrbitFeud.Engine.Rendering;
using OrbitFeud.Engine.UI;
using OrbitFeud.Services;

namespace OrbitFeud.UI;

/// <summary>One leaderboard row: a medal for the first three places, then "rank. name (stage)"; the player's own row is yellow.</summary>
public sealed class UIScore : Engine.Core.Component
{
    /// <summary>The text colour of the player's own row.</summary>
    public static readonly Color MyScoreColor = new(1f, 0.92156863f, 0.015686275f, 1f);

    /// <summary>The medal, shown for ranks 1 to 3 in gold, silver or bronze.</summary>
    public UISprite? icon;

    public UILabelFixedSize? label;

    /// <summary>Fills the row from <paramref name="score"/>; a row of rank 0 is left empty (its colour as it was).</summary>
    public void Init(ScoreData score, bool myScore)
    {
        if (score.rank == 0)
        {
            Init();
            return;
        }
        var medal = score.rank < 4;
        icon?.SceneObject.SetActive(medal);
        if (medal && icon is not null) icon.Color = UIManager.instance.GetUIColor(MedalColor(score.rank));
        SetText(medal
            ? string.Format(TextTable.Numbers, "{0} ({1:N0})", score.userName, score.value)
            : string.Format(TextTable.Numbers, "{0}. {1} ({2:N0})", score.rank, score.userName, score.value));
        if (label is not null) label.color = myScore ? MyScoreColor : Color.White;
    }

    /// <summary>An empty row: no medal, no text.</summary>
    public void Init()
    {
        icon?.SceneObject.SetActive(false);
        SetText("");
    }

    /// <summary>The row's text as shown.</summary>
    public string Text => label?.text ?? "";

    private void SetText(string text)
    {
        if (label is not null) label.text = text;
    }

    private static EUIColor MedalColor(int rank) => rank switch
    {
        1 => EUIColor.Gold,
        2 => EUIColor.Silver,
        _ => EUIColor.Bronze,
    };
}
