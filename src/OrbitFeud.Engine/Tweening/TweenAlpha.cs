using OrbitFeud.Engine.UI;

namespace OrbitFeud.Engine.Tweening;

/// <summary>Tweens only the opacity of <see cref="Target"/> (the widget on its own object when not set), keeping its colour.</summary>
public sealed class TweenAlpha : TweenValue<float>
{
    public Widget? Target { get; set; }

    protected override void Apply(float factor)
    {
        if ((Target ?? GetComponent<Widget>()) is { } widget) widget.Color = widget.Color.WithAlpha(From + (To - From) * factor);
    }
}
