namespace Stargrid.Desktop.Host;

/// <summary>
/// Turns the window's focus, read each frame, into changes. It follows the window only once the window has had
/// the focus: a display without a window manager (a virtual one for scripts) never gives it, and a run there
/// must not start paused.
/// </summary>
internal sealed class FocusWatch
{
    private bool seenFocus;
    private bool focused = true;

    /// <summary>The new state when it differs from the last one, else null.</summary>
    public bool? Changed(bool nowFocused)
    {
        seenFocus |= nowFocused;
        if (!seenFocus || nowFocused == focused)
        {
            return null;
        }

        focused = nowFocused;
        return nowFocused;
    }
}
