namespace OrbitFeud.Presentation.Synthesis;

/// <summary>A sound process with memory (a room, an echo) that turns one stereo frame into another.</summary>
public interface IStereoEffect
{
    void Process(float left, float right, out float outLeft, out float outRight);
}
