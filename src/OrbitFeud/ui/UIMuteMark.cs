using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.UI;
using OrbitFeud.Game;

namespace OrbitFeud.UI;

/// <summary>
/// The sound's mark in a corner over every screen: a crossed-out speaker for as long as the sound is
/// off, and for a moment a speaker with its waves when it comes back on, so the mute key (and the
/// options' switch) is visibly answered wherever it is pressed.
/// </summary>
public sealed class UIMuteMark : Component
{
    /// <summary>The mark's plate, shown while there is something to say.</summary>
    public SceneObject? Plate;

    public UISprite? Icon;
    public string OnSprite = "";
    public string OffSprite = "";

    /// <summary>Seconds of real time the "sound on" mark shows after the sound comes back.</summary>
    public float OnSeconds = 1.2f;

    private bool known;
    private bool soundOn;
    private float onLeft;

    /// <summary>Whether the mark shows now.</summary>
    public bool IsShowing => Plate is { ActiveSelf: true };

    protected override void Update()
    {
        if (!GameManager.IsValid || GameManager.instance.player is not { } player) return;
        var on = player.GetGameOption().sound;
        if (!known || on != soundOn)
        {
            // The state found at start is not news: only a change that comes after shows the "on" mark.
            onLeft = known && on ? OnSeconds : 0f;
            (known, soundOn) = (true, on);
            if (Icon is not null) Icon.SpriteName = on ? OnSprite : OffSprite;
        }
        else if (onLeft > 0f)
        {
            onLeft -= Time.UnscaledDeltaTime;
        }
        var show = !on || onLeft > 0f;
        if (Plate is not null && Plate.ActiveSelf != show) Plate.SetActive(show);
    }
}
