using System.Numerics;

namespace OrbitFeud.Engine.Input;

/// <summary>
/// What the player's hands are doing. The host queues pointer events and key presses between
/// frames; at the start of a frame they become this frame's events, which the dispatcher replays
/// one by one through <see cref="Apply"/> so that handlers read the pointer state of their event.
/// </summary>
public sealed class InputState
{
    private readonly List<PointerEvent> queued = new(16);
    private readonly List<PointerEvent> frameEvents = new(16);
    private readonly List<Touch> touches = new(4);
    private static readonly int KeyCount = Enum.GetValues<GameKey>().Length;

    private readonly bool[] keysQueuedDown = new bool[KeyCount];
    private readonly bool[] keysQueuedHeld = new bool[KeyCount];
    private readonly bool[] keysDown = new bool[KeyCount];
    private readonly bool[] keysHeld = new bool[KeyCount];

    /// <summary>Mouse position in screen pixels, top-left origin.</summary>
    public Vector2 MousePosition { get; private set; }

    public bool MouseDown { get; private set; }

    /// <summary>True during the frame in which the back key (Escape) went down.</summary>
    public bool BackKeyDown => KeyDown(GameKey.Back);

    /// <summary>True during the frame in which <paramref name="key"/> went down.</summary>
    public bool KeyDown(GameKey key) => keysDown[(int)key];

    /// <summary>True while <paramref name="key"/> is held, from the frame it went down.</summary>
    public bool KeyHeld(GameKey key) => keysHeld[(int)key];

    public int TouchCount => touches.Count;

    public Touch GetTouch(int index) => touches[index];

    /// <summary>The events of the current frame, in the order they happened.</summary>
    public IReadOnlyList<PointerEvent> FrameEvents => frameEvents;

    /// <summary>Host side: a pointer changed.</summary>
    public void Queue(PointerEvent e) => queued.Add(e);

    /// <summary>Host side: the back key went down.</summary>
    public void QueueBackKey() => QueueKey(GameKey.Back, true);

    /// <summary>Host side: <paramref name="key"/> went down (true) or up (false) since the last frame.</summary>
    public void QueueKey(GameKey key, bool down)
    {
        // A press and release between two frames still counts as a press.
        if (down) keysQueuedDown[(int)key] = true;
        keysQueuedHeld[(int)key] = down;
    }

    /// <summary>Frame start: queued events become this frame's events.</summary>
    public void BeginFrame()
    {
        frameEvents.Clear();
        frameEvents.AddRange(queued);
        queued.Clear();
        for (var k = 0; k < KeyCount; k++)
        {
            keysDown[k] = keysQueuedDown[k];
            keysHeld[k] = keysQueuedHeld[k];
            keysQueuedDown[k] = false;
        }
    }

    /// <summary>Brings the pointer state to the moment of <paramref name="e"/>, before its handlers run.</summary>
    public void Apply(PointerEvent e)
    {
        if (!e.IsTouch)
        {
            MousePosition = e.Position;
            if (e.Phase == PointerPhase.Down) MouseDown = true;
            return;
        }
        var index = TouchIndex(e.PointerId);
        var touch = new Touch(e.PointerId, e.Position);
        if (index < 0) touches.Add(touch);
        else touches[index] = touch;
    }

    /// <summary>After the handlers of <paramref name="e"/>: a lifted finger or button is gone.</summary>
    public void Settle(PointerEvent e)
    {
        if (e.Phase != PointerPhase.Up) return;
        if (!e.IsTouch)
        {
            MouseDown = false;
            return;
        }
        if (TouchIndex(e.PointerId) is var index and >= 0) touches.RemoveAt(index);
    }

    /// <summary>Where the finger is among the touches, or -1; a plain loop, as a lambda would allocate on every event.</summary>
    private int TouchIndex(int fingerId)
    {
        for (var i = 0; i < touches.Count; i++)
        {
            if (touches[i].FingerId == fingerId) return i;
        }
        return -1;
    }
}
