using OrbitFeud.Content;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Rendering;
using OrbitFeud.Engine.UI;
using OrbitFeud.Game;
using OrbitFeud.Persistence;

namespace OrbitFeud.UI;

/// <summary>
/// The options screen. Opened from the lobby it holds the settings (sound, vibration where the device
/// can vibrate, reduced motion, language, the interface's size, leaderboard, share) under the title
/// "Options"; opened during play it is the pause menu, titled so: play stops at time scale 0 while it
/// shows, and continue, retry and lobby become usable. Switches show their state by a grey tint and an
/// on or off mark; what cannot be used here shows dimmed, caption and all. The language list marks the
/// current language.
/// </summary>
public sealed class UIOption : UIScreen
{
    private static readonly Color Usable = Color.White;
    private static readonly Color Dimmed = new(0.5f, 0.5f, 0.5f, 1f);


    public UISprite? retry;
    public UISprite? continuous;
    public UISprite? vibrate;
    public UISprite? sound;

    /// <summary>The reduced-motion switch: no shaking and no flashes on the field.</summary>
    public UISprite? motion;

    public UISwitchMark? soundMark;
    public UISwitchMark? vibrateMark;
    public UISwitchMark? motionMark;

    /// <summary>The screen's title: the settings' or the pause menu's.</summary>
    public UILabelFixedSize? heading;

    public string TitleKey = "";
    public string PauseTitleKey = "";

    /// <summary>The entries of the language list.</summary>
    public UILanguageButton[] languageButtons = [];

    /// <summary>The colour of a caption on a button that cannot be used here.</summary>
    public Color dimmedText = new(0.56f, 0.59f, 0.66f);

    /// <summary>The language list panel.</summary>
    public SceneObject? language;

    /// <summary>The current language's own name.</summary>
    public UILabelFixedSize? languageLabel;

    /// <summary>The interface's size chosen, in per cent.</summary>
    public UILabelFixedSize? interfaceSizeLabel;

    /// <summary>The colour of a switch at full level; a switch that is off or not usable shows it at half.</summary>
    public Color faceColor = Color.White;

    public override ScreenRole Role => new(EBackKey.InLobby, 3, PausesPlay: true, CoversPlay: true);

    public override void Open()
    {
        var playing = IsPlaying;
        if (GameManager.IsValid) GameManager.instance.TimeScale.Pause();
        Tint(retry, playing);
        Tint(continuous, playing);
        var option = Option;
        Switch(vibrate, vibrateMark, option?.vibrate ?? true);
        Switch(sound, soundMark, option?.sound ?? true);
        Switch(motion, motionMark, ReduceMotion);
        ShowTexts();
        ShowInterfaceSize();
        language?.SetActive(false);
        base.Open();
    }

    /// <summary>The back key closes the language list first, then the screen.</summary>
    public override void Back()
    {
        if (language is { ActiveSelf: true }) OnEventBtn_Language_Close();
        else Close();
    }

    public override void Close()
    {
        if (GameManager.IsValid) GameManager.instance.TimeScale.Resume(this);
        language?.SetActive(false);
        base.Close();
    }

    public void OnEventBtn_Continuous()
    {
        UISound.PlayButton();
        Close();
    }

    public void OnEventBtn_Lobby()
    {
        UISound.PlayButton();
        if (!IsPlaying)
        {
            Close();
            return;
        }
        GameManager.instance.ChangeGameState(EGameState.ForceToLobby);
        Hide();
    }

    public void OnEventBtn_Retry()
    {
        if (!IsPlaying)
        {
            UISound.PlayButton();
            return;
        }
        GameManager.instance.ChangeGameState(EGameState.LoadStage);
        Hide();
    }

    public void OnEventBtn_Sound()
    {
        UISound.PlayButton();
        ToggleSound();
    }

    /// <summary>Turns the sound option over and applies it; the sound switch and the mute key both come here.</summary>
    public void ToggleSound()
    {
        if (Option is not { } option) return;
        option.sound = !option.sound;
        Switch(sound, soundMark, option.sound);
        UISound.ApplySoundOption(option.sound);
    }

    public void OnEventBtn_Vibration()
    {
        UISound.PlayButton();
        if (Option is not { } option) return;
        option.vibrate = !option.vibrate;
        Switch(vibrate, vibrateMark, option.vibrate);
    }

    /// <summary>Turns reduced motion over: the field's effects then neither shake it nor flash.</summary>
    public void OnEventBtn_ReduceMotion()
    {
        UISound.PlayButton();
        if (!GameManager.IsValid || GameManager.instance.player is not { } player) return;
        player.ReduceMotion = !player.ReduceMotion;
        Switch(motion, motionMark, player.ReduceMotion);
    }

    public void OnEventBtn_Language()
    {
        UISound.PlayButton();
        language?.SetActive(true);
    }

    public void OnEventBtn_Language_Close()
    {
        UISound.PlayButton();
        language?.SetActive(false);
    }

    /// <summary>The next of the interface sizes offered, laid out at once and kept.</summary>
    public void OnEventBtn_InterfaceSize()
    {
        UISound.PlayButton();
        UIManager.instance.ChooseInterfaceScale(UIManager.instance.NextInterfaceScale());
        ShowInterfaceSize();
    }

    /// <summary>The leaderboard of the games service.</summary>
    public void OnClick_Leaderboard() => GameManager.instance.OpenLeaderboard();

    /// <summary>Shares the game picture, the way the command line's share does.</summary>
    public void OnClick_Share()
    {
        UISound.PlayButton();
        GameManager.instance.OpenShare();
    }

    /// <summary>A language of the list was chosen: switch to it and show the screen again with the list closed.</summary>
    public void ChooseLanguage(ELanguage type)
    {
        ChangeLanguage(type);
        Open();
    }

    /// <summary>The one place the interface switches the language: the game's language service stores it and switches the table.</summary>
    private static void ChangeLanguage(ELanguage type)
    {
        if (GameManager.IsValid && GameManager.instance.language is { } service) service.ChangeLanguage(type);
        else GameDefine.DebugString(EDebugType.Warning, $"No language service to switch to {type}");
    }

    protected override void OnLanguageChanged()
    {
        ShowTexts();
        ShowInterfaceSize();
    }

    private static bool IsPlaying => GameManager.IsValid && GameManager.instance.GameState == EGameState.PlayGame;

    private static GameOption? Option => GameManager.IsValid ? GameManager.instance.player?.GetGameOption() : null;

    /// <summary>Leaves the screen without touching the time scale, which the state change that follows sets.</summary>
    private void Hide()
    {
        language?.SetActive(false);
        base.Close();
    }

    private static bool ReduceMotion => GameManager.IsValid && GameManager.instance.player?.ReduceMotion == true;

    /// <summary>The title (the pause menu's during play), the current language's name, and its entry marked in the list.</summary>
    private void ShowTexts()
    {
        if (heading is not null) heading.text = TextTable.Get(IsPlaying ? PauseTitleKey : TitleKey);
        var current = Option?.language ?? ELanguage.None;
        if (languageLabel is not null) languageLabel.text = Language.GetLanguageName(current);
        foreach (var entry in languageButtons) entry.ShowCurrent(LanguageTable.Of(current).Type);
    }

    private void Switch(UISprite? sprite, UISwitchMark? mark, bool on)
    {
        Tint(sprite, on);
        mark?.Show(on);
    }

    private void ShowInterfaceSize()
    {
        if (interfaceSizeLabel is not null && UIManager.IsValid) interfaceSizeLabel.text = TextTable.Count((long)MathF.Round(UIManager.instance.InterfaceScale * 100f)) + "%";
    }

    /// <summary>A button at full level, or at half with its caption dimmed.</summary>
    private void Tint(UISprite? sprite, bool on)
    {
        if (sprite is null) return;
        sprite.Color = faceColor * (on ? Usable : Dimmed);
        if (sprite.SceneObject.FindChild("Caption")?.GetComponent<Label>() is { } caption) caption.Color = on ? Color.White : dimmedText;
    }
}
