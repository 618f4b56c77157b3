/*
 * Checks that an EngineLog whose file takes no bytes still holds both messages in memory and
 * reports the failure once; without Linux's /dev/full, whose writes fail as on a full disk, the
 * test returns early.
 */
namespace Stargrid.Engine.Tests.Services;

public sealed class EngineLogTests
{
    [Fact]
    public void A_log_file_that_cannot_be_written_is_given_up_and_logging_goes_on()
    {
        if (!File.Exists("/dev/full"))
        {
            return;
        }

        using var log = new EngineLog(filePath: "/dev/full");
        log.Info("first");
        log.Info("second");

        Assert.Contains("first", log.lines);
        Assert.Contains("second", log.lines);
        Assert.Single(log.lines, l => l.StartsWith("[error] the log file can no longer be written", StringComparison.Ordinal));
    }
}
