namespace OrbitFeud.Desktop;

/// <summary>Receives the window's input events one at a time, in the order they happened.</summary>
public interface IWindowEventSink
{
    /// <summary>The pointer is now at (<paramref name="x"/>, <paramref name="y"/>) window pixels, top-left origin.</summary>
    void PointerMoved(double x, double y);

    /// <summary>Mouse button <paramref name="button"/> (0 left, 1 right, 2 middle) went down or up.</summary>
    void ButtonChanged(int button, bool down);

    /// <summary>A keyboard key, by the window library's key number, was pressed, repeated or released.</summary>
    void KeyChanged(int key, KeyAction action);
}
