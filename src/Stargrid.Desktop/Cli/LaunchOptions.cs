namespace Stargrid.Desktop.Cli;

/// <summary>A screenshot to write when game time reaches <see cref="atSeconds"/>.</summary>
public readonly record struct ScreenshotRequest(string file, double atSeconds);

/// <summary>What the command line asked for. Options for new features are added here and in <see cref="OptionParser"/>'s table.</summary>
public sealed record LaunchOptions
{
    /// <summary>Folder of the preference file, the log and the host statistics; null means the user's data folder.</summary>
    public string? dataDir { get; init; }

    public bool headless { get; init; }

    public string? replayFile { get; init; }

    public string? recordFile { get; init; }

    public IReadOnlyList<ScreenshotRequest> screenshots { get; init; } = Array.Empty<ScreenshotRequest>();

    /// <summary>Game seconds after which the run ends; null runs until the window closes.</summary>
    public double? quitAfter { get; init; }

    public int? seed { get; init; }

    public bool help { get; init; }
}
