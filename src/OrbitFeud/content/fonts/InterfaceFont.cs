using OrbitFeud.Engine.Text;

namespace OrbitFeud.Content;

/// <summary>
/// One slot of the interface's font table: the chain of faces that writes it in a language. Both slots
/// resolve to the same chain for now, since each language's chain covers all of that language.
/// </summary>
public readonly record struct InterfaceFont(GameFonts Table, EFont Slot)
{
    /// <summary>The chain of this slot in <paramref name="language"/> (a localisation table name).</summary>
    public FontChain For(string language) => Table.For(language)[(int)Slot];
}
