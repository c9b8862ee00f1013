namespace OrbitFeud.Tests.Desktop;

/// <summary>A test of what the game asks of Linux's own programs, with shell scripts standing in for them: skipped elsewhere.</summary>
public sealed class LinuxTheoryAttribute : TheoryAttribute
{
    public LinuxTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "it stands in for Linux's programs";
    }
}
