using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Core;
using Stargrid.Game.Features.Wheel;
using Stargrid.Game.Platform;
using Stargrid.Game.Progress;
using Stargrid.Game.Tests.Startup;

namespace Stargrid.Game.Tests.Wheel;

/// <summary>A launch that has reached Home with the terms agreed, and the lucky wheel opened over it as the world page opens it.</summary>
public sealed class WheelHarness : IDisposable
{
    public WheelHarness()
    {
        game = new StartupHarness();
        game.prefs.SetInt(TermsManager.KEY_AGREE, 1);
        game.clock.Now = new DateTime(2026, 3, 10, 21, 0, 0, DateTimeKind.Local);
        game.launch();
        game.until(() => game.scene == SceneTransition.HOME_SCENE && CanvasGlobal.instance != null, 8f);
        game.advance(1f);
    }

    public StartupHarness game { get; }

    public ManualClock clock => game.clock;

    public PopupRoulette? popup { get; private set; }

    public PopupRoulette wheel => popup ?? throw new InvalidOperationException("the wheel is not open");

    public PopupRoulette open()
    {
        popup = CanvasGlobal.instance!.showPopupRoulette();
        Assert.NotNull(popup);
        game.advance(0.5f);
        return popup!;
    }

    /// <summary>Opens the wheel and spins the day's free spins away, so the video spins are on offer.</summary>
    public PopupRoulette openWithoutFreeSpins()
    {
        var w = open();
        while (remaining(TimedRewardKind.RouletteFree) > 0)
        {
            w.onClickButtonSpinFree();
            untilSettled();
        }

        Assert.Equal(RouletteStatus.WatchAd, w.status);
        return w;
    }

    /// <summary>A press and release on the middle of <paramref name="target"/>, as a finger would.</summary>
    public void tap(Component target)
    {
        var at = target.GetComponent<RectTransform>()!.screenRect.center;
        game.world.input.SetPointer(0, at, true);
        game.frame();
        game.world.input.SetPointer(0, at, false);
        game.frame();
    }

    /// <summary>Steps until the wheel has stopped, paid out and been refilled.</summary>
    public void untilSettled() => game.until(() => !wheel.busy, 20f);

    /// <summary>The host's answers to a rewarded video watched to the end.</summary>
    public void completeVideo()
    {
        foreach (var result in new[] { "Reward$Show", "Reward$VideoComplete", "Reward$Close" })
        {
            HostInbox.post(HostBridge.OBJECT_NAME, "ZephADCallBack", result);
        }

        game.frame();
    }

    public static int balance(RewardType type) => type switch
    {
        RewardType.Gold => GoldWallet.gold,
        RewardType.Diamond => DiamondWallet.diamonds,
        RewardType.KeyGold => KeyWallet.goldenKeys,
        RewardType.KeyLegendary => KeyWallet.legendaryKeys,
        _ => HintWallet.hints,
    };

    public static int remaining(TimedRewardKind kind) => TimedRewardLimiter.getRewardSnapshot(kind).remaining;

    public void Dispose()
    {
        game.Dispose();
    }
}
