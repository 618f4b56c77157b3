namespace Stargrid.Engine;

/// <summary>How a world is set up: services a host or a test supplies instead of the defaults.</summary>
public sealed class WorldOptions
{
    public EngineLog? log { get; init; }

    public IClock? clock { get; init; }

    public PreferenceStore? prefs { get; init; }

    /// <summary>Seed of the world's random source; a fixed seed makes a headless run repeatable.</summary>
    public int seed { get; init; } = 12345;

    public int screenWidth { get; init; } = 540;

    public int screenHeight { get; init; } = 960;

    public IAudioBackend? audioBackend { get; init; }

    /// <summary>Folder of the data files loaded by resource path (stage layouts and such).</summary>
    public string? contentRoot { get; init; }

    /// <summary>
    /// Whether the world becomes its thread's <see cref="World.current"/> between frames once made. A scratch world
    /// (a measurement made while another world runs) says false, so it never stands in for the running one.
    /// </summary>
    public bool ambient { get; init; } = true;
}
