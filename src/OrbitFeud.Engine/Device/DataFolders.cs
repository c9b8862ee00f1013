namespace OrbitFeud.Engine.Device;

/// <summary>Where a game keeps its user data on this machine.</summary>
public static class DataFolders
{
    /// <summary>
    /// The per-user data folder: $XDG_DATA_HOME/app (else ~/.local/share/app) on Linux, the
    /// application-data folder on other systems.
    /// </summary>
    public static string ForApp(string appName)
    {
        if (OperatingSystem.IsLinux())
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            var root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
                ? xdg
                : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
            return Path.Combine(root, appName);
        }
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), appName);
    }
}
