using OrbitFeud.Presentation;

namespace OrbitFeud.UI;

/// <summary>Where the interface asks for sound: the button click, the tutorial's praise and the sound switch.</summary>
public static class UISound
{
    /// <summary>The button click every pressed button plays.</summary>
    public static void PlayButton() => SoundManager.instance.PlayUI(ESound_UI.Button);

    /// <summary>The tutorial's praise when the player has done what it asked.</summary>
    public static void PlayWellDone() => SoundManager.instance.PlayBattle(ESound_Battle.WellDone);

    /// <summary>
    /// The sound switch changed: master volume 1 when on, 0 when off, and the music and the effects
    /// still playing follow it at once, so the very click that turned the sound off is silenced.
    /// </summary>
    public static void ApplySoundOption(bool on) => SoundManager.instance.ChangeVolume(on ? 1f : 0f);
}
