using OrbitFeud.Engine.Rendering;
using OrbitFeud.Engine.UI;

namespace OrbitFeud.Engine.Tweening;

/// <summary>Tweens the tint of <see cref="Target"/> (the widget on its own object when not set).</summary>
public sealed class TweenColor : TweenValue<Color>
{
    public Widget? Target { get; set; }

    protected override void Apply(float factor)
    {
        if ((Target ?? GetComponent<Widget>()) is { } widget) widget.Color = From.Lerp(To, factor);
    }
}
