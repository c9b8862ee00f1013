/*
 * Checks how InputState turns queued key changes into per-frame answers: BeginFrame takes up the
 * queue, KeyDown reports a press for one frame, and KeyHeld the state after the last change.
 */
using OrbitFeud.Engine.Input;

namespace OrbitFeud.Tests.Engine;

public class GameKeyTests
{
    [Fact]
    public void KeyPressedAndReleasedBetweenTwoFrames_CountsAsAPress_ButIsNotHeld()
    {
        var input = new InputState();
        input.QueueKey(GameKey.Pause, true);
        // Both changes fall into one frame. Keeping only the final state, which is up, would lose
        // the tap.
        input.QueueKey(GameKey.Pause, false);

        input.BeginFrame();
        Assert.True(input.KeyDown(GameKey.Pause));
        Assert.False(input.KeyHeld(GameKey.Pause));
        input.BeginFrame();
        Assert.False(input.KeyDown(GameKey.Pause));
    }

    [Fact]
    public void HeldKey_StaysHeldOverFrames_AndIsDownOnlyInItsFirstFrame()
    {
        var input = new InputState();
        input.QueueKey(GameKey.FastForward, true);
        input.BeginFrame();
        Assert.Equal((true, true), (input.KeyDown(GameKey.FastForward), input.KeyHeld(GameKey.FastForward)));
        input.BeginFrame();
        Assert.Equal((false, true), (input.KeyDown(GameKey.FastForward), input.KeyHeld(GameKey.FastForward)));
        input.QueueKey(GameKey.FastForward, false);
        input.BeginFrame();
        Assert.False(input.KeyHeld(GameKey.FastForward));
        // Pressing and releasing another key must not register as the back key.
        Assert.False(input.BackKeyDown);
    }
}
