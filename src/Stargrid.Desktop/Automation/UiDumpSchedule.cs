using Stargrid.Desktop.Cli;
using Stargrid.Engine;

namespace Stargrid.Desktop.Automation;

/// <summary>Writes each --dump-ui file after the first frame whose game time reaches its --at, in the window or headless.</summary>
internal sealed class UiDumpSchedule
{
    private readonly List<UiDumpRequest> pending;
    private readonly EngineLog log;
    private readonly Func<IReadOnlyList<string>> openPopups;

    public UiDumpSchedule(IReadOnlyList<UiDumpRequest> requests, EngineLog log, Func<IReadOnlyList<string>> openPopups)
    {
        pending = requests.OrderBy(r => r.atSeconds).ToList();
        this.log = log;
        this.openPopups = openPopups;
    }

    public int missed => pending.Count;

    /// <summary>Dumps that were due but could not be written; a run with any fails.</summary>
    public int failed { get; private set; }

    /// <summary>Called after a frame that brought game time to <paramref name="time"/>.</summary>
    public void AfterFrame(double time, World world)
    {
        while (pending.Count > 0 && pending[0].atSeconds <= time + 1e-9)
        {
            var request = pending[0];
            pending.RemoveAt(0);
            try
            {
                UiDump.WriteFile(request.file, world, time, openPopups());
                log.Info($"UI dump {request.file} at {time:0.###} s");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                failed++;
                log.Error($"UI dump {request.file} could not be written ({e.Message})");
            }
        }
    }

    /// <summary>Warns about the dumps a run ended before; returns whether any dump is missing, unwritten or failed.</summary>
    public bool ReportMissed(double endTime)
    {
        foreach (var request in pending)
        {
            log.Warning($"UI dump {request.file} at {request.atSeconds:0.###} s not written: the run ended at {endTime:0.###} s");
        }

        return pending.Count > 0 || failed > 0;
    }
}
