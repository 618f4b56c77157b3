using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Stargrid.Engine;

/// <summary>
/// The persistent key-value store: integer, float and string values held in memory and written to one file.
/// A save replaces the file atomically (temporary file, flush to disk, rename), so a crash never leaves a torn
/// file. An unreadable file is moved aside, reported in the log, and the store starts empty. A key holds one
/// value of one type; reading it as another type gives the caller's default.
/// </summary>
public sealed class PreferenceStore
{
    private const int FORMAT_VERSION = 1;

    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    private readonly EngineLog log;

    private PreferenceStore(string? filePath, EngineLog log)
    {
        this.filePath = filePath;
        this.log = log;
    }

    /// <summary>The file the store saves to, or null for a store that lives only in memory.</summary>
    public string? filePath { get; }

    /// <summary>Set when the last load found an unreadable file; the path it was moved to.</summary>
    public string? quarantinedPath { get; private set; }

    public int saveCount { get; private set; }

    public static PreferenceStore InMemory(EngineLog log) => new(null, log);

    /// <summary>Opens the store kept in <paramref name="folder"/> (created if needed).</summary>
    public static PreferenceStore Open(string folder, EngineLog log, string fileName = "prefs.json")
    {
        Directory.CreateDirectory(folder);
        var store = new PreferenceStore(Path.Combine(folder, fileName), log);
        store.Load();
        return store;
    }

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetInt(string key, int value) => values[key] = value;

    public void SetFloat(string key, float value) => values[key] = value;

    public void SetString(string key, string value) => values[key] = value ?? string.Empty;

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key) => values.Remove(key);

    public void DeleteAll() => values.Clear();

    public IReadOnlyCollection<string> keys => values.Keys;

    /// <summary>Writes every value to disk now. Returns false (and logs) when the disk refused the write.</summary>
    public bool Save()
    {
        saveCount++;
        if (filePath == null)
        {
            return true;
        }

        var tmp = filePath + ".tmp";
        try
        {
            var bytes = Encoding.UTF8.GetBytes(Serialize());
            using (var stream = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            File.Move(tmp, filePath, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"preferences could not be saved to {filePath}: {e.Message}");
            return false;
        }
    }

    private void Load()
    {
        if (filePath == null || !File.Exists(filePath))
        {
            return;
        }

        try
        {
            Deserialize(File.ReadAllText(filePath, Encoding.UTF8));
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or InvalidCastException or DecoderFallbackException)
        {
            values.Clear();
            quarantinedPath = MoveAside(filePath);
            log.Error($"preferences file {filePath} is unreadable ({e.Message}); kept as {quarantinedPath}, starting from defaults");
        }
    }

    private static string MoveAside(string path)
    {
#pragma warning disable RS0030 // The name of a set-aside file tells a person when it happened, outside any game time.
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
#pragma warning restore RS0030
        var target = $"{path}.unreadable-{stamp}";
        for (var n = 1; File.Exists(target); n++)
        {
            target = $"{path}.unreadable-{stamp}-{n}";
        }

        File.Move(path, target);
        return target;
    }

    private string Serialize()
    {
        var ints = new JsonObject();
        var floats = new JsonObject();
        var strings = new JsonObject();
        foreach (var key in values.Keys.OrderBy(k => k, StringComparer.Ordinal))
        {
            switch (values[key])
            {
                case int i:
                    ints[key] = i;
                    break;
                case float f:
                    floats[key] = f;
                    break;
                case string s:
                    strings[key] = s;
                    break;
            }
        }

        var root = new JsonObject
        {
            ["version"] = FORMAT_VERSION,
            ["int"] = ints,
            ["float"] = floats,
            ["string"] = strings,
        };
        return root.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
    }

    private void Deserialize(string text)
    {
        var root = JsonNode.Parse(text) as JsonObject ?? throw new FormatException("the file is not a JSON object");
        values.Clear();
        ReadSection(root, "int", n => n.GetValue<int>());
        ReadSection(root, "float", n => n.GetValue<float>());
        ReadSection(root, "string", n => n.GetValue<string>());
    }

    private void ReadSection(JsonObject root, string section, Func<JsonNode, object> read)
    {
        if (root[section] is not JsonObject obj)
        {
            return;
        }

        foreach (var (key, node) in obj)
        {
            if (node != null)
            {
                values[key] = read(node);
            }
        }
    }
}
