using System.Numerics;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.UI;
using OrbitFeud.Content;
using OrbitFeud.UI;
using static OrbitFeud.Setup.UiLayoutPictures;
using static OrbitFeud.Setup.UiLayoutStyle;

namespace OrbitFeud.Setup;

/// <summary>
/// The options screen: a dimmed cover with a panel of buttons one under the other (continue, retry,
/// lobby, sound, vibration, language, leaderboard, share) and the language list that opens over it.
/// </summary>
internal static class UiLayoutOption
{
    public static UIOption Build(SceneObject layout)
    {
        var root = UiLayoutParts.Cover(layout, "Option", OptionDim, Dim, OptionDepth).SceneObject;
        var option = root.AddComponent<UIOption>();
        option.faceColor = Muted;
        var panel = UiLayoutParts.Sprite(root, "Panel", OptionPanel, SolidPanel, Anchor.At(0.5f, 0.5f), OptionPanelSize);
        panel.Depth = OptionDepth;
        var top = OptionPanelSize.Y * 0.5f;
        Depth(UiLayoutParts.Words(panel.SceneObject, "Heading", "Option", HeadingSize, Text,
            Anchor.At(0.5f, 0.5f, 0f, top - HeadingSize), (int)OptionButtonSize.X));

        var row = 0;
        var firstRow = top - HeadingSize * 2f - OptionButtonSize.Y * 0.5f;
        Button Row(string key, Action onClick) =>
            OptionRow(panel.SceneObject, key, firstRow - row++ * (OptionButtonSize.Y + OptionButtonGap), onClick);
        option.continuous = Face(Row("Continue", option.OnEventBtn_Continuous));
        option.retry = Face(Row("Retry", option.OnEventBtn_Retry));
        Row("Lobby", option.OnEventBtn_Lobby);
        option.sound = Face(Row("Sound", option.OnEventBtn_Sound));
        option.vibrate = Face(Row("Vibration", option.OnEventBtn_Vibration));
        var languageRow = Row("Language", option.OnEventBtn_Language);
        languageRow.SceneObject.GetComponentInChildren<Label>()!.Anchor = Anchor.At(0.3f, 0.5f);
        option.languageLabel = Depth(UiLayoutParts.Text(languageRow.SceneObject, "Current", ButtonTextSize * 0.55f, Accent,
            Anchor.At(0.75f, 0.5f), (int)(OptionButtonSize.X * 0.4f)));
        Row("Leaderboard", option.OnClick_Leaderboard);
        Row("Share", option.OnClick_Share);

        option.language = BuildLanguageList(root, option);
        root.SetActive(false);
        return option;
    }

    /// <summary>Every language in its own name, one under the other, and a button that closes the list.</summary>
    private static SceneObject BuildLanguageList(SceneObject root, UIOption option)
    {
        var pitch = LanguageButtonSize.Y + OptionButtonGap * 0.5f;
        var size = new Vector2(OptionPanelSize.X, (LanguageTable.Rows.Count + 1) * pitch + OptionButtonGap * 2f);
        var panel = UiLayoutParts.Sprite(root, "Languages", LanguagePanel, SolidPanel, Anchor.At(0.5f, 0.5f), size);
        panel.Depth = OptionDepth;
        panel.BlocksInput = true;
        var list = UiLayoutParts.Group(panel.SceneObject, "List", Anchor.At(0.5f, 0.5f, 0f, pitch * 0.5f));
        var grid = list.SceneObject.AddComponent<UIGrid>();
        grid.CellSize = new Vector2(LanguageButtonSize.X, pitch);
        grid.Columns = 1;
        foreach (var language in LanguageTable.All)
        {
            var entry = list.SceneObject.CreateChild(language.ToString()).AddComponent<UILanguageButton>();
            entry.language = language;
            entry.option = option;
            var face = entry.SceneObject.AddComponent<UISprite>();
            face.SpriteName = LanguageButton;
            face.Color = Muted;
            face.Size = LanguageButtonSize;
            face.Depth = OptionDepth;
            var button = entry.SceneObject.AddComponent<Button>();
            button.OnClick = entry.OnClick_ChangeLanguage;
            Depth(UiLayoutParts.Caption(button, $"Language.{language}", LanguageTextSize, Text));
        }
        var close = UiLayoutParts.Button(panel.SceneObject, "Close", OptionButton, Accent,
            Anchor.At(0.5f, 0f, 0f, OptionButtonGap + LanguageButtonSize.Y * 0.5f), LanguageButtonSize, option.OnEventBtn_Language_Close);
        close.SceneObject.GetComponent<Widget>()!.Depth = OptionDepth;
        Depth(UiLayoutParts.Caption(close, "Close", LanguageTextSize, TextOnAccent));
        panel.SceneObject.SetActive(false);
        return panel.SceneObject;
    }

    private static Button OptionRow(SceneObject panel, string key, float y, Action onClick)
    {
        var button = UiLayoutParts.Button(panel, key, OptionButton, Muted, Anchor.At(0.5f, 0.5f, 0f, y), OptionButtonSize, onClick);
        button.SceneObject.GetComponent<Widget>()!.Depth = OptionDepth;
        Depth(UiLayoutParts.Caption(button, key, ButtonTextSize * 0.6f, Text));
        return button;
    }

    private static UISprite Face(Button button) => button.SceneObject.GetComponent<UISprite>()!;

    private static UILabelFixedSize Depth(UILabelFixedSize label)
    {
        label.label!.Depth = OptionDepth;
        return label;
    }
}
