using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Stargrid.Engine;

/// <summary>
/// The persistent key-value store: integer, float and string values held in memory and written to one file.
/// A save replaces the file atomically (temporary file, flush to disk, rename), so a crash never leaves a torn
/// file; a file reached through a symbolic link is written where the link points. A file that is not JSON at
/// all is moved aside, reported in the log, and the store starts empty. In a file that is JSON, each value that
/// cannot be read (wrong kind, out of range, a section of the wrong shape) is logged and reads as the caller's
/// default while every other value stands, and the first save keeps a stamped copy of the original beside it.
/// A key given twice keeps its last value (logged, and the copy is kept too). A key holds one value of one type; reading it as another type gives
/// the caller's default.
/// </summary>
public sealed class PreferenceStore
{
    public const string FILE_NAME = "prefs.json";
    /// <summary>Far more than any player's values; a larger file (or a link to a device) is not a preferences file.</summary>
    private const long MAX_FILE_BYTES = 16L * 1024 * 1024;

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    private readonly EngineLog log;
    private bool refusalLogged;

    private PreferenceStore(string? filePath, EngineLog log)
    {
        this.filePath = filePath;
        this.log = log;
    }

    /// <summary>The file the store saves to, or null for a store that lives only in memory.</summary>
    public string? filePath { get; }

    /// <summary>Set when the last load found an unreadable file; the path it was moved to.</summary>
    public string? quarantinedPath { get; private set; }

    /// <summary>Set when a save replaced a partly readable file; the path of the copy kept of the original.</summary>
    public string? keptCopyPath { get; private set; }

    /// <summary>Values and sections the last load had to leave out; the next save keeps a copy of the file first.</summary>
    public int leftOut { get; private set; }

    /// <summary>The file could be neither read nor moved aside, or is a folder: saving would destroy it, so saves are refused.</summary>
    public bool saveRefused { get; private set; }

    public int saveCount { get; private set; }

    public static PreferenceStore InMemory(EngineLog log) => new(null, log);

    /// <summary>Opens the store kept in <paramref name="folder"/> (created if needed).</summary>
    public static PreferenceStore Open(string folder, EngineLog log, string fileName = FILE_NAME)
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

    /// <summary>Sets a float; NaN and infinities have no JSON form, so they are refused with a log line and the old value stays.</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            log.Warning($"preference {PrintableText.quote(key)} cannot hold {value.ToString(CultureInfo.InvariantCulture)}; it keeps its value");
            return;
        }

        values[key] = value;
    }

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

        if (saveRefused)
        {
            // Said once: the stores save on every change.
            if (!refusalLogged)
            {
                refusalLogged = true;
                log.Error($"preferences are not saved: {PrintableText.quote(filePath)} could not be read and is not overwritten");
            }

            return false;
        }

        if (leftOut > 0 && File.Exists(filePath) && !KeepCopy())
        {
            return false;
        }

        string target;
        try
        {
            target = FinalTarget(filePath) ?? filePath;
        }
        catch (IOException e)
        {
            log.Error($"preferences could not be saved to {PrintableText.quote(filePath)}: {PrintableText.escape(e.Message)}");
            return false;
        }

        var tmp = target + ".tmp";
        try
        {
            var bytes = Encoding.UTF8.GetBytes(PreferenceFileFormat.write(values));
            using (var stream = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            File.Move(tmp, target, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"preferences could not be saved to {PrintableText.quote(target)}: {PrintableText.escape(e.Message)}");
            RemoveTemporary(tmp);
            return false;
        }
    }

    /// <summary>A half-written temporary file (a full disk leaves it empty) is not kept: the file it was to replace stands.</summary>
    private static void RemoveTemporary(string tmp)
    {
        try
        {
            File.Delete(tmp);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Whatever stopped the save stops this too; the next save truncates it anyway.
        }
    }

    private void Load()
    {
        if (filePath == null)
        {
            return;
        }

        if (Directory.Exists(filePath))
        {
            saveRefused = true;
            log.Error($"preferences file {PrintableText.quote(filePath)} is a folder; starting from defaults, and nothing is saved until it is moved away");
            return;
        }

        if (!File.Exists(filePath))
        {
            return;
        }

        try
        {
            if (FinalTarget(filePath) is { } link && !File.Exists(link))
            {
                log.Warning($"preferences file {PrintableText.quote(filePath)} links to {PrintableText.quote(link)}, which does not exist; starting from defaults and saving there");
                return;
            }
        }
        catch (IOException e)
        {
            SetAside(e.Message);
            return;
        }

        string text;
        try
        {
            text = StrictUtf8.GetString(BoundedRead.bytes(filePath, MAX_FILE_BYTES));
            if (text.Length > 0 && text[0] == '\uFEFF')
            {
                text = text[1..];
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            SetAside(e.Message);
            return;
        }

        if (string.IsNullOrWhiteSpace(text))
        {
            log.Warning($"preferences file {PrintableText.quote(filePath)} is empty; starting from defaults");
            return;
        }

        try
        {
            values.Clear();
            leftOut = PreferenceFileFormat.read(text, values, problem => log.Warning($"preferences file {PrintableText.quote(filePath)}: {problem}"));
        }
        catch (Exception e) when (e is JsonException or FormatException)
        {
            values.Clear();
            SetAside(e.Message);
        }
    }

    /// <summary>The whole file is unreadable: it moves aside so the next save cannot overwrite it, and the store starts empty.</summary>
    private void SetAside(string reason)
    {
        values.Clear();
        leftOut = 0;
        try
        {
            quarantinedPath = MoveAside(filePath!);
            log.Error($"preferences file {PrintableText.quote(filePath)} is unreadable ({PrintableText.escape(reason)}); kept as {PrintableText.quote(quarantinedPath)}, starting from defaults");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Neither readable nor movable: saving over it would destroy what may still be the player's progress.
            saveRefused = true;
            log.Error($"preferences file {PrintableText.quote(filePath)} is unreadable ({PrintableText.escape(reason)}) and cannot be moved aside ({PrintableText.escape(e.Message)}); starting from defaults, and nothing is saved over it");
        }
    }

    /// <summary>Where a symbolic link finally points, or null for a plain file. A loop of links throws.</summary>
    private static string? FinalTarget(string path)
    {
        if (new FileInfo(path).LinkTarget == null)
        {
            return null;
        }

        var target = File.ResolveLinkTarget(path, returnFinalTarget: true);
        if (target == null)
        {
            return null;
        }

        // A loop resolves to a link again.
        if (target.LinkTarget != null)
        {
            throw new IOException($"the symbolic links from {path} go round in a loop");
        }

        return target.FullName;
    }

    private static string MoveAside(string path)
    {
        var target = FreeName($"{path}.unreadable-{Stamp()}");
        File.Move(path, target);
        return target;
    }

    /// <summary>Copies a partly read file beside itself before the first save replaces it, so the values that could not be read are not lost.</summary>
    private bool KeepCopy()
    {
        try
        {
            var target = FreeName($"{filePath}.partly-unreadable-{Stamp()}");
            File.Copy(filePath!, target);
            keptCopyPath = target;
            leftOut = 0;
            log.Warning($"preferences file {PrintableText.quote(filePath)} had values that could not be read; the original is kept as {PrintableText.quote(target)}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"preferences could not be saved to {PrintableText.quote(filePath)}: its original, which has values that could not be read, could not be copied aside first ({PrintableText.escape(e.Message)})");
            return false;
        }
    }

    private static string FreeName(string wanted)
    {
        var target = wanted;
        for (var n = 1; File.Exists(target) || Directory.Exists(target); n++)
        {
            target = $"{wanted}-{n}";
        }

        return target;
    }

    /// <summary>
    /// The stamp in the name of a set-aside file. This is the store's one wall-clock read: it only names a file
    /// for the player to find, runs before any world (and its clock) exists, and never reaches the simulation.
    /// </summary>
#pragma warning disable RS0030 // The name of a set-aside file tells a person when it happened, outside any game time.
    private static string Stamp() => DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
#pragma warning restore RS0030
}
