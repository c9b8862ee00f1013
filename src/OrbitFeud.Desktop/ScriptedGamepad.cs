using Raylib_cs;

namespace OrbitFeud.Desktop;

/// <summary>
/// A gamepad that plays a script, for demonstrations and tests where no gamepad is plugged in: the
/// steps (button names, "stick-up" and the other stick leans, or "wait") come one after another,
/// <see cref="FramesPerStep"/> frames each, a button held for the first half of its step. It is read
/// through the same <see cref="GamepadInput"/> as a real pad.
/// </summary>
public sealed class ScriptedGamepad : IGamepadSource
{
    public const int FramesPerStep = 30;

    private static readonly Dictionary<string, GamepadButton> Buttons = new(StringComparer.OrdinalIgnoreCase)
    {
        ["a"] = GamepadButton.RightFaceDown,
        ["b"] = GamepadButton.RightFaceRight,
        ["x"] = GamepadButton.RightFaceLeft,
        ["y"] = GamepadButton.RightFaceUp,
        ["up"] = GamepadButton.LeftFaceUp,
        ["down"] = GamepadButton.LeftFaceDown,
        ["left"] = GamepadButton.LeftFaceLeft,
        ["right"] = GamepadButton.LeftFaceRight,
        ["lb"] = GamepadButton.LeftTrigger1,
        ["rb"] = GamepadButton.RightTrigger1,
        ["rt"] = GamepadButton.RightTrigger2,
        ["start"] = GamepadButton.MiddleRight,
    };

    private static readonly Dictionary<string, (float X, float Y)> Leans = new(StringComparer.OrdinalIgnoreCase)
    {
        ["stick-up"] = (0f, -1f),
        ["stick-down"] = (0f, 1f),
        ["stick-left"] = (-1f, 0f),
        ["stick-right"] = (1f, 0f),
    };

    private readonly string[] steps;
    private int frame = -1;

    private ScriptedGamepad(string[] steps) => this.steps = steps;

    /// <summary>Reads a script such as "right,right,a"; null, with the reason, for a step it does not know.</summary>
    public static ScriptedGamepad? Parse(string script, out string error)
    {
        var steps = script.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        foreach (var step in steps)
        {
            if (Buttons.ContainsKey(step) || Leans.ContainsKey(step) || step.Equals("wait", StringComparison.OrdinalIgnoreCase)) continue;
            error = $"'{step}' is no gamepad step (buttons: {string.Join(' ', Buttons.Keys)}; leans: {string.Join(' ', Leans.Keys)}; wait)";
            return null;
        }
        error = "";
        return steps.Length == 0 ? null : new ScriptedGamepad(steps);
    }

    /// <summary>The script moves on a frame.</summary>
    public void BeginFrame() => frame++;

    /// <summary>Whether every step has been played.</summary>
    public bool Finished => frame / FramesPerStep >= steps.Length;

    public bool IsAvailable => true;

    public bool IsDown(GamepadButton button) =>
        Holding is { } step && Buttons.TryGetValue(step, out var held) && held == button;

    public (float X, float Y) Stick => Holding is { } step && Leans.TryGetValue(step, out var lean) ? lean : (0f, 0f);

    private string? Holding => frame >= 0 && !Finished && frame % FramesPerStep < FramesPerStep / 2 ? steps[frame / FramesPerStep] : null;
}
