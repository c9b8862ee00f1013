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
    [InlineData("Nguye\u0302\u0303n Va\u0306n")] // Vietnamese, two marks on one letter, decomposed
    [InlineData("अनुष्का शर्मा")] // Devanagari vowel signs and viramas
    [InlineData("สมชาย ใจดี")]
    [InlineData("محمد علي")]
    [InlineData("a\u0301\u0302\u0303\u0304")] // as many marks on one letter as are allowed
    [InlineData("x1\u0301")] // a mark may sit on a digit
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
    // Invisible or blank-looking: each would pass as a letter or a mark by category alone.
    [InlineData("\u3164")] // Hangul filler
    [InlineData("\u115F")] // Hangul choseong filler
    [InlineData("\u1160")] // Hangul jungseong filler
    [InlineData("\uFFA0")] // half-width Hangul filler
    [InlineData("Pilot\u3164")]
    [InlineData("Admin\uFE0F")] // variation selector after a look-alike of another name
    [InlineData("Admin\uFE00")]
    [InlineData("\u034F")] // combining grapheme joiner alone
    [InlineData("\U000E0100")] // variation selector supplement alone
    [InlineData("Pi\u180Blot")] // Mongolian free variation selector inside a name
    [InlineData("Pi\u00ADlot")] // soft hyphen
    [InlineData("Pilot\u200D")] // zero-width joiner
    [InlineData("Pi\u2060lot")] // word joiner
    [InlineData("\uFEFFPilot")] // byte-order mark
    [InlineData("Pilot\U000E0041")] // tag character
    [InlineData("Pi\u061Clot")] // Arabic letter mark
    [InlineData("\u17B4")] // Khmer inherent vowel, invisible
    [InlineData("\u0301")] // a lone combining mark
    [InlineData("\u0301\u0301\u0301")] // nothing but marks
    [InlineData("\u0301Pilot")] // a mark before any letter
    [InlineData("Pilot \u0301")] // a mark on a space
    [InlineData("a\u0301\u0302\u0303\u0304\u0305")] // one mark more than allowed on one letter
    [InlineData("a\u0336\u0336\u0336\u0336\u0336\u0336\u0336\u0336\u0336\u0336\u0336\u0336\u0336\u0336\u0336\u0336\u0336\u0336\u0336\u0336\u0336\u0336\u0336\u0336\u0336\u0336\u0336\u0336\u0336\u0336\u0336\u0336\u0336\u0336\u0336\u0336\u0336\u0336\u0336\u0336\u0336\u0336\u0336\u0336\u0336\u0336\u0336\u0336\u0336\u0336\u0336\u0336\u0336\u0336\u0336\u0336\u0336\u0336\u0336\u0336")] // 60 strokes
    [InlineData("R2\u20DD")] // an enclosing mark
    [InlineData("a\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301")]
    public void Empty_long_invisible_and_control_laden_names_are_refused_with_a_reason(string? name) =>
        Assert.False(string.IsNullOrEmpty(DisplayNameRule.Check(name)));

    [Theory]
    [InlineData("\u3164", "invisible character (U+3164)")]
    [InlineData("Admin\uFE0F", "invisible character (U+FE0F)")]
    [InlineData("\u0301", "follows no letter or digit")]
    [InlineData("a\u0336\u0336\u0336\u0336\u0336", "more than 4 marks")]
    public void The_reason_names_what_is_wrong(string name, string reason) => Assert.Contains(reason, DisplayNameRule.Check(name));
}
