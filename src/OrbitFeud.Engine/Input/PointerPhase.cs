/*
 * Tells whether a PointerEvent reports a press, movement or release.
 */
namespace OrbitFeud.Engine.Input;

public enum PointerPhase
{
    Down,
    Move,
    Up,
}
