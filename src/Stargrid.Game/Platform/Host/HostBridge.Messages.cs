using System.Collections.Immutable;
using Stargrid.Engine;

namespace Stargrid.Game.Platform;

/// <summary>The host's messages to the bridge, and what the bridge makes of its ad results.</summary>
public sealed partial class HostBridge
{
    /// <summary>The ad type of the request the host has not finished yet, or null.</summary>
    public string? openAd { get; private set; }

    /// <summary>Hands each message the host sent since the last frame to the object it names.</summary>
    public void deliverHostMessages()
    {
        while (HostInbox.tryTake(out var message))
        {
            deliver(message);
        }
    }

    private void deliver(HostMessage message)
    {
        if (message.target == StoreLauncher.OBJECT_NAME)
        {
            if (StoreLauncher.instance is { } store)
            {
                store.receive(message.method, message.text);
            }
            else
            {
                log.Warning("host message for the store launcher, which is not there: " + message.method);
            }

            return;
        }

        switch (message.method)
        {
            case nameof(ZephADCallBack):
                ZephADCallBack(message.text);
                break;
            case nameof(PrivacyContent):
                PrivacyContent(message.text);
                break;
            case nameof(age):
                age(message.text);
                break;
            case nameof(exitGameMode):
                exitGameMode(message.text);
                break;
            default:
                log.Warning("unknown host message ignored: " + message.target + "." + message.method);
                break;
        }
    }

    /// <summary>The health-notice text. An empty one keeps the current text; a very long one is cut.</summary>
    public void PrivacyContent(string text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            log.Warning("empty health notice from the host ignored");
            return;
        }

        if (text.Length > MAX_PRIVACY_LENGTH)
        {
            log.Warning($"health notice of {text.Length} characters cut to {MAX_PRIVACY_LENGTH}");
            text = text[..MAX_PRIVACY_LENGTH];
        }

        _privacyTitle = text;
        log.Info("拿到的健康忠告：" + text);
    }

    /// <summary>The age rating: "12" and "16" pick their pictures, anything else the one for 8.</summary>
    public void age(string value)
    {
        _age = value switch
        {
            "12" => 1,
            "16" => 2,
            _ => 0,
        };
        if (value != "8" && value != "12" && value != "16")
        {
            log.Warning("unknown age rating from the host, showing 8+: " + value);
        }
    }

    public void exitGameMode(string value) => isUseSDKExit = value == EXIT_MODE_SDK;

    private void openRequest(string adType)
    {
        if (openAd != null)
        {
            log.Warning("a new ad request replaces the open " + openAd + " request");
        }

        openAd = adType;
        SetMesk(true);
    }

    // The host never answers a call that failed: without this the mask would stay up and the back key stay with a
    // video that is not there.
    private void dropFailedRequest()
    {
        openAd = null;
        SetMesk(false);
    }

    /// <summary>
    /// An ad result: the ad type, "$", the result. Every result is handed to the publisher's ad manager, which pays
    /// each request at most once.
    /// </summary>
    public void ZephADCallBack(string message)
    {
        var cut = message.IndexOf('$');
        if (cut < 0)
        {
            log.Warning("ad result without a type ignored: " + message);
            return;
        }

        var type = message[..cut];
        var result = message[(cut + 1)..];
        if (!HostAdType.isKnown(type) || !HostAdResult.isKnown(result))
        {
            log.Warning("unknown ad result: " + message);
        }

        switch (result)
        {
            case HostAdResult.SHOW:
            case HostAdResult.FAILED:
                SetMesk(false);
                LastFinish = "";
                break;
            case HostAdResult.LOAD_COMPLETE:
                SetMesk(false);
                break;
            case HostAdResult.VIDEO_COMPLETE:
                LastFinish = HostAdResult.VIDEO_COMPLETE;
                SetMesk(false);
                break;
            case HostAdResult.CLOSE when LastFinish != HostAdResult.VIDEO_COMPLETE:
                // Closed before it finished.
                SetMesk(false);
                LastFinish = "";
                result = HostAdResult.SKIPPED;
                break;
            case HostAdResult.CLOSE:
                // After a finished video: the last finish stands, and the video is gone (the mask too, whichever
                // request the finish belonged to).
                SetMesk(false);
                break;
            case HostAdResult.SKIPPED:
                // A host that names the skip itself: the mask must not stay up.
                SetMesk(false);
                break;
        }

        // The request is over once its video is gone; until then the back key belongs to the video.
        if (openAd == type && result is HostAdResult.CLOSE or HostAdResult.SKIPPED or HostAdResult.FAILED)
        {
            openAd = null;
        }

        if (ZephAdManager.instance is { } ads)
        {
            ads.ZephADCallBack(type, result);
        }
        else
        {
            log.Warning("no publisher ad manager for " + message);
        }

        log.Info("广告的回调：" + message);
        log.Info("广告类型：" + type);
        log.Info("广告结果：" + result);
        log.Info("广告结果LastFinish：" + LastFinish);
    }
}

/// <summary>The ad types of the host's ad protocol.</summary>
public static class HostAdType
{
    public const string REWARD = "Reward";
    public const string INTERSTITIAL = "Interstitial";

    public static bool isKnown(string type) => type is REWARD or INTERSTITIAL;
}

/// <summary>The results of the host's ad protocol.</summary>
public static class HostAdResult
{
    public const string VIDEO_COMPLETE = "VideoComplete";
    public const string SKIPPED = "Skipped";
    public const string FAILED = "Failed";
    public const string CLOSE = "Close";
    public const string SHOW = "Show";
    public const string LOAD_COMPLETE = "LoadComplete";

    public static bool isKnown(string result) => result is VIDEO_COMPLETE or SKIPPED or FAILED or CLOSE or SHOW or LOAD_COMPLETE;
}

/// <summary>One age-rating picture: its words ("12+") and its colour.</summary>
public sealed record AgePicture(string name, string label, Color color)
{
    /// <summary>The pictures for ages 8, 12 and 16, in the host's index order.</summary>
    public static readonly ImmutableArray<AgePicture> ratings =
    [
        new("age8", "8+", new Color(0.3f, 0.7f, 0.3f)),
        new("age12", "12+", new Color(0.18f, 0.5f, 0.86f)),
        new("age16", "16+", new Color(0.93f, 0.55f, 0.12f)),
    ];
}

/// <summary>The image that shows an age-rating picture: a rounded badge with the age on it.</summary>
public sealed class AgeBadge : Component
{
    public Image? badge { get; set; }

    public Text? label { get; set; }

    public AgePicture? shown { get; private set; }

    public void show(AgePicture picture)
    {
        shown = picture;
        if (badge != null)
        {
            badge.color = picture.color;
        }

        if (label != null)
        {
            label.text = picture.label;
        }
    }
}
