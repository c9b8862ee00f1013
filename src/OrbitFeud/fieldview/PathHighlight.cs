using OrbitFeud.Battle;
using OrbitFeud.Content;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Rendering;

namespace OrbitFeud.FieldView;

/// <summary>
/// A soft, breathing halo on a planet while the player drags a send line from a planet that can
/// reach it (this planet is among the start planet's paths), so the player sees where the line may
/// go. It reads the input manager's stroke after every frame's updates.
/// </summary>
public sealed class PathHighlight : Component
{
    public Planet? Planet;

    /// <summary>The halo picture, a child of the planet; hidden while nothing is being dragged.</summary>
    public SpriteRenderer? Glow;

    private InputManager? input;
    private float shownFor;

    /// <summary>Whether the stroke being drawn is a send line from another planet that has this one among its paths.</summary>
    public bool IsReachable =>
        Planet is not null
        && input?.UserLine is NormalLine line
        && line.GetBridge() is null
        && line.Start is { } start
        && !ReferenceEquals(start, Planet)
        && start.IsPath(Planet);

    protected override void OnStart() => input = Scene.FindObjectOfType<InputManager>(includeInactive: true);

    protected override void OnDisable()
    {
        shownFor = 0f;
        if (Glow is not null) Glow.Visible = false;
    }

    protected override void LateUpdate()
    {
        if (Glow is null) return;
        var show = IsReachable;
        Glow.Visible = show;
        if (!show)
        {
            shownFor = 0f;
            return;
        }
        shownFor += Time.UnscaledDeltaTime;
        var breath = 0.5f - 0.5f * MathF.Cos(shownFor * BattlefieldLook.HighlightPulseRate * MathF.Tau);
        var alpha = BattlefieldLook.HighlightAlphaLow + (BattlefieldLook.HighlightAlphaHigh - BattlefieldLook.HighlightAlphaLow) * breath;
        Glow.Color = GameDefine.GetLineColor(input!.Play!.User.Color).WithAlpha(alpha);
    }
}
