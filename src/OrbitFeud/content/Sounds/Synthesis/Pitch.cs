namespace OrbitFeud.Content.Sounds.Synthesis;

/// <summary>Note names and numbers (A4 = 69 = 440 Hz, equal temperament).</summary>
public static class Pitch
{
    private const string Letters = "C D EF G A B";

    public static float Frequency(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);

    /// <summary>The number of a name such as "A4", "C#5" or "Bb3".</summary>
    public static int Note(string name)
    {
        var letter = Letters.IndexOf(char.ToUpperInvariant(name[0]));
        if (letter < 0 || name[0] == ' ') throw new FormatException($"'{name}' is not a note name.");
        var i = 1;
        if (name[i] == '#') { letter++; i++; }
        else if (name[i] == 'b') { letter--; i++; }
        var octave = int.Parse(name.AsSpan(i), provider: System.Globalization.CultureInfo.InvariantCulture);
        return (octave + 1) * 12 + letter;
    }
}
