using System.Globalization;
using System.Text;
using System.Text.Json;
using Stargrid.Desktop.Host;
using Stargrid.Game.Level;

namespace Stargrid.Desktop.Tests;

/// <summary>
/// One headless launch of the real program with replayed taps and UI dumps: what the player saw at each dump time,
/// what was stored and what the run logged. Each road gets a folder of its own.
/// </summary>
internal sealed class PlayerRoad : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("stargrid-road-").FullName;

    public string data => Path.Combine(folder, "data");

    /// <summary>What the last run wrote to standard error.</summary>
    public string error { get; private set; } = "";

    public void Dispose()
    {
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>Starts from <paramref name="prefs"/> (null: a fresh folder) and plays <paramref name="replay"/>.</summary>
    public int run(string? prefs, string replay, float quitAfter, string[] dumps, params string[] more)
    {
        Directory.CreateDirectory(data);
        if (prefs != null)
        {
            File.WriteAllText(Path.Combine(data, "prefs.json"), prefs);
        }

        var file = Path.Combine(folder, "road.txt");
        File.WriteAllText(file, replay);
        var args = new List<string>
        {
            "--data-dir", data, "--headless", "--seed", "2", "--replay", file,
            "--quit-after", quitAfter.ToString(CultureInfo.InvariantCulture),
        };
        foreach (var at in dumps)
        {
            args.AddRange(["--dump-ui", dump(at), "--at", at]);
        }

        args.AddRange(more);
        var (code, error) = ProgramRun.main([.. args]);
        this.error = error;
        return code;
    }

    private string dump(string at) => Path.Combine(folder, "ui-" + at + ".json");

    public Screen ui(string at)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(dump(at)));
        return new Screen(doc.RootElement.Clone());
    }

    /// <summary>Every element of the dump at <paramref name="at"/>, lowest first.</summary>
    public IReadOnlyList<JsonElement> elementsAt(string at)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(dump(at)));
        return doc.RootElement.GetProperty("elements").EnumerateArray().Select(e => e.Clone()).ToList();
    }

    public string log => File.ReadAllText(Path.Combine(data, HostSetup.LOG_FILE));

    public JsonElement prefs
    {
        get
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "prefs.json")));
            return doc.RootElement.Clone();
        }
    }

    public int storedInt(string key) =>
        prefs.GetProperty("int").TryGetProperty(key, out var v) ? v.GetInt32() : 0;
}

/// <summary>One UI dump read back.</summary>
internal sealed class Screen(JsonElement root)
{
    public string scene => root.GetProperty("scene").GetString()!;

    public IReadOnlyList<string> popups => root.GetProperty("popups").EnumerateArray().Select(p => p.GetString()!).ToList();

    public JsonElement? element(string name)
    {
        foreach (var e in root.GetProperty("elements").EnumerateArray())
        {
            if (e.GetProperty("name").GetString() == name)
            {
                return e;
            }
        }

        return null;
    }

    /// <summary>The text of the first element called <paramref name="name"/> drawn after the one called <paramref name="after"/>.</summary>
    public string? textOf(string after, string name)
    {
        var seen = false;
        foreach (var e in root.GetProperty("elements").EnumerateArray())
        {
            var n = e.GetProperty("name").GetString();
            if (seen && n == name)
            {
                return e.GetProperty("text").GetString();
            }

            seen |= n == after;
        }

        throw new InvalidOperationException(name + " after " + after + " is not on screen");
    }

    /// <summary>How many elements called <paramref name="name"/> are on screen.</summary>
    public int count(string name) =>
        root.GetProperty("elements").EnumerateArray().Count(e => e.GetProperty("name").GetString() == name);

    /// <summary>The middle of the element called <paramref name="name"/>, in window pixels.</summary>
    public Vector centre(string name)
    {
        var rect = (element(name) ?? throw new InvalidOperationException(name + " is not on screen")).GetProperty("rect");
        return new Vector(rect.GetProperty("x").GetSingle() + rect.GetProperty("width").GetSingle() / 2f, rect.GetProperty("y").GetSingle() + rect.GetProperty("height").GetSingle() / 2f);
    }

    public bool interactable(string name) =>
        element(name) is { } e ? e.GetProperty("interactable").GetBoolean() : throw new InvalidOperationException(name + " is not on screen");

    public bool shows(string text)
    {
        foreach (var e in root.GetProperty("elements").EnumerateArray())
        {
            if (e.GetProperty("text").ValueKind == JsonValueKind.String && e.GetProperty("text").GetString() == text)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The number a balance pill shows (its figures are drawn one per line), read from the first pill of that name.</summary>
    public int balance(string name)
    {
        var text = element(name) is { } e && e.GetProperty("text").GetString() is { } t ? t : throw new InvalidOperationException(name + " shows nothing");
        var digits = new StringBuilder();
        foreach (var c in text)
        {
            if (char.IsAsciiDigit(c))
            {
                digits.Append(c);
            }
        }

        return int.Parse(digits.ToString(), CultureInfo.InvariantCulture);
    }
}

/// <summary>A point in window pixels.</summary>
internal readonly record struct Vector(float x, float y);
