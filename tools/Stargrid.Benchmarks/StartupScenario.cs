using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Stargrid.Benchmarks;

/// <summary>
/// Start-up as a player meets it: the built desktop game is launched in its window with a fresh data folder and
/// the terms accepted, and the time from launching the process to its log lines is taken as each line arrives:
/// the first drawn frame (the game's own figure from the process start time), the loading scene and "Home".
/// Needs a display (run it under xvfb-run) and a Release build of src/Stargrid.Desktop.
/// </summary>
public static partial class StartupScenario
{
    public sealed record Run(double firstFrameMs, double loadingMs, double homeMs);

    /// <summary>Times <paramref name="runs"/> launches of the Release build, or of <paramref name="executable"/> (the ReadyToRun publish that run.sh makes).</summary>
    public static IReadOnlyList<Run> Measure(int runs, string? executable = null)
    {
        var game = executable ?? Path.Combine(repoRoot(), "src", "Stargrid.Desktop", "bin", "Release", "net10.0", "Stargrid.dll");
        if (!File.Exists(game))
        {
            throw new FileNotFoundException("build the desktop game first: dotnet build src/Stargrid.Desktop -c Release (or STARGRID_BUILD_ONLY=1 ./run.sh)", game);
        }

        var results = new List<Run>();
        // One launch first that is not counted, so the disk cache is warm for every counted one alike.
        for (var i = 0; i <= runs; i++)
        {
            var run = once(game);
            if (i > 0)
            {
                results.Add(run);
            }
        }

        return results;
    }

    public static void Print(IReadOnlyList<Run> runs)
    {
        Console.WriteLine($"{"start-up (window, fresh data)",-28} runs={runs.Count}");
        line("first frame drawn", runs.Select(r => r.firstFrameMs));
        line("loading scene loaded", runs.Select(r => r.loadingMs));
        line("Home scene loaded", runs.Select(r => r.homeMs));
    }

    private static void line(string what, IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  {what,-26} median={sorted[sorted.Length / 2],6:F0} ms  min={sorted[0],6:F0} ms  max={sorted[^1],6:F0} ms"));
    }

    private static Run once(string game)
    {
        var data = Path.Combine(Path.GetTempPath(), "stargrid-startup-" + Guid.NewGuid().ToString("N"));
        // A .dll runs through the dotnet host; a published executable runs by itself.
        var direct = !game.EndsWith(".dll", StringComparison.Ordinal);
        var info = new ProcessStartInfo(direct ? game : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in (direct ? Array.Empty<string>() : new[] { game }).Concat(new[] { "--data-dir", data, "--accept-terms", "--window-size", "540x960", "--quit-after", "3.5" }))
        {
            info.ArgumentList.Add(arg);
        }

        double firstFrame = double.NaN, loading = double.NaN, home = double.NaN;
        var clock = Stopwatch.StartNew();
        using (var process = Process.Start(info) ?? throw new InvalidOperationException("could not start the game"))
        {
            process.ErrorDataReceived += (_, _) => { };
            process.BeginErrorReadLine();
            while (process.StandardOutput.ReadLine() is { } text)
            {
                var at = clock.Elapsed.TotalMilliseconds;
                if (firstFrameLine().Match(text) is { Success: true } m)
                {
                    firstFrame = double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
                }
                else if (text.Contains("scene loaded: Loading", StringComparison.Ordinal) && double.IsNaN(loading))
                {
                    loading = at;
                }
                else if (text.Contains("scene loaded: Home", StringComparison.Ordinal) && double.IsNaN(home))
                {
                    home = at;
                }
            }

            process.WaitForExit();
        }

        Directory.Delete(data, recursive: true);
        if (double.IsNaN(firstFrame) || double.IsNaN(loading) || double.IsNaN(home))
        {
            throw new InvalidOperationException("the game's log did not name its first frame, the loading scene and Home (is there a display?)");
        }

        return new Run(firstFrame, loading, home);
    }

    private static string repoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Stargrid.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new DirectoryNotFoundException("no Stargrid.slnx above " + AppContext.BaseDirectory);
    }

    [GeneratedRegex(@"first frame drawn (\d+) ms after process start")]
    private static partial Regex firstFrameLine();
}
