using System.Diagnostics;
using System.Text.Json;
using Stargrid.Checking;
using Stargrid.Game.Level;

namespace Stargrid.StageChecker;

/// <summary>
/// Plays replays in worker copies of this tool, one process each: the level's singletons and stores are static,
/// so two replays cannot share a process. Each worker takes the next job as soon as it is free; results are put
/// back in the order of the jobs, so the report does not depend on which worker was faster.
/// </summary>
public static class ReplayWorkers
{
    public const string WORKER_OPTION = "--replay-worker";

    private static readonly JsonSerializerOptions JSON = new();

    /// <summary>What travels to a worker: the stage file's text rather than the parsed stage, which the worker parses again.</summary>
    public sealed record Job(string fileName, string text, int id, int stars, bool sword, bool bow, WeaponType selected, int[] actions, bool hint, float after);

    public sealed record Reply(bool won, string? problem);

    /// <summary>
    /// Starts the workers now, so they load while the rules search runs, and returns the runner that uses them.
    /// The workers stop when the runner has played its batch.
    /// </summary>
    public static ReplayRunner runner(int processes)
    {
        var workers = new List<Process>();
        for (var w = 0; w < processes; w++)
        {
            workers.Add(start());
        }

        return jobs => playAll(jobs, workers);
    }

    private static IReadOnlyList<StageReplay.Result> playAll(IReadOnlyList<ReplayJob> jobs, List<Process> workers)
    {
        var results = new StageReplay.Result?[jobs.Count];

        // Longest first, so no worker is left with a long replay at the end.
        var order = Enumerable.Range(0, jobs.Count).OrderByDescending(i => jobs[i].actions.Count).ThenBy(i => i).ToArray();
        var next = -1;
        var threads = new List<Thread>();
        foreach (var worker in workers)
        {
            var thread = new Thread(() => work(worker, jobs, order, results, ref next)) { IsBackground = true };
            thread.Start();
            threads.Add(thread);
        }

        foreach (var thread in threads)
        {
            thread.Join();
        }

        return results.Select(r => r ?? new StageReplay.Result(false, "no replay worker was left to play it")).ToList();
    }

    private static void work(Process worker, IReadOnlyList<ReplayJob> jobs, int[] order, StageReplay.Result?[] results, ref int next)
    {
        using var _ = worker;
        try
        {
            for (var k = Interlocked.Increment(ref next); k < jobs.Count; k = Interlocked.Increment(ref next))
            {
                var i = order[k];
                worker.StandardInput.WriteLine(JsonSerializer.Serialize(toJob(jobs[i]), JSON));
                worker.StandardInput.Flush();
                var line = worker.StandardOutput.ReadLine();
                var reply = line == null ? null : read(line);
                if (reply == null)
                {
                    // This replay fails; the other workers go on with the rest.
                    results[i] = new StageReplay.Result(false, line == null
                        ? $"the replay worker stopped (exit {exitCode(worker)})"
                        : $"the replay worker answered something else: {line}");
                    return;
                }

                results[i] = new StageReplay.Result(reply.won, reply.problem);
            }
        }
        finally
        {
            worker.StandardInput.Close();
            if (!worker.WaitForExit(10_000))
            {
                worker.Kill(entireProcessTree: true);
            }
        }
    }

    private static Process start()
    {
        var self = Environment.ProcessPath ?? throw new InvalidOperationException("the checker cannot find its own executable");
        var info = new ProcessStartInfo { RedirectStandardInput = true, RedirectStandardOutput = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(self).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
        {
            // Run as "dotnet Stargrid.StageChecker.dll": start the same assembly the same way.
            info.FileName = self;
            info.ArgumentList.Add(typeof(ReplayWorkers).Assembly.Location);
        }
        else
        {
            info.FileName = self;
        }

        info.ArgumentList.Add(WORKER_OPTION);
        return Process.Start(info) ?? throw new InvalidOperationException("could not start a replay worker");
    }

    private static Reply? read(string line)
    {
        try
        {
            return JsonSerializer.Deserialize<Reply>(line, JSON);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static string exitCode(Process p) => p.WaitForExit(5_000) ? p.ExitCode.ToString(System.Globalization.CultureInfo.InvariantCulture) : "none yet";

    private static Job toJob(ReplayJob j) => new(j.source.fileName, j.source.text, j.source.id, j.entry.stars, j.entry.hasSword, j.entry.hasBow, j.entry.selected,
        j.actions.Select(a => a.direction is { } d ? (int)d : -1).ToArray(), j.followHint, j.afterAction);

    /// <summary>The worker's side: one job per line in, one reply per line out, until its input ends.</summary>
    public static int serve()
    {
        // Only replies go to the parent; anything else the game prints goes to the error stream.
        using var replies = new StreamWriter(Console.OpenStandardOutput()) { AutoFlush = true };
        Console.SetOut(Console.Error);
        var stages = new Dictionary<string, StageData>();
        string? line;
        while ((line = Console.In.ReadLine()) != null)
        {
            var job = JsonSerializer.Deserialize<Job>(line, JSON) ?? throw new InvalidDataException("empty replay job");
            var key = job.fileName + "\n" + job.text;
            if (!stages.TryGetValue(key, out var stage))
            {
                stage = StageParser.parse(job.fileName, job.text);
                stages[key] = stage;
            }

            var actions = job.actions.Select(a => a < 0 ? PlayerAction.SWITCH : new PlayerAction((GridDirection)a)).ToList();
            var result = StageReplay.play(stage, job.id, new HeroKit(job.stars, job.sword, job.bow, job.selected), actions, job.hint, job.after);
            replies.WriteLine(JsonSerializer.Serialize(new Reply(result.won, result.problem), JSON));
        }

        return 0;
    }
}
