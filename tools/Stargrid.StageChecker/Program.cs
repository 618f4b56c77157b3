using System.Globalization;
using Stargrid.Engine;
using Stargrid.Checking;
using Checker = Stargrid.Checking.StageChecker;
using Stargrid.Game.Progress;

namespace Stargrid.StageChecker;

/// <summary>
/// Checks every shipped stage and prints one line per stage; exits 1 when any stage is broken.
/// Options: --content DIR (default: the repository's content folder), --write-docs FILE (the stage table),
/// --verbose (solutions and notes), --no-replay (the rules only, without playing the real level),
/// --jobs N (replays played at once, each on a thread of its own in this process; default one per core).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string? content = null;
        var jobs = Environment.ProcessorCount;
        string? docs = null;
        var verbose = false;
        var replay = true;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--content" when i + 1 < args.Length: content = args[++i]; break;
                case "--write-docs" when i + 1 < args.Length: docs = args[++i]; break;
                case "--verbose": verbose = true; break;
                case "--no-replay": replay = false; break;
                case "--jobs" when i + 1 < args.Length && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out var n) && n > 0: jobs = n; i++; break;
                default:
                    Console.Error.WriteLine($"unknown option {args[i]}; use --content DIR, --write-docs FILE, --verbose, --no-replay, --jobs N");
                    return 2;
            }
        }

        content ??= repositoryContent() ?? ResourceLoader.FindContentRoot();
        var reports = Checker.checkAll(content, replay, batch => StageReplay.playAll(batch, jobs));
        var failed = 0;
        foreach (var r in reports)
        {
            var label = ProgressStore.formatStageLabel(r.source.id);
            var fewest = r.fewestMoves?.ToString(CultureInfo.InvariantCulture) ?? "-";
            var hardest = r.hardest;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{(r.passed ? "ok  " : "FAIL")} {label,-5} moves {fewest,2}  first moves {hardest?.winningFirstMoves ?? 0}/{hardest?.firstMoves ?? 0}  brisk {r.briskSeconds,5:0.0} s  duration {r.stage?.settings.duration ?? 0,3} s  enter {string.Join("; ", r.entries.Select(k => k.ToString()))}"));
            if (verbose && hardest?.solution is { } steps)
            {
                Console.WriteLine("       " + Checker.describe(steps));
                Console.WriteLine("       " + string.Join(", ", steps.Select(st => st.result.used.ToString())));
                foreach (var note in r.notes)
                {
                    Console.WriteLine("       note: " + note);
                }
            }

            foreach (var p in r.problems)
            {
                Console.WriteLine("     " + p);
            }

            failed += r.passed ? 0 : 1;
        }

        if (docs != null)
        {
            File.WriteAllText(docs, Checker.stageTable(reports));
            Console.WriteLine($"wrote {docs}");
        }

        Console.WriteLine($"{reports.Count - failed} stages passed, {failed} failed");
        return failed == 0 && reports.Count > 0 ? 0 : 1;
    }

    // The build output may live anywhere (an artifacts folder), so look from where the tool is run first.
    private static string? repositoryContent()
    {
        for (var dir = new DirectoryInfo(Environment.CurrentDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Stargrid.slnx")))
            {
                return Path.Combine(dir.FullName, "content");
            }
        }

        return null;
    }
}
