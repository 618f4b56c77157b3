/*
 * Guesses from environment variables, socket files and the kernel's card list whether opening a
 * sound device is worth trying, without opening one itself.
 */
namespace Stargrid.Desktop.Audio;

/// <summary>Whether a Linux machine has anything a sound library could open: a sound server or a sound card.</summary>
internal static class SoundDeviceProbe
{
    public static bool MayHaveDevice()
    {
        if (!OperatingSystem.IsLinux())
        {
            // Other systems go unprobed; opening the device decides.
            return true;
        }

        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER")))
        {
            return true;
        }

        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtime)
            && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0"))))
        {
            return true;
        }

        try
        {
            var cards = File.ReadAllText("/proc/asound/cards");
            // A machine without cards may still have text here, a "no soundcards" line, so a
            // non-empty list is not enough.
            return cards.Trim().Length > 0 && !cards.Contains("no soundcards", StringComparison.OrdinalIgnoreCase);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
