using Stargrid.Game.Core;
using System.Globalization;
using Stargrid.Engine;

namespace Stargrid.Game.Platform;

/// <summary>
/// The game's side of the host application. This version carries the level and item statistics: it builds the
/// host's messages, logs them and hands them to <see cref="statisticsSink"/> (the desktop writes them to a file).
/// </summary>
public sealed class HostBridge : Component
{
    public const string KIND_LEVEL = "onEventLevel";
    public const string KIND_PAY = "vantorCallAndroidBuy";

    public static HostBridge? Instance { get; private set; }

    /// <summary>"第1-3章": the stage being played, set by the level controller.</summary>
    public static string currLevelName { get; set; } = "";

    /// <summary>The label of the player's furthest stage ("2-5").</summary>
    public static string endLevelName { get; set; } = "";

    /// <summary>Receives (host method, message) for every statistics report, or nothing when unset.</summary>
    public static Action<string, string>? statisticsSink { get; set; }

    public long levelStartTime { get; private set; }

    public string? lastLevelStatistics { get; private set; }

    public string? lastPayStatistics { get; private set; }

    protected override void Awake()
    {
        if (PersistentSingleton.claim(this, Instance))
        {
            Instance = this;
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>Stores and returns now in milliseconds since 1970-01-01 UTC.</summary>
    public long startTimeing()
    {
        levelStartTime = nowMillis();
        return levelStartTime;
    }

    /// <summary>Milliseconds since the last <see cref="startTimeing"/>.</summary>
    public long endTimeing() => nowMillis() - levelStartTime;

    /// <summary>Reports a level event; the first argument is not used, the message names <see cref="currLevelName"/>.</summary>
    public void vantorOnEventLevel(string levelName, string status, string time)
    {
        _ = levelName;
        var message = string.Format(CultureInfo.InvariantCulture, "{0}&{1}&{2}&0", currLevelName, status, time);
        log.Info("关卡统计：" + message);
        onEventLevel(message);
    }

    public void vantorOnEventPay(string itemName)
    {
        var message = string.Format(CultureInfo.InvariantCulture, "{0}&第{1}章&0", itemName, endLevelName);
        log.Info("道具统计：" + message);
        onEventPay(message);
    }

    public void onEventLevel(string message)
    {
        lastLevelStatistics = message;
        send(KIND_LEVEL, message);
    }

    public void onEventPay(string message)
    {
        lastPayStatistics = message;
        send(KIND_PAY, message);
    }

    private void send(string kind, string message)
    {
        try
        {
            statisticsSink?.Invoke(kind, message);
        }
        catch (Exception e)
        {
            log.Error("报错了：" + e.Message);
        }
    }

    private long nowMillis() => (long)Math.Round((world.clock.UtcNow - DateTime.UnixEpoch).TotalMilliseconds);
}
