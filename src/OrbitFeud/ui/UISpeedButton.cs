using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Rendering;
using OrbitFeud.Engine.UI;
using OrbitFeud.Game;

namespace OrbitFeud.UI;

/// <summary>
/// Fast-forward while held: the press raises the time scale to <see cref="Speed"/>, the release puts
/// it back to 1, unless a screen that paused the game (result, options, a pop-up) has opened meanwhile.
/// While the game runs fast, by this button or the key, the button shows lit.
/// </summary>
public sealed class UISpeedButton : Component
{
    /// <summary>Time scale while held.</summary>
    public float Speed = 3f;

    public UISprite? Face;
    public UISprite? Icon;
    public Color IdleColor = Color.White;
    public Color LitColor = Color.White;
    public Color IdleIconColor = Color.White;
    public Color LitIconColor = Color.White;

    private bool lit;

    /// <summary>Whether the button shows lit: the game runs faster than normal.</summary>
    public bool IsLit => lit;

    public void OnPress(bool bPress)
    {
        GameManager.instance.TimeScale.FastForward(bPress, Speed);
        ShowLit(Time.TimeScale > 1f);
    }

    protected override void OnEnable() => ShowLit(false);

    protected override void Update() => ShowLit(Time.TimeScale > 1f);

    private void ShowLit(bool on)
    {
        lit = on;
        if (Face is not null) Face.Color = on ? LitColor : IdleColor;
        if (Icon is not null) Icon.Color = on ? LitIconColor : IdleIconColor;
    }
}
