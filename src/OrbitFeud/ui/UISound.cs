using OrbitFeud.Game;

namespace OrbitFeud.UI;

/// <summary>
/// Where the interface asks for sound: the button click and the sound switch. These are the two
/// hooks the sound manager answers; until it is part of the scene they only note the request.
/// </summary>
public static class UISound
{
    /// <summary>The button click every pressed button plays.</summary>
    public static void PlayButton() { }

    /// <summary>The sound switch changed: master volume 1 when on, 0 when off, then the music and effects follow it.</summary>
    public static void ApplySoundOption(bool on) =>
        GameDefine.DebugString(EDebugType.Normal, on ? "Sound on" : "Sound off");
}
