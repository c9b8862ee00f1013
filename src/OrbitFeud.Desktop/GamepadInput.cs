using OrbitFeud.Engine.Input;
using Raylib_cs;

namespace OrbitFeud.Desktop;

/// <summary>
/// Turns a gamepad into the game's keys once a frame (<see cref="InputBindings.Gamepad"/>): a button's
/// press and release, and the left stick, which steps the focus or the battle cursor when it leans
/// past <see cref="InputBindings.StickLean"/> and steps again while it stays leant, as a held arrow key does.
/// </summary>
public sealed class GamepadInput(InputState input, IGamepadSource pad)
{
    private readonly bool[] wasDown = new bool[InputBindings.Gamepad.Length];
    private GameKey? leaning;
    private float leantFor;
    private float untilStep;

    public void Poll(float seconds)
    {
        pad.BeginFrame();
        if (!pad.IsAvailable) return;
        for (var i = 0; i < InputBindings.Gamepad.Length; i++)
        {
            var (button, key) = InputBindings.Gamepad[i];
            var down = pad.IsDown(button);
            if (down != wasDown[i]) input.QueueKey(key, down);
            wasDown[i] = down;
        }
        Lean(StickKey(pad.Stick), seconds);
    }

    private void Lean(GameKey? key, float seconds)
    {
        if (key != leaning)
        {
            if (leaning is { } was) input.QueueKey(was, false);
            leaning = key;
            leantFor = 0f;
            untilStep = InputBindings.StickRepeatDelay;
            if (key is { } now) input.QueueKey(now, true);
            return;
        }
        if (key is not { } held) return;
        leantFor += seconds;
        if (leantFor < untilStep) return;
        untilStep += InputBindings.StickRepeatEvery;
        input.QueueKey(held, true);
    }

    /// <summary>The way the stick leans furthest, if it leans far enough.</summary>
    private static GameKey? StickKey((float X, float Y) stick)
    {
        var (x, y) = stick;
        if (MathF.Max(MathF.Abs(x), MathF.Abs(y)) < InputBindings.StickLean) return null;
        if (MathF.Abs(x) >= MathF.Abs(y)) return x > 0f ? GameKey.Right : GameKey.Left;
        return y > 0f ? GameKey.Down : GameKey.Up;
    }
}
