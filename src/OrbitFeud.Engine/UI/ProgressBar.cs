namespace OrbitFeud.Engine.UI;

/// <summary>
/// A bar that shows a fraction: its <see cref="Foreground"/> sprite fills to <see cref="Value"/>
/// along the sprite's fill direction, over the bar's own picture (the empty track).
/// </summary>
public sealed class ProgressBar : Widget
{
    private float value;

    /// <summary>The part that grows; usually a child sprite as large as the bar.</summary>
    public UISprite? Foreground { get; set; }

    /// <summary>The shown fraction, clamped to 0..1.</summary>
    public float Value
    {
        get => value;
        set
        {
            this.value = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (Foreground is not null) Foreground.FillAmount = this.value;
        }
    }
}
