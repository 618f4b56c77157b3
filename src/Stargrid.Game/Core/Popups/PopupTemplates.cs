using Stargrid.Engine;
using Stargrid.Game.Platform;

namespace Stargrid.Game.Core;

/// <summary>
/// The code-built popup templates, by the name they are shown with. A new popup is one line:
/// <c>PopupTemplates.register&lt;PopupPause&gt;(PopupNames.PAUSE, PopupPauseLayout.build);</c>. The popup manager
/// serves the "Popups" resource folder from this table; a name with no entry is not found (logged, no popup).
/// </summary>
public static class PopupTemplates
{
    // Each world registers its own table (the game's popups at boot, a test's own), kept in its game context.
    private static Dictionary<string, (Func<World, Transform?, GameObject> build, Type popupClass)> entries =>
        GameContext.require().part<Table>().entries;

    /// <summary>Registers (or replaces) the template shown as <paramref name="name"/>; its root must carry <typeparamref name="T"/>.</summary>
    public static void register<T>(string name, Func<World, Transform?, GameObject> build) where T : Popup
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        entries[name] = (build, typeof(T));
    }

    public static bool has(string name) => entries.ContainsKey(name);

    /// <summary>Every registered name (the showcase lists them).</summary>
    public static IEnumerable<string> names => entries.Keys;

    /// <summary>The template for a name under "Popups/", or null when none is registered.</summary>
    public static Template? resolve(string name)
    {
        if (!entries.TryGetValue(name, out var entry))
        {
            return null;
        }

        return new Template(ResourcePaths.join(ResourcePaths.POPUPS, name), entry.build, rootComponent: entry.popupClass);
    }

    private sealed class Table
    {
        public readonly Dictionary<string, (Func<World, Transform?, GameObject> build, Type popupClass)> entries = new(StringComparer.Ordinal)
        {
            [PopupNames.DIALOG_ONE_BUTTON] = (DialogTemplates.buildOneButton, typeof(Dialog)),
            [PopupNames.DIALOG_TWO_BUTTON] = (DialogTemplates.buildTwoButton, typeof(Dialog)),
            [PopupNames.QUIT_GAME] = (PopupQuitGame.build, typeof(PopupQuitGame)),
        };
    }
}
