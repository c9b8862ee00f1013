namespace OrbitFeud.Engine.UI;

/// <summary>A named picture filling the widget's rectangle, tinted with its colour; the host owns the pixels behind each name.</summary>
public sealed class UISprite : Widget
{
    private float fillAmount = 1f;

    public string SpriteName { get; set; } = "";

    /// <summary>How much of the picture shows, from 0 (nothing) to 1 (all), along <see cref="FillDirection"/>.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public FillDirection FillDirection { get; set; } = FillDirection.Horizontal;
}
