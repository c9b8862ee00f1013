using System.Numerics;

namespace OrbitFeud.Engine.UI;

/// <summary>
/// A vertical list taller than its window: dragging on the window moves <see cref="Content"/> up and
/// down, never past its first or last row. The content hangs from the window's top edge and is
/// <see cref="ContentHeight"/> units tall (set it, or let a <see cref="UIGrid"/> size it).
/// </summary>
public sealed class ScrollList : Widget, IPointerHandler
{
    /// <summary>The object that holds the rows; its local y is the scroll offset from the top.</summary>
    public Core.Transform? Content { get; set; }

    public float ContentHeight { get; set; }

    /// <summary>How far the content is scrolled down from its top, from 0 to <see cref="MaxOffset"/>.</summary>
    public float Offset { get; private set; }

    /// <summary>The furthest the content can scroll: what does not fit in the window.</summary>
    public float MaxOffset => Math.Max(0f, ContentHeight - Height);

    public ScrollList() => BlocksInput = true;

    /// <summary>Scrolls to <paramref name="offset"/>, kept inside the content.</summary>
    public void ScrollTo(float offset)
    {
        Offset = Math.Clamp(offset, 0f, MaxOffset);
        if (Content is null) return;
        var top = LocalRect.Max.Y;
        Content.LocalPosition = new Vector3(Content.LocalPosition.X, top + Offset, Content.LocalPosition.Z);
    }

    void IPointerHandler.OnPointerPress(bool pressed) { }

    void IPointerHandler.OnPointerDrag(Vector2 delta) => ScrollTo(Offset + delta.Y);

    void IPointerHandler.OnPointerClick() { }

    protected override void OnEnable() => ScrollTo(Offset);
}
