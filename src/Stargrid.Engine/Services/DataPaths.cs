/*
 * Picks the per-user data folder by operating system and only computes the path, without creating
 * the folder.
 */
namespace Stargrid.Engine;

/// <summary>Where the game keeps its files: the user's data folder (XDG on Linux, the usual folders elsewhere).</summary>
public static class DataPaths
{
    public const string APP_FOLDER = "Stargrid";

    public static string DefaultDataFolder()
    {
        if (OperatingSystem.IsLinux())
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            // A relative XDG_DATA_HOME counts as unset: "data" gives .local/share/Stargrid under
            // the user's home, while "/srv/d" gives /srv/d/Stargrid.
            var baseDir = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
                ? xdg
                : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
            return Path.Combine(baseDir, APP_FOLDER);
        }

        if (OperatingSystem.IsMacOS())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Library", "Application Support", APP_FOLDER);
        }

        // Reached on Windows and on any other system not handled above.
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), APP_FOLDER);
    }
}
