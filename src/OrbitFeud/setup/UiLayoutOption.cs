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
/// lobby, sound, vibration where the device can vibrate, language, interface size, leaderboard, share)
/// and the language list that opens over it.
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
        // A device that cannot vibrate is offered no switch for it; the stored choice stays as it was.
        if (layout.Scene.Device.Platform.CanVibrate) option.vibrate = Face(Row("Vibration", option.OnEventBtn_Vibration));
        option.languageLabel = ValueLabel(Row("Language", option.OnEventBtn_Language));
        option.interfaceSizeLabel = ValueLabel(Row("InterfaceSize", option.OnEventBtn_InterfaceSize));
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

    /// <summary>A row whose caption moves left to make room, on the right, for the value it sets.</summary>
    private static UILabelFixedSize ValueLabel(Button row)
    {
        var caption = row.SceneObject.GetComponentInChildren<UILabelFixedSize>()!;
        caption.label!.Anchor = Anchor.At(0.36f, 0.5f);
        caption.FixedWidth = (int)(OptionButtonSize.X * 0.58f);
        return Depth(UiLayoutParts.Text(row.SceneObject, "Current", ButtonTextSize * 0.55f, Accent, Anchor.At(0.81f, 0.5f), (int)(OptionButtonSize.X * 0.34f)));
    }

    private static UILabelFixedSize Depth(UILabelFixedSize label)
    {
        label.label!.Depth = OptionDepth;
        return label;
    }
}
