namespace Stargrid.Desktop.Cli;

/// <summary>A screenshot to write when game time reaches <see cref="atSeconds"/>.</summary>
public readonly record struct ScreenshotRequest(string file, double atSeconds);

/// <summary>A JSON dump of the visible UI to write when game time reaches <see cref="atSeconds"/>.</summary>
public readonly record struct UiDumpRequest(string file, double atSeconds);

/// <summary>What the command line asked for. Options for new features are added here and in <see cref="OptionParser"/>'s table.</summary>
public sealed record LaunchOptions
{
    /// <summary>Folder of the preference file, the log and the host statistics; null means the user's data folder.</summary>
    public string? dataDir { get; init; }

    public bool headless { get; init; }

    public string? replayFile { get; init; }

    public string? recordFile { get; init; }

    /// <summary>Where the window writes its frame intervals when it closes (--frame-log).</summary>
    public string? frameLogFile { get; init; }

    public IReadOnlyList<ScreenshotRequest> screenshots { get; init; } = Array.Empty<ScreenshotRequest>();

    public IReadOnlyList<UiDumpRequest> uiDumps { get; init; } = Array.Empty<UiDumpRequest>();

    /// <summary>Game seconds after which the run ends; null runs until the window closes.</summary>
    public double? quitAfter { get; init; }

    public int? seed { get; init; }

    public bool help { get; init; }

    /// <summary>Plays this stage directly (a test level) instead of the selected chapter.</summary>
    public int? stageId { get; init; }

    /// <summary>A stage file to play directly, from anywhere on disk.</summary>
    public string? stageFile { get; init; }

    /// <summary>Open the stage editor instead of the start-up; <see cref="editorFile"/> is the stage it opens, if any.</summary>
    public bool editor { get; init; }

    public string? editorFile { get; init; }

    /// <summary>The hero's stars for a directly played stage; null means 0.</summary>
    public int? stars { get; init; }

    /// <summary>The weapons for a directly played stage, the first one selected; null means the chapter's start weapons.</summary>
    public IReadOnlyList<string>? weapons { get; init; }

    /// <summary>Opens a page of the model gallery (every hero, enemy and stage piece) instead of the game.</summary>
    public string? gallery { get; init; }

    /// <summary>Writes the icon files into this folder and exits; for packaging.</summary>
    public string? writeIconsTo { get; init; }

    /// <summary>Opens the engine showcase scene instead of the game.</summary>
    public bool showcase { get; init; }

    /// <summary>
    /// 4× multisampling on or off; null decides by the machine: off where OpenGL is surely software-rendered,
    /// which spends a quarter of its frame on it.
    /// </summary>
    public bool? msaa { get; init; }

    /// <summary>Opens the window full screen (F11 and Alt+Enter toggle it in the run).</summary>
    public bool fullScreen { get; init; }

    /// <summary>The window's size in pixels; null fits it to the monitor.</summary>
    public WindowSize? windowSize { get; init; }

    /// <summary>Frames a second the window aims at; 0 draws as fast as it can (vertical sync off too).</summary>
    public int fps { get; init; } = 60;

    /// <summary>Writes every analytics event to the log as one line.</summary>
    public bool logAnalytics { get; init; }

    /// <summary>How the desktop host answers video requests.</summary>
    public HostApp.AdsMode ads { get; init; } = HostApp.AdsMode.Watch;

    /// <summary>Starts as if the terms had been agreed to.</summary>
    public bool acceptTerms { get; init; }

    /// <summary>Hours added to the machine's clock for the game's "now" (daily rewards, countdowns); null adds none.</summary>
    public double? clockOffsetHours { get; init; }

    /// <summary>The language of this run (not stored); null shows the one chosen on the settings page.</summary>
    public Game.Platform.Localization.Language? language { get; init; }

    public bool playsStageDirectly => stageId != null || stageFile != null;
}
