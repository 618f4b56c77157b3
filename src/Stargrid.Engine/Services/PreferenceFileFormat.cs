using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Stargrid.Engine;

/// <summary>The preferences file's JSON: every value written by type, and what can be read taken from a damaged file.</summary>
internal static class PreferenceFileFormat
{
    private const int FORMAT_VERSION = 1;

    /// <summary>Every value, by type and then by key.</summary>
    public static string write(IReadOnlyDictionary<string, object> values)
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

    /// <summary>
    /// Reads what can be read into <paramref name="values"/> and returns how many values and sections were left
    /// out, each reported through <paramref name="problem"/>. Throws <see cref="JsonException"/> for text that is
    /// not JSON and <see cref="FormatException"/> for JSON that is not an object: the file as a whole is unreadable.
    /// A value of the wrong kind, a section of the wrong shape and an unknown section are each left out (their
    /// keys read as the caller's default) while the rest stands; a key given twice keeps its last value, as JSON
    /// readers do, and counts as left out because the earlier value is.
    /// </summary>
    public static int read(string text, Dictionary<string, object> values, Action<string> problem)
    {
        using var document = Parse(text);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException($"the file holds a JSON {Kind(root)}, not an object");
        }

        var leftOut = 0;
        foreach (var section in root.EnumerateObject())
        {
            if (ReadName(section) is not { } name)
            {
                leftOut++;
                problem("a section whose name cannot be read (it holds an unpaired surrogate escape) is left out");
                continue;
            }

            switch (name)
            {
                case "version":
                    break;
                case "int":
                case "float":
                case "string":
                    leftOut += ReadSection(section, values, problem);
                    break;
                default:
                    leftOut++;
                    problem($"unknown section {PrintableText.quote(name)} is left out");
                    break;
            }
        }

        return leftOut;
    }

    private static int ReadSection(JsonProperty section, Dictionary<string, object> values, Action<string> problem)
    {
        if (section.Value.ValueKind != JsonValueKind.Object)
        {
            problem($"section {PrintableText.quote(section.Name)} is a JSON {Kind(section.Value)}, not an object; its values read as defaults");
            return 1;
        }

        var leftOut = 0;
        foreach (var entry in section.Value.EnumerateObject())
        {
            if (ReadName(entry) is not { } key)
            {
                leftOut++;
                problem($"a key in section {PrintableText.quote(section.Name)} that cannot be read (it holds an unpaired surrogate escape) is left out; its value {Describe(entry.Value)} reads as the default");
                continue;
            }

            if (entry.Value.ValueKind == JsonValueKind.String && ReadString(entry.Value) == null)
            {
                leftOut++;
                problem($"{section.Name} value {PrintableText.quote(key)} is {Describe(entry.Value)}, which holds an unpaired surrogate escape; it reads as the default");
                continue;
            }

            var value = Read(section.Name, entry.Value);
            if (value == null)
            {
                leftOut++;
                problem($"{section.Name} value {PrintableText.quote(key)} is {Describe(entry.Value)}, not {Wanted(section.Name)}; it reads as the default");
                continue;
            }

            if (values.TryGetValue(key, out var earlier))
            {
                leftOut++;
                problem($"key {PrintableText.quote(key)} is given more than once; the last value ({PrintableText.escape(Convert.ToString(value, CultureInfo.InvariantCulture))}) is used, not {PrintableText.escape(Convert.ToString(earlier, CultureInfo.InvariantCulture))}");
            }

            values[key] = value;
        }

        return leftOut;
    }

    /// <summary>A name as text, or null when it escapes half a surrogate pair, which has no UTF-16 form to give.</summary>
    private static string? ReadName(JsonProperty property)
    {
        try
        {
            return property.Name;
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>A string value as text, or null when it escapes half a surrogate pair.</summary>
    private static string? ReadString(JsonElement e)
    {
        try
        {
            return e.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    private static object? Read(string section, JsonElement e) => section switch
    {
        "int" => e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out var i) ? i : null,
        "float" => e.ValueKind == JsonValueKind.Number && e.TryGetSingle(out var f) && float.IsFinite(f) ? f : null,
        _ => e.ValueKind == JsonValueKind.String ? ReadString(e) : null,
    };

    private static string Wanted(string section) => section switch
    {
        "int" => "a whole number from -2147483648 to 2147483647",
        "float" => "a finite number",
        _ => "a string",
    };

    private static string Describe(JsonElement e)
    {
        var raw = e.GetRawText();
        return raw.Length <= 40 ? PrintableText.escape(raw) : $"a JSON {Kind(e)}";
    }

    private static string Kind(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Object => "object",
        JsonValueKind.Array => "array",
        JsonValueKind.String => "string",
        JsonValueKind.Number => "number",
        JsonValueKind.True or JsonValueKind.False => "true/false",
        _ => "null",
    };

    private static JsonDocument Parse(string text)
    {
        var options = new JsonDocumentOptions { AllowDuplicateProperties = true };
        try
        {
            return JsonDocument.Parse(text, options);
        }
        catch (JsonException)
        {
            // Reported as the file is, not as quoted.
            if (QuoteNamedNumbers(text) is not { } quoted)
            {
                throw;
            }

            try
            {
                return JsonDocument.Parse(quoted, options);
            }
            catch (JsonException)
            {
            }

            throw;
        }
    }

    private static readonly string[] NamedNumbers = ["-Infinity", "Infinity", "NaN"];

    /// <summary>
    /// NaN, Infinity and -Infinity are not JSON, but other writers (Python's, a hand edit) put them in number
    /// places. Quoted, each is one unreadable value instead of making the whole file unreadable. Null when the
    /// text has none of them outside strings.
    /// </summary>
    private static string? QuoteNamedNumbers(string text)
    {
        StringBuilder? sb = null;
        var copied = 0;
        var inString = false;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (inString)
            {
                if (c == '\\')
                {
                    i++;
                }
                else if (c == '"')
                {
                    inString = false;
                }

                continue;
            }

            if (c == '"')
            {
                inString = true;
                continue;
            }

            foreach (var name in NamedNumbers)
            {
                var end = i + name.Length;
                if (string.CompareOrdinal(text, i, name, 0, name.Length) == 0 && (end == text.Length || !char.IsLetterOrDigit(text[end])))
                {
                    sb ??= new StringBuilder(text.Length + 16);
                    sb.Append(text, copied, i - copied).Append('"').Append(name).Append('"');
                    copied = end;
                    i = end - 1;
                    break;
                }
            }
        }

        return sb?.Append(text, copied, text.Length - copied).ToString();
    }
}
