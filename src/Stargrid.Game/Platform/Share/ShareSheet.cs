using Stargrid.Engine;

namespace Stargrid.Game.Platform;

/// <summary>Where the game finds the platform's share sheet; without one, shares are only logged.</summary>
public static class ShareSheet
{
    /// <summary>Set by the platform at launch; null: <see cref="LogShareSheet"/>.</summary>
    public static IShareSheet? platform { get; set; }

    public static void share(World world, string imageName, string text, string subject, Action<ShareResult> done) =>
        (platform ?? new LogShareSheet(world.log)).share(imageName, text, subject, done);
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
