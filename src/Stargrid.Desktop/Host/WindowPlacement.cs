using System.Text.Json;
using Stargrid.Desktop.Cli;
using Stargrid.Engine;

namespace Stargrid.Desktop.Host;

/// <summary>A monitor's place on the desktop, in pixels.</summary>
public readonly record struct MonitorArea(int x, int y, int width, int height);

/// <summary>
/// Where the window was and how big, and whether it was full screen: kept in <see cref="FILE_NAME"/> in the
/// data folder when the window closes, and used at the next launch where it still fits a monitor (a monitor
/// unplugged or made smaller since leaves the window to the usual size and place). The size and place are the
/// windowed ones, also while full screen, so leaving full screen next time goes back there.
/// </summary>
public readonly record struct WindowPlacement(int x, int y, int width, int height, bool fullScreen)
{
    public const string FILE_NAME = "window.json";

    /// <summary>A file larger than this is not ours.</summary>
    private const long MAX_FILE_BYTES = 4096;

    /// <summary>Whether the whole window lies on one of <paramref name="monitors"/>, no smaller than the game lays out in.</summary>
    public bool fitsOn(IEnumerable<MonitorArea> monitors)
    {
        if (width < WindowSize.MIN.width || height < WindowSize.MIN.height)
        {
            return false;
        }

        foreach (var m in monitors)
        {
            if (x >= m.x && y >= m.y && x + width <= m.x + m.width && y + height <= m.y + m.height)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The placement kept in <paramref name="folder"/>, or null (with a log line when the file is there but unreadable).</summary>
    public static WindowPlacement? read(string folder, EngineLog log)
    {
        var path = Path.Combine(folder, FILE_NAME);
        if (!File.Exists(path))
        {
            return null;
        }

        try
        {
            using var doc = JsonDocument.Parse(BoundedRead.bytes(path, MAX_FILE_BYTES));
            var root = doc.RootElement;
            return new WindowPlacement(
                root.GetProperty("x").GetInt32(),
                root.GetProperty("y").GetInt32(),
                root.GetProperty("width").GetInt32(),
                root.GetProperty("height").GetInt32(),
                root.GetProperty("fullScreen").GetBoolean());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException or KeyNotFoundException or FormatException)
        {
            log.Warning($"window placement {PrintableText.quote(path)} is unreadable ({PrintableText.escape(e.Message)}); the window opens at its usual size");
            return null;
        }
    }

    /// <summary>Writes the placement through a temporary file; a disk that refuses costs one log line and nothing else.</summary>
    public void write(string folder, EngineLog log)
    {
        var path = Path.Combine(folder, FILE_NAME);
        var temporary = path + ".tmp";
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write))
            using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
            {
                json.WriteStartObject();
                json.WriteNumber("x", x);
                json.WriteNumber("y", y);
                json.WriteNumber("width", width);
                json.WriteNumber("height", height);
                json.WriteBoolean("fullScreen", fullScreen);
                json.WriteEndObject();
            }

            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"window placement could not be kept in {PrintableText.quote(path)} ({PrintableText.escape(e.Message)})");
            try
            {
                File.Delete(temporary);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
            }
        }
    }
}
