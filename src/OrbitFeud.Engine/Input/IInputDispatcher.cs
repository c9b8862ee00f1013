using OrbitFeud.Engine.Core;

namespace OrbitFeud.Engine.Input;

/// <summary>Routes a frame's pointer events to their receivers (the UI toolkit's event system).</summary>
public interface IInputDispatcher
{
    void Dispatch(Scene scene);
}
