using Stargrid.Game.Platform.Localization;

namespace Stargrid.Game.Tests.Localization;

/// <summary>The string table: exact texts, templates with holes, texts of several lines, and what it cannot translate.</summary>
public sealed class StringTableTests
{
    private static readonly StringTable table = new(
        new Dictionary<string, string> { ["设置"] = "Settings", ["用户协议"] = "Terms", ["1个提示"] = "1 hint", ["抵制盗版。"] = "No piracy." },
        [
            ("第{0}章", "Chapter {0}"),
            ("第{0}-{1}章", "Stage {0}-{1}"),
            ("《{0}》", "{0}"),
            ("{0}个提示", "{0} hints"),
            ("<color=#ffab00>{0}</color>后获得免费钥匙", "Free key in <color=#ffab00>{0}</color>"),
            ("{0}换{1}", "{1} for {0}"),
        ]);

    [Theory]
    [InlineData("设置", "Settings")]
    [InlineData("第3章", "Chapter 3")]
    // The two-hole shape is the more particular one, so a stage label is not read as a chapter "3-5".
    [InlineData("第3-5章", "Stage 3-5")]
    [InlineData("《用户协议》", "Terms")]
    [InlineData("5个提示", "5 hints")]
    // An exact entry wins over the template that would also fit.
    [InlineData("1个提示", "1 hint")]
    [InlineData("<color=#ffab00>4h 59m</color>后获得免费钥匙", "Free key in <color=#ffab00>4h 59m</color>")]
    [InlineData("10换2", "2 for 10")]
    [InlineData("抵制盗版。\n\n第2章", "No piracy.\n\nChapter 2")]
    [InlineData("Stage 1-1", "Stage 1-1")]
    [InlineData("12,500", "12,500")]
    [InlineData("", "")]
    public void Translates_exact_texts_templates_and_lines(string chinese, string english) =>
        Assert.Equal(english, table.tryTranslate(chinese));

    [Theory]
    [InlineData("未知")]
    // A hole that took Chinese the table does not know fails the whole template.
    [InlineData("《未知》")]
    [InlineData("第一章")]
    // One line without English fails the whole text: a half-translated notice is not shown.
    [InlineData("抵制盗版。\n未知")]
    public void Has_no_translation_for_what_it_does_not_know(string chinese) =>
        Assert.Null(table.tryTranslate(chinese));

    [Fact]
    public void The_game_table_compiles_and_every_entry_reads_as_english()
    {
        var english = GameLanguage.englishTable;
        Assert.Equal(EnglishTexts.exact.Count, english.exactCount);
        Assert.Equal(EnglishTexts.templates.Count, english.templateCount);
        foreach (var (chinese, translation) in EnglishTexts.exact)
        {
            Assert.True(chinese == translation || !StringTable.hasChinese(translation), $"{chinese} → {translation}");
        }

        foreach (var (source, translation) in EnglishTexts.templates)
        {
            var holes = System.Text.RegularExpressions.Regex.Matches(source, @"\{\d\}").Select(m => m.Value).Order().ToList();
            Assert.Equal(holes, System.Text.RegularExpressions.Regex.Matches(translation, @"\{\d\}").Select(m => m.Value).Order().ToList());
            Assert.False(StringTable.hasChinese(translation), source);
        }
    }
}
