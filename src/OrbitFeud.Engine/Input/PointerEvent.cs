using System.Numerics;

namespace OrbitFeud.Engine.Input;

/// <summary>
/// One change of a pointer, in screen pixels with the origin at the top left. A touch screen sends
/// one pointer per finger (<see cref="IsTouch"/>); the mouse is pointer 0 with <see cref="IsTouch"/> false.
/// </summary>
public readonly record struct PointerEvent(PointerPhase Phase, Vector2 Position, int PointerId = 0, bool IsTouch = false);
