using Stargrid.Engine;
using Stargrid.Game.Core;

namespace Stargrid.Game.Platform;

/// <summary>Where the game finds the platform's share sheet; without one, shares are only logged.</summary>
public static class ShareSheet
{
    /// <summary>Set by the platform at launch; null: <see cref="LogShareSheet"/>.</summary>
    public static IShareSheet? platform { get => state.platform; set => state.platform = value; }

    public static void share(World world, string imageName, string text, string subject, Action<ShareResult> done) =>
        (platform ?? new LogShareSheet(world.log)).share(imageName, text, subject, done);

    // What this keeps per world: the game context holds it, so two worlds never share it.
    private static State state => GameContext.require().part<State>();

    private sealed class State
    {
        public IShareSheet? platform;
    }
}

/// <summary>The share sheet of a run with no screen (headless, tests): writes nothing, logs what would be shared.</summary>
public sealed class LogShareSheet(EngineLog log) : IShareSheet
{
    public void share(string imageName, string text, string subject, Action<ShareResult> done)
    {
        log.Info("share: " + imageName + " | " + text);
        done(new ShareResult(null, false));
    }
}
