namespace OrbitFeud.Desktop;

/// <summary>What a keyboard key did, numbered as the window library reports it.</summary>
public enum KeyAction
{
    Release = 0,
    Press = 1,
    Repeat = 2,
}
