using Stargrid.Desktop.Host;
using Stargrid.Engine;

namespace Stargrid.Desktop.Cli;

/// <summary>
/// Makes the data folder ready before anything opens a file in it, and proves that files can be written there,
/// so a folder that cannot hold the game's files is refused with its path instead of failing later in the log
/// or the preferences.
/// </summary>
public static class DataFolder
{
    /// <summary>The full path of the ready folder; throws <see cref="UsageException"/> naming the path and what is wrong.</summary>
    public static string prepare(string? dataDir)
    {
        var given = dataDir ?? DataPaths.DefaultDataFolder();
        string full;
        try
        {
            full = Path.GetFullPath(given);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw Refuse(dataDir, given, PrintableText.escape(e.Message));
        }

        if (NotAFolderAbove(full) is { } blocker)
        {
            throw Refuse(dataDir, given, blocker);
        }

        try
        {
            Directory.CreateDirectory(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw Refuse(dataDir, given, $"it cannot be made ({PrintableText.escape(e.Message)})");
        }

        foreach (var name in new[] { HostSetup.LOG_FILE, HostSetup.STATISTICS_FILE, PreferenceStore.FILE_NAME, PreferenceStore.FILE_NAME + ".tmp" })
        {
            var path = Path.Combine(full, name);
            if (Directory.Exists(path))
            {
                throw Refuse(dataDir, given, $"{PrintableText.quote(path)} is a folder, not a file");
            }
        }

        try
        {
            // The log the run appends to, and a new file as the preference store's saves make one.
            using (new FileStream(Path.Combine(full, HostSetup.LOG_FILE), FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete))
            {
            }

            var probe = Path.Combine(full, $".write-test-{Environment.ProcessId}");
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw Refuse(dataDir, given, $"files cannot be written there ({PrintableText.escape(e.Message)})");
        }

        return full;
    }

    private static UsageException Refuse(string? dataDir, string given, string why) => new(dataDir != null
        ? $"--data-dir {PrintableText.quote(given)} cannot be used: {why}"
        : $"the data folder {PrintableText.quote(given)} cannot be used: {why}; choose another with --data-dir DIR");

    /// <summary>What stands in the way when the nearest existing path at or above <paramref name="full"/> is not a folder, else null.</summary>
    private static string? NotAFolderAbove(string full)
    {
        for (var path = full; !string.IsNullOrEmpty(path); path = Path.GetDirectoryName(path))
        {
            if (Directory.Exists(path))
            {
                return null;
            }

            if (File.Exists(path))
            {
                return new FileInfo(path).LinkTarget != null
                    ? $"{PrintableText.quote(path)} is a symbolic link that leads to no folder"
                    : $"{PrintableText.quote(path)} is a file, not a folder";
            }
        }

        return null;
    }
}
