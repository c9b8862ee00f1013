namespace OrbitFeud.Engine.Tweening;

/// <summary>A tween between two values of one type.</summary>
public abstract class TweenValue<T> : Tween where T : struct
{
    public T From { get; set; }

    public T To { get; set; }

    /// <summary>Sets both ends in one chained call.</summary>
    public TweenValue<T> Between(T from, T to)
    {
        From = from;
        To = to;
        return this;
    }
}
