namespace OrbitFeud.Tests.Support;

/// <summary>
/// A folder of stand-ins for the system's programs: tiny shell scripts, run as real processes, that
/// note their arguments one a line and print what the real program would.
/// </summary>
public sealed class StandInPrograms(string folder)
{
    public string Folder { get; } = folder;

    /// <summary>The arguments the last stand-in was started with.</summary>
    public string[] LastArguments => File.ReadAllLines(Path.Combine(Folder, "arguments"));

    /// <summary>A program called <paramref name="name"/> that prints <paramref name="prints"/> and ends with <paramref name="exitCode"/>.</summary>
    public void Add(string name, string prints, int exitCode = 0)
    {
        Directory.CreateDirectory(Folder);
        var script = Path.Combine(Folder, name);
        var noted = Path.Combine(Folder, "arguments");
        File.WriteAllText(script, $"#!/bin/sh\nfor a in \"$@\"; do printf '%s\\n' \"$a\"; done > '{noted}'\nprintf '%s\\n' '{prints}'\nexit {exitCode}\n");
        if (OperatingSystem.IsLinux()) File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }
}
