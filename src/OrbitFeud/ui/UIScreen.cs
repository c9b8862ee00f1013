namespace OrbitFeud.UI;

/// <summary>
/// A screen of the interface laid over a game state (lobby, shop, options, a pop-up): shown and hidden,
/// never destroyed. It declares its <see cref="Role"/>; the <see cref="ScreenRegistry"/> routes the back key
/// to the showing screen's <see cref="Back"/> by it.
/// While it shows, a language switch reaches <see cref="OnLanguageChanged"/>, so texts the screen
/// composes itself (a stage's name, a count with words) are written again in the new language.
/// </summary>
public abstract class UIScreen : LanguageFollower
{
    public bool IsShowing => SceneObject.ActiveSelf;

    /// <summary>How the back key reaches this screen and what it does to play while it shows; read by the <see cref="ScreenRegistry"/>.</summary>
    public virtual ScreenRole Role => ScreenRole.Plain;

    /// <summary>What the keyboard's and the gamepad's focus goes to first while this screen shows; null leaves it to reading order.</summary>
    public virtual Engine.UI.Button? DefaultFocus => null;

    public virtual void Open() => SceneObject.SetActive(true);

    public virtual void Close() => SceneObject.SetActive(false);

    /// <summary>What the back key does while this screen is the one it reaches; closes it unless a screen says otherwise.</summary>
    public virtual void Back() => Close();
}
