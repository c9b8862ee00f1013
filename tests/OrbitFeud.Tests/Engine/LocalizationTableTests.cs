/*
 * Builds a small table of texts, one row per key and one column per language, and checks language
 * switching, lookups and the callbacks for a change or a missing key.
 */
using OrbitFeud.Engine.UI;

namespace OrbitFeud.Tests.Engine;

public class LocalizationTableTests
{
    private static LocalizationTable Table() => new(["English", "German"], new Dictionary<string, string[]>
    {
        ["Start"] = ["Start", "Los"],
        ["Shop"] = ["Shop", "Laden"],
    });

    [Fact]
    public void SetLanguage_SwitchesEveryText_AndNotifiesOnlyOnARealChange()
    {
        var table = Table();
        var notices = 0;
        table.Changed += () => notices++;

        Assert.Equal("English", table.CurrentLanguage);
        Assert.True(table.SetLanguage("German"));
        Assert.Equal(("Los", "Laden"), (table.Get("Start"), table.Get("Shop")));
        // Choosing the current language again still returns true but raises no Changed, so the two
        // German calls leave the count at 1.
        Assert.True(table.SetLanguage("German"));
        Assert.Equal(1, notices);
        Assert.Equal("Shop", table.Get("Shop", "English"));
    }

    [Fact]
    public void UnknownLanguageOrKey_ChangesNothing_AndReportsTheMissingKey()
    {
        var missing = new List<string>();
        var table = Table();
        table.MissingKey = missing.Add;

        Assert.False(table.SetLanguage("Klingon"));
        Assert.Equal("English", table.CurrentLanguage);
        // An unknown key comes back as its own text, while MissingKey receives the key once.
        Assert.Equal("Nope", table.Get("Nope"));
        Assert.Equal(["Nope"], missing);
    }

    [Fact]
    public void RowWithTheWrongNumberOfTexts_IsRefusedWhenTheTableIsBuilt()
    {
        var rows = new Dictionary<string, string[]> { ["Start"] = ["Start"] };
        Assert.Throws<ArgumentException>(() => new LocalizationTable(["English", "German"], rows));
    }
}
