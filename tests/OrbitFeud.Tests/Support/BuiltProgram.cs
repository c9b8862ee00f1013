namespace OrbitFeud.Tests.Support;

/// <summary>Finds a program of the solution as built next to this test build (same configuration and framework).</summary>
internal static class BuiltProgram
{
    public static string Dll(string project)
    {
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var framework = here.Name;
        var configuration = here.Parent!.Name;
        var root = here;
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "OrbitFeud.sln"))) root = root.Parent;
        if (root is null) throw new InvalidOperationException($"no OrbitFeud.sln above {here.FullName}");
        var dll = Path.Combine(root.FullName, "src", project, "bin", configuration, framework, project + ".dll");
        if (!File.Exists(dll)) throw new FileNotFoundException($"{project} is not built", dll);
        return dll;
    }
}
