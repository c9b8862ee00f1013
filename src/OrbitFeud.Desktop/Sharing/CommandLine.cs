using System.Text;

namespace OrbitFeud.Desktop.Sharing;

/// <summary>
/// A program to start with its arguments as a list (no shell reads them), and text for its standard
/// input, if any. One that <paramref name="TakesOutput"/> has what it prints read back (a dialog that
/// prints the chosen file); others have it left unread, since a program they leave behind may hold it open.
/// </summary>
public sealed record CommandLine(string Program, IReadOnlyList<string> Arguments, string? Input = null, Encoding? InputEncoding = null, bool TakesOutput = false)
{
    public override string ToString() => Arguments.Count == 0 ? Program : $"{Program} {string.Join(' ', Arguments)}";
}
