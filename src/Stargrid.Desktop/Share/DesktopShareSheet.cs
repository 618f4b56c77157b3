using System.Globalization;
using System.Text;
using Stargrid.Engine;
using Stargrid.Game.Platform;

namespace Stargrid.Desktop.Share;

/// <summary>
/// The desktop's share sheet: the next drawn frame goes as a PNG into the player's pictures folder and the
/// share text onto the clipboard. The name the game asks for only seeds the file name: it is cut down to
/// letters, digits, '-' and '_', so no outside text can choose the folder.
/// </summary>
public sealed class DesktopShareSheet : IShareSheet
{
    public const string FOLDER_NAME = "Stargrid";
    public const string PICTURES_VARIABLE = "XDG_PICTURES_DIR";
    public const int MAX_NAME_LENGTH = 64;

    private readonly EngineLog log;
    private readonly IScreenCapture capture;
    private readonly Func<string, string?> environment;
    private readonly Func<DateTime> now;

    public DesktopShareSheet(EngineLog log, IScreenCapture capture, Func<string, string?>? environment = null, Func<DateTime>? now = null)
    {
        this.log = log;
        this.capture = capture;
        this.environment = environment ?? Environment.GetEnvironmentVariable;
#pragma warning disable RS0030 // a file name stamped with the player's local time, outside the game's simulation
        this.now = now ?? (() => DateTime.Now);
#pragma warning restore RS0030
    }

    /// <summary>$XDG_PICTURES_DIR when it names an absolute folder, else ~/Pictures/Stargrid.</summary>
    public string picturesFolder()
    {
        var xdg = environment(PICTURES_VARIABLE);
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathFullyQualified(xdg))
        {
            return xdg;
        }

        var home = environment("HOME");
        if (string.IsNullOrWhiteSpace(home))
        {
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        }

        return Path.Combine(home, "Pictures", FOLDER_NAME);
    }

    public void share(string imageName, string text, string subject, Action<ShareResult> done)
    {
        string folder;
        string file;
        try
        {
            folder = picturesFolder();
            Directory.CreateDirectory(folder);
            file = freeFileName(folder, safeName(imageName));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Error("share: the pictures folder cannot be used: " + e.Message);
            done(new ShareResult(null, false, null, e.Message));
            return;
        }

        var copied = capture.setClipboard(text);
        capture.captureNextFrame(file, ok =>
        {
            if (!ok)
            {
                log.Error("share: the screen capture could not be written to " + file);
                done(new ShareResult(null, copied, null, "capture failed"));
                return;
            }

            log.Info("share: screen saved to " + file + (copied ? "; text copied to the clipboard" : ""));
            done(new ShareResult(file, copied, shownPlace(folder)));
        });
    }

    /// <summary>Letters, digits, '-' and '_' of <paramref name="name"/> (others become '_'); "screenshot" when nothing is left.</summary>
    public static string safeName(string? name)
    {
        var b = new StringBuilder();
        foreach (var c in name ?? "")
        {
            if (b.Length >= MAX_NAME_LENGTH)
            {
                break;
            }

            b.Append(char.IsAsciiLetterOrDigit(c) || c is '-' or '_' ? c : '_');
        }

        var s = b.ToString().Trim('_');
        return s.Length == 0 ? "screenshot" : s;
    }

    private string freeFileName(string folder, string name)
    {
        var stem = name + "-" + now().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var path = Path.Combine(folder, stem + ".png");
        for (var i = 2; File.Exists(path); i++)
        {
            path = Path.Combine(folder, stem + "-" + i.ToString(CultureInfo.InvariantCulture) + ".png");
        }

        return path;
    }

    // The folder as the player would write it: the home folder as "~".
    private string shownPlace(string folder)
    {
        var home = environment("HOME");
        if (!string.IsNullOrEmpty(home) && folder.StartsWith(home, StringComparison.Ordinal))
        {
            return "~" + folder[home.Length..];
        }

        return folder;
    }
}
