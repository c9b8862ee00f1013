namespace OrbitFeud.Content.Sounds.Synthesis;

/// <summary>
/// Where a process with memory (a room, an echo) starts hearing a canvas before its output counts. On
/// a loop it first hears the loop's last seconds, so the tail ringing at the start is the one the end
/// leaves behind and the loop point cannot be heard; on anything else it starts at the start.
/// </summary>
public static class LoopWarmUp
{
    /// <summary>The first frame to feed in the warm-up pass; <see cref="SoundCanvas.FrameCount"/> when there is none.</summary>
    public static int Start(SoundCanvas input, float seconds) =>
        input.Loops ? input.FrameCount - Math.Min(input.FrameCount, input.FrameAt(seconds)) : input.FrameCount;
}
