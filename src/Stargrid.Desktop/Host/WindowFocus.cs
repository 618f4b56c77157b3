using Stargrid.Engine;

namespace Stargrid.Desktop.Host;

/// <summary>
/// The player left the window (another window in front, or minimised) or came back: the game hears it through
/// its input (a level pauses, then goes on), and the sound drops to a murmur meanwhile. Live or replayed alike.
/// </summary>
public static class WindowFocus
{
    /// <summary>The share of the sound left while the window is away.</summary>
    public const float AWAY_VOLUME = 0.25f;

    public static void apply(World world, bool focused)
    {
        if (world.input.hasFocus == focused && world.audio.masterVolume == (focused ? 1f : AWAY_VOLUME))
        {
            return;
        }

        world.input.SetFocus(focused);
        world.audio.masterVolume = focused ? 1f : AWAY_VOLUME;
        world.log.Info(focused ? "window has the focus again: sound back up" : "window lost the focus: a level pauses, sound lowered");
    }
}
