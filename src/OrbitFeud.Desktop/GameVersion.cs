using System.Reflection;

namespace OrbitFeud.Desktop;

/// <summary>The game's version, as the build stamped it from the one place it is set.</summary>
public static class GameVersion
{
    public static string Number { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    /// <summary>What <c>--version</c> prints.</summary>
    public static string Line => $"Orbit Feud {Number}";
}
