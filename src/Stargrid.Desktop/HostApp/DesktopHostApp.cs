/*
 * Answers the game's named host calls on the desktop. The create method turns a class name into a
 * small object whose call methods switch on the method name; replies are posted to HostInbox,
 * addressed to either the host bridge or the store launcher. Video requests go through playVideo,
 * which settles them at once or opens an AdVideoScreen, as the ads mode says. That screen later
 * calls back videoCompleted and videoEnded, which post the remaining messages. The objects hold
 * only a reference to this host, so the current video is shared between them.
 */
using Stargrid.Engine;
using Stargrid.Game.Platform;

namespace Stargrid.Desktop.HostApp;

/// <summary>
/// The desktop's stand-in for the publisher's host application. It speaks only the host's protocol: named calls
/// come in, named messages with one string go back through the host inbox, as if it ran in another process.
/// Nothing leaves the machine.
/// </summary>
public sealed class DesktopHostApp : IHostRuntime
{
    /// <summary>
    /// The class names are matched exactly in create, so they must equal what the game asks for.
    /// </summary>
    public const string PUBLISHER_CLASS = "com.vantor3d.player.VantorCall";
    public const string STORE_CLASS = "com.quellhaven.tarnwick.CallAnotherApp";
    public const string AGE_RATING = "8";
    public const string EXIT_MODE = "gameExit";
    public const string CONTACT_LINE = "客服联系方式：QQ：2850 1260 48";

    public static readonly string HEALTH_NOTICE =
        "健康游戏忠告\n抵制不良游戏，拒绝盗版游戏。\n注意自我保护，谨防受骗上当。\n适度游戏益脑，沉迷游戏伤身。\n合理安排时间，享受健康生活。\n\n" + CONTACT_LINE;

    private readonly Action<string, string>? statistics;

    public DesktopHostApp(World world, AdsMode ads, Action<string, string>? statistics)
    {
        this.world = world;
        this.ads = ads;
        this.statistics = statistics;
    }

    public World world { get; }

    public AdsMode ads { get; }

    public EngineLog log => world.log;

    /// <summary>The video screen on show, or null.</summary>
    public AdVideoScreen? video { get; private set; }

    /// <summary>
    /// Each call makes a new object, and an unknown name throws instead of returning null.
    /// </summary>
    public IHostObject create(string className) => className switch
    {
        PUBLISHER_CLASS => new PublisherObject(this),
        STORE_CLASS => new StoreLauncherObject(this),
        _ => throw new InvalidOperationException("the desktop host has no class " + className),
    };

    internal void send(string method, string text) => HostInbox.post(HostBridge.OBJECT_NAME, method, text);

    internal void sendToStores(string method, string text) => HostInbox.post(StoreLauncher.OBJECT_NAME, method, text);

    /// <summary>
    /// With no statistics receiver the record is silently dropped.
    /// </summary>
    internal void record(string kind, string message) => statistics?.Invoke(kind, message);

    /// <summary>A video request of <paramref name="adType"/> ("Reward" or "Interstitial"), answered as <see cref="ads"/> says.</summary>
    internal void playVideo(string adType)
    {
        // Each answer is the ad type, a dollar sign and a result, so the receiver can tell which
        // kind of request it belongs to.
        var result = adType + "$";
        switch (ads)
        {
            case AdsMode.Broken:
                // Thrown straight through PublisherObject.call to the game, with no message
                // posted.
                throw new InvalidOperationException("the host has no video service");
            case AdsMode.None:
                log.Info("host: no video ready");
                send("ZephADCallBack", result + HostAdResult.FAILED);
                return;
            case AdsMode.Complete:
                // The same three messages, in the same order, as a video watched to its end; Skip
                // leaves out the middle one, like a video closed early.
                send("ZephADCallBack", result + HostAdResult.SHOW);
                send("ZephADCallBack", result + HostAdResult.VIDEO_COMPLETE);
                send("ZephADCallBack", result + HostAdResult.CLOSE);
                return;
            case AdsMode.Skip:
                send("ZephADCallBack", result + HostAdResult.SHOW);
                send("ZephADCallBack", result + HostAdResult.CLOSE);
                return;
        }

        // Only Watch gets this far, and it plays one video at a time. A screen destroyed without
        // being closed never cleared the property, so the isDestroyed test keeps it from blocking
        // later requests.
        if (video is { isDestroyed: false })
        {
            log.Warning("host: a video is already playing; the new request fails");
            send("ZephADCallBack", result + HostAdResult.FAILED);
            return;
        }

        // The show message can safely follow: the screen's clock moves only in its Update, so
        // completion or closing is not reported from inside show.
        video = AdVideoScreen.show(world, adType, this);
        send("ZephADCallBack", result + HostAdResult.SHOW);
    }

    internal void videoEnded(AdVideoScreen screen, bool watchedToTheEnd)
    {
        // The closing message is the same either way; a watched video differs by the completion
        // message sent before it.
        _ = watchedToTheEnd;
        // Cleared before the message is posted, so a new request made in answer to it finds no
        // video playing. The comparison keeps one screen's end from clearing another.
        if (video == screen)
        {
            video = null;
        }

        send("ZephADCallBack", screen.adType + "$" + HostAdResult.CLOSE);
    }

    internal void videoCompleted(AdVideoScreen screen) => send("ZephADCallBack", screen.adType + "$" + HostAdResult.VIDEO_COMPLETE);

    /// <summary>The publisher's bridge class.</summary>
    private sealed class PublisherObject(DesktopHostApp host) : IHostObject
    {
        public void call(string method)
        {
            // Method names are case-sensitive, and the two video calls differ in their first
            // letter's case. An unknown name throws.
            switch (method)
            {
                case "vantorGetMsg":
                    // One request brings three separate messages: the notice, the age rating and
                    // the exit mode.
                    host.send("PrivacyContent", HEALTH_NOTICE);
                    host.send("age", AGE_RATING);
                    host.send("exitGameMode", EXIT_MODE);
                    break;
                case "InitZephSDK":
                    host.log.Info("host: publisher SDK started");
                    break;
                case "ShowRewardVideoAd":
                    host.playVideo(HostAdType.REWARD);
                    break;
                case "showInterstitialAd":
                    host.playVideo(HostAdType.INTERSTITIAL);
                    break;
                case "exitGame":
                    // In this exit mode the game asks the player itself.
                    host.log.Info("host: exit asked; the game confirms it");
                    break;
                default:
                    throw new InvalidOperationException("the host has no method " + method);
            }
        }

        public void call(string method, string argument)
        {
            switch (method)
            {
                case HostBridge.KIND_LEVEL:
                case HostBridge.KIND_PAY:
                    // The method name itself becomes the kind of the statistics record, and
                    // nothing is sent back.
                    host.record(method, argument);
                    break;
                default:
                    throw new InvalidOperationException("the host has no method " + method + " taking a text");
            }
        }
    }

    /// <summary>The store launcher's class: a desktop has no app stores, so every check says no.</summary>
    private sealed class StoreLauncherObject(DesktopHostApp host) : IHostObject
    {
        public void call(string method)
        {
            if (method != "GetAppList")
            {
                throw new InvalidOperationException("the store launcher has no method " + method);
            }

            // The reply names the device brand and lists no apps after the last colon.
            host.sendToStores("VantorMethod", "brand:DESKTOP&apps:");
        }

        public void call(string method, string argument)
        {
            // Both checks answer false but to different inbox methods, so their replies cannot be
            // swapped. DoActiveApp only logs and sends no reply.
            switch (method)
            {
                case "checkAppExistToVantor":
                    host.sendToStores("VantorMethod", "false");
                    break;
                case "checkAppExistToVantorOnlyOne":
                    host.sendToStores("CheckOnlyOne", "false");
                    break;
                case "DoActiveApp":
                    host.log.Info("host: no app store to open on the desktop: " + argument);
                    break;
                default:
                    throw new InvalidOperationException("the store launcher has no method " + method);
            }
        }
    }
}
