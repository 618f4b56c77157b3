namespace Stargrid.Desktop.Launch;

/// <summary>
/// Looks for a display before the window library is touched: without one, opening a window ends the process
/// with a crash instead of an error.
/// </summary>
internal static class DisplayCheck
{
    public const int EXIT_NO_DISPLAY = 1;

    /// <summary>Why no window can open, or null when one can (or when the system needs no display variable).</summary>
    public static string? problem(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        if (!string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY")))
        {
            return null;
        }

        return "no display found (neither DISPLAY nor WAYLAND_DISPLAY is set), so no window can open; "
            + "run without a window with --headless --quit-after SECONDS, or under a virtual display with xvfb-run -a";
    }
}
