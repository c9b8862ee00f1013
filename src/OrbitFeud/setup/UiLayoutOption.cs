using System.Numerics;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Rendering;
using OrbitFeud.Engine.UI;
using OrbitFeud.Content;
using OrbitFeud.UI;
using static OrbitFeud.Setup.UiLayoutPictures;
using static OrbitFeud.Setup.UiLayoutStyle;

namespace OrbitFeud.Setup;

/// <summary>
/// The options screen: a dimmed cover with a panel titled "Options", or "Pause" when it is the pause
/// menu, holding the buttons one under the other (continue, retry, lobby, sound, vibration where the
/// device can vibrate, reduced motion, language, interface size, leaderboard, share), each switch with its
/// on or off mark and each setting with its value, and the language list that opens over it, titled
/// as such, with the current language marked.
/// </summary>
internal static class UiLayoutOption
{
    private const float RowCaptionSize = ButtonTextSize * 0.58f;

    /// <summary>The options' rows, top to bottom; a new one is a row here (and its handler and text).</summary>
    private static (string Key, Func<UIOption, Action> OnClick)[] Rows =>
    [
        ("Continue", static o => o.OnEventBtn_Continuous),
        ("Retry", static o => o.OnEventBtn_Retry),
        ("Lobby", static o => o.OnEventBtn_Lobby),
        ("Sound", static o => o.OnEventBtn_Sound),
        ("Vibration", static o => o.OnEventBtn_Vibration),
        ("ReduceMotion", static o => o.OnEventBtn_ReduceMotion),
        ("Language", static o => o.OnEventBtn_Language),
        ("InterfaceSize", static o => o.OnEventBtn_InterfaceSize),
        ("Leaderboard", static o => o.OnClick_Leaderboard),
        ("Share", static o => o.OnClick_Share),
    ];

    private static float RowPitch => OptionButtonSize.Y + OptionButtonGap;

    /// <summary>The rows this device is offered: vibration only where it can vibrate.</summary>
    private static IEnumerable<(string Key, Func<UIOption, Action> OnClick)> RowsOn(Engine.Device.IPlatform platform) =>
        Rows.Where(row => row.Key != "Vibration" || platform.CanVibrate);

    /// <summary>The panel's height with every row shown, the most it takes: it bounds how far the interface scale grows the screen.</summary>
    public static float PanelHeight => HeadingSize * 2.4f + Rows.Length * RowPitch + 30f;

    public static UIOption Build(SceneObject layout)
    {
        var root = UiLayoutParts.Cover(layout, "Option", ScreenDim, Dim, OptionDepth).SceneObject;
        var option = root.AddComponent<UIOption>();
        option.faceColor = Glass;
        var panelSize = new Vector2(OptionPanelSize.X, HeadingSize * 2.4f + RowsOn(layout.Scene.Device.Platform).Count() * RowPitch + 30f);
        var panel = UiLayoutParts.Panel(root, "Panel", Anchor.At(0.5f, 0.5f), panelSize).SceneObject;
        var top = panelSize.Y * 0.5f;
        option.heading = UiLayoutParts.Text(panel, "Heading", HeadingSize, Text, Anchor.At(0.5f, 0.5f, 0f, top - HeadingSize * 1.1f), (int)OptionButtonSize.X);
        option.TitleKey = "Option";
        option.PauseTitleKey = "Pause";

        var firstRow = top - HeadingSize * 2.2f - OptionButtonSize.Y * 0.5f;
        var rows = new Dictionary<string, Button>();
        var index = 0;
        foreach (var (key, onClick) in RowsOn(layout.Scene.Device.Platform))
        {
            rows[key] = OptionRow(panel, key, firstRow - index++ * RowPitch, onClick(option));
        }
        option.continuous = Face(rows["Continue"]);
        option.retry = Face(rows["Retry"]);
        option.sound = Face(rows["Sound"]);
        option.soundMark = SwitchMark(rows["Sound"]);
        // A device that cannot vibrate is offered no switch for it; the stored choice stays as it was.
        if (rows.TryGetValue("Vibration", out var vibration))
        {
            option.vibrate = Face(vibration);
            option.vibrateMark = SwitchMark(vibration);
        }
        option.motion = Face(rows["ReduceMotion"]);
        option.motionMark = SwitchMark(rows["ReduceMotion"]);
        option.languageLabel = ValueLabel(rows["Language"]);
        option.interfaceSizeLabel = ValueLabel(rows["InterfaceSize"]);

        option.language = BuildLanguageList(root, option);
        UiLayoutPopUp.AtDepth(root, OptionDepth);
        root.SetActive(false);
        return option;
    }

    /// <summary>
    /// Every language in its own name, in two columns under the list's title, the current one lit and
    /// ticked, and a button that closes the list.
    /// </summary>
    private static SceneObject BuildLanguageList(SceneObject root, UIOption option)
    {
        var cell = LanguageButtonSize + new Vector2(OptionButtonGap, OptionButtonGap);
        var rows = (LanguageTable.Rows.Count + 1) / 2;
        var size = new Vector2(OptionPanelSize.X, HeadingSize * 2.2f + rows * cell.Y + OptionButtonSize.Y + 60f);
        var cover = UiLayoutParts.Cover(root, "Languages", ScreenDim, Dim, OptionDepth).SceneObject;
        // A tap beside the list closes it, as its close button does.
        cover.AddComponent<Button>().OnClick = option.OnEventBtn_Language_Close;
        var panel = UiLayoutParts.Panel(cover, "Panel", Anchor.At(0.5f, 0.5f), size).SceneObject;
        UiLayoutParts.Words(panel, "Heading", "Language", HeadingSize, Text, Anchor.At(0.5f, 1f, 0f, -HeadingSize * 1.1f), (int)OptionButtonSize.X);
        var list = UiLayoutParts.Group(panel, "List", Anchor.At(0.5f, 1f, 0f, -HeadingSize * 2.2f - rows * cell.Y * 0.5f));
        var grid = list.SceneObject.AddComponent<UIGrid>();
        grid.CellSize = cell;
        grid.Columns = 2;
        option.languageButtons = LanguageTable.All.Select(language => LanguageButton(list.SceneObject, option, language)).ToArray();
        var close = UiLayoutParts.Secondary(panel, "Close", Anchor.At(0.5f, 0f, 0f, OptionButtonGap + OptionButtonSize.Y * 0.5f + 16f),
            new Vector2(OptionButtonSize.X * 0.7f, OptionButtonSize.Y), option.OnEventBtn_Language_Close);
        UiLayoutParts.IconCaption(close, CloseIcon, "Close", RowCaptionSize, Text);
        cover.SetActive(false);
        return cover;
    }

    private static UILanguageButton LanguageButton(SceneObject list, UIOption option, ELanguage language)
    {
        var face = UiLayoutParts.Sprite(list, language.ToString(), GlassButton, Glass, Anchor.At(0.5f, 0.5f), LanguageButtonSize);
        // The grid places the buttons.
        face.Anchor = null;
        var entry = face.SceneObject.AddComponent(new UILanguageButton
        {
            language = language, option = option, Face = face, CurrentColor = Accent, OtherColor = Glass,
        });
        face.SceneObject.AddComponent<Button>().OnClick = entry.OnClick_ChangeLanguage;
        var side = LanguageButtonSize.Y * 0.4f;
        entry.Tick = UiLayoutParts.Icon(face.SceneObject, "Tick", TickIcon, Text, Anchor.At(1f, 0.5f, -LanguageButtonSize.Y * UiLayoutParts.EdgeShare - side * 0.7f, 0f), side);
        UiLayoutParts.Words(face.SceneObject, "Caption", $"Language.{language}", LanguageTextSize, Text, Anchor.At(0.45f, 0.5f),
            (int)(LanguageButtonSize.X * 0.62f));
        return entry;
    }

    /// <summary>A row with its caption in the middle; a row that shows a value or a mark moves it left (<see cref="MakeRoom"/>).</summary>
    private static Button OptionRow(SceneObject panel, string key, float y, Action onClick)
    {
        var button = UiLayoutParts.Secondary(panel, key, Anchor.At(0.5f, 0.5f, 0f, y), OptionButtonSize, onClick);
        UiLayoutParts.Words(button.SceneObject, "Caption", key, RowCaptionSize, Text, Anchor.At(0.5f, 0.5f), (int)(OptionButtonSize.X * 0.8f));
        return button;
    }

    /// <summary>Moves a row's caption left, narrower, to leave its right end to what the row shows there.</summary>
    private static void MakeRoom(Button row)
    {
        var caption = row.SceneObject.FindChild("Caption")!.GetComponent<UILabelFixedSize>()!;
        caption.label!.Anchor = Anchor.At(0.36f, 0.5f);
        caption.FixedWidth = (int)(OptionButtonSize.X * 0.56f);
    }

    /// <summary>A row whose value, the setting's own text, stands at its right end beside its caption.</summary>
    private static UILabelFixedSize ValueLabel(Button row)
    {
        MakeRoom(row);
        return UiLayoutParts.Text(row.SceneObject, "Current", RowCaptionSize * 0.9f, Accent, Anchor.At(0.8f, 0.5f), (int)(OptionButtonSize.X * 0.3f));
    }

    /// <summary>The on or off mark at the right end of a switch's row.</summary>
    private static UISwitchMark SwitchMark(Button row)
    {
        MakeRoom(row);
        var height = OptionButtonSize.Y * 0.42f;
        var mark = UiLayoutParts.Sprite(row.SceneObject, "Mark", ToggleOff, Text, Anchor.At(1f, 0.5f, -OptionButtonSize.Y * UiLayoutParts.EdgeShare - height * 1.1f, 0f),
            new Vector2(height * 2f, height));
        return mark.SceneObject.AddComponent(new UISwitchMark
        {
            Mark = mark, OnSprite = ToggleOn, OffSprite = ToggleOff, OnColor = Accent, OffColor = DisabledText,
        });
    }

    private static UISprite Face(Button button) => button.SceneObject.GetComponent<UISprite>()!;
}
