/*
 * Runs OptionParser on --language arguments without launching the program. One theory covers the
 * accepted spellings, the other expects a UsageException whose message names the mistake.
 */
using Stargrid.Desktop.Cli;
using Stargrid.Game.Platform.Localization;

namespace Stargrid.Desktop.Tests;

/// <summary>--language: zh or en for one run; nothing given leaves the settings page's choice.</summary>
public sealed class LanguageOptionTests
{
    /// <summary>
    /// With no option the parsed language is null, not a default Language. The EN row shows that
    /// case is ignored and that the name=value form works too.
    /// </summary>
    [Theory]
    [InlineData(new string[0], null)]
    [InlineData(new[] { "--language", "zh" }, Language.Chinese)]
    [InlineData(new[] { "--language", "en" }, Language.English)]
    [InlineData(new[] { "--language=EN" }, Language.English)]
    public void The_option_sets_the_runs_language(string[] args, Language? expected) =>
        Assert.Equal(expected, OptionParser.Parse(args).language);

    [Theory]
    [InlineData("--language must be zh or en, not 'fr'", "--language", "fr")]
    [InlineData("--language needs a value (zh|en)", "--language")]
    [InlineData("--language is given twice", "--language", "en", "--language", "zh")]
    public void A_bad_language_is_refused_by_name(string message, params string[] args) =>
        Assert.Contains(message, Assert.Throws<UsageException>(() => OptionParser.Parse(args)).Message);
}
