using System.Text;
using Stargrid.Engine;

namespace Stargrid.Game.Features.Editor;

/// <summary>
/// The player's own stages: <c>stages/*.stage</c> in the data folder. Names are what the player typed, kept to
/// letters, digits, '-' and '_' (so a name can never point outside the folder); a save replaces its file
/// atomically, so a crash never leaves half a stage.
/// </summary>
public sealed class MyStagesFolder
{
    public const string FOLDER = "stages";
    public const string EXTENSION = ".stage";
    public const int MAX_NAME = 40;

    /// <summary>A stage is a small text file; anything near this is not one.</summary>
    public const long MAX_BYTES = 1024 * 1024;

    public MyStagesFolder(string dataFolder)
    {
        path = Path.Combine(dataFolder, FOLDER);
    }

    public string path { get; }

    /// <summary>The stage names in the folder, sorted; an unreadable folder lists nothing.</summary>
    public IReadOnlyList<string> list()
    {
        try
        {
            if (!Directory.Exists(path))
            {
                return [];
            }

            return Directory.EnumerateFiles(path, "*" + EXTENSION)
                .Select(f => Path.GetFileNameWithoutExtension(f))
                .Where(n => cleanName(n) == n)
                .Order(StringComparer.Ordinal)
                .ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    public string fileOf(string name) => Path.Combine(path, checkedName(name) + EXTENSION);

    public bool exists(string name) => File.Exists(fileOf(name));

    public string read(string name)
    {
        var data = BoundedRead.bytes(fileOf(name), MAX_BYTES).AsSpan();
        return Encoding.UTF8.GetString(data.StartsWith(Encoding.UTF8.Preamble) ? data[Encoding.UTF8.Preamble.Length..] : data);
    }

    public void save(string name, string text)
    {
        Directory.CreateDirectory(path);
        var file = fileOf(name);
        var temp = file + ".tmp";
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                var bytes = Encoding.UTF8.GetBytes(text);
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temp, file, overwrite: true);
        }
        finally
        {
            if (File.Exists(temp))
            {
                File.Delete(temp);
            }
        }
    }

    /// <summary>Copies a stage under the first free name "name-2", "name-3" …; returns the new name.</summary>
    public string duplicate(string name)
    {
        var copy = freeName(name);
        File.Copy(fileOf(name), fileOf(copy));
        return copy;
    }

    /// <summary>Renames a stage; false when the new name is taken or not a name.</summary>
    public bool rename(string name, string newName)
    {
        var clean = cleanName(newName);
        if (clean.Length == 0 || clean == name || exists(clean))
        {
            return false;
        }

        File.Move(fileOf(name), fileOf(clean));
        return true;
    }

    public void delete(string name)
    {
        var file = fileOf(name);
        if (File.Exists(file))
        {
            File.Delete(file);
        }
    }

    /// <summary>A name not yet in the folder, from <paramref name="wanted"/>.</summary>
    public string freeName(string wanted)
    {
        var stem = cleanName(wanted);
        if (stem.Length == 0)
        {
            stem = "stage";
        }

        if (!exists(stem))
        {
            return stem;
        }

        for (var i = 2; ; i++)
        {
            var suffix = "-" + i;
            var candidate = (stem.Length + suffix.Length > MAX_NAME ? stem[..(MAX_NAME - suffix.Length)] : stem) + suffix;
            if (!exists(candidate))
            {
                return candidate;
            }
        }
    }

    /// <summary>What is left of a typed name once everything but letters, digits, '-' and '_' is taken out.</summary>
    public static string cleanName(string typed)
    {
        var sb = new StringBuilder();
        foreach (var ch in typed.Trim())
        {
            if (char.IsLetterOrDigit(ch) || ch == '-' || ch == '_')
            {
                sb.Append(ch);
            }
            else if (ch == ' ')
            {
                sb.Append('-');
            }
        }

        var s = sb.ToString().Trim('-');
        return s.Length > MAX_NAME ? s[..MAX_NAME] : s;
    }

    private static string checkedName(string name)
    {
        if (name.Length == 0 || cleanName(name) != name)
        {
            throw new ArgumentException($"not a stage name: {PrintableText.quote(name)}", nameof(name));
        }

        return name;
    }
}
