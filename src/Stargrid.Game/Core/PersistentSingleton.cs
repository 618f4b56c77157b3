using Stargrid.Engine;

namespace Stargrid.Game.Core;

/// <summary>
/// The rule of the singletons that outlive scenes (sound manager, popup manager, effect holder, host bridge):
/// the first copy stays and survives scene changes; a copy that wakes while a live one exists destroys itself.
/// A copy left over from another world (a finished test, a previous run) or already destroyed does not count.
/// </summary>
public static class PersistentSingleton
{
    /// <summary>Whether <paramref name="current"/> is a live instance of <paramref name="world"/>.</summary>
    public static bool isLive(Component? current, World world) =>
        current is { isDestroyed: false } && current.world == world;

    /// <summary>
    /// Called from <paramref name="self"/>'s wake: true when it is to become the instance (it is then kept across
    /// scenes); false when a live instance already exists, and its own object is then destroyed.
    /// </summary>
    public static bool claim(Component self, Component? current)
    {
        if (current != self && isLive(current, self.world))
        {
            self.world.Destroy(self.gameObject);
            return false;
        }

        self.world.DontDestroyOnLoad(self.gameObject);
        return true;
    }
}
