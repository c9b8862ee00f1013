using System.Text;

namespace OrbitFeud.Desktop.Sharing;

/// <summary>A program to start with its arguments as a list (no shell reads them), and text for its standard input, if any.</summary>
public sealed record CommandLine(string Program, IReadOnlyList<string> Arguments, string? Input = null, Encoding? InputEncoding = null)
{
    public override string ToString() => Arguments.Count == 0 ? Program : $"{Program} {string.Join(' ', Arguments)}";
}
