using OrbitFeud.Engine.Text;

namespace OrbitFeud.Leaderboard.Tests;

public sealed class DisplayNameRuleTests
{
    [Theory]
    [InlineData("김철수")]
    [InlineData("山田・太郎ー")]
    [InlineData("「ナルト」さん！")]
    [InlineData("张伟，你好。")]
    [InlineData("張偉（臺灣）")]
    [InlineData("¿Qué tal? ¡Olé!")]
    [InlineData("João Conceição")]
    [InlineData("Иван Петров №1")]
    [InlineData("Jürgen „Straße“")]
    [InlineData("Chloé « Zoé » l’Aînée")]
    [InlineData("Mr. O'Neil-Smith (2)")]
    [InlineData("e\u0301cole")] // an accent written as a separate mark
    [InlineData("abcdefghijklmnopqrstuvwx")] // 24
    [InlineData("가나다라마바사아자차카타파하가나다라마바사아자차")] // 24 syllables
    [InlineData("A")]
    public void Names_of_the_games_languages_are_accepted(string name) => Assert.Null(DisplayNameRule.Check(name));

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("abcdefghijklmnopqrstuvwxy")] // 25
    [InlineData("tab\there")]
    [InlineData("line\nbreak")]
    [InlineData("nul\0")]
    [InlineData("\u007f")]
    [InlineData(" leading")]
    [InlineData("trailing ")]
    [InlineData("zero\u200bwidth")]
    [InlineData("\u202egnirts")] // right-to-left override
    [InlineData("smile \U0001F600")]
    [InlineData("a\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301")]
    public void Empty_long_and_control_laden_names_are_refused_with_a_reason(string? name) =>
        Assert.False(string.IsNullOrEmpty(DisplayNameRule.Check(name)));
}
