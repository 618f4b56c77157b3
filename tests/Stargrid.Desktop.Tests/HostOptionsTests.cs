/*
 * Checks how the command line turns into the video mode and the accept-terms flag, and the exact
 * message for bad input.
 */
using Stargrid.Desktop.Cli;
using Stargrid.Desktop.HostApp;

namespace Stargrid.Desktop.Tests;

public sealed class HostOptionsTests
{
    /// <summary>
    /// With no arguments videos are in Watch mode and terms are not accepted. A value may follow as
    /// the next argument or after an equals sign.
    /// </summary>
    [Theory]
    [InlineData(new string[0], AdsMode.Watch, false)]
    [InlineData(new[] { "--ads", "complete" }, AdsMode.Complete, false)]
    [InlineData(new[] { "--ads=skip", "--accept-terms" }, AdsMode.Skip, true)]
    [InlineData(new[] { "--ads", "none", "--stage-id", "203" }, AdsMode.None, false)]
    public void The_host_options_choose_how_videos_play_and_whether_the_guide_shows(string[] args, AdsMode ads, bool accept)
    {
        var options = OptionParser.Parse(args);
        Assert.Equal(ads, options.ads);
        Assert.Equal(accept, options.acceptTerms);
    }

    /// <summary>
    /// The whole message is compared, so any rewording has to be made here too.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--ads", "always" }, "--ads takes watch, complete, skip, none or broken, not 'always'")]
    [InlineData(new[] { "--ads" }, "--ads needs a value (MODE)")]
    [InlineData(new[] { "--accept-terms=yes" }, "--accept-terms takes no value")]
    public void Bad_host_options_say_what_is_wrong(string[] args, string message) =>
        Assert.Equal(message, Assert.Throws<UsageException>(() => OptionParser.Parse(args)).Message);
}
