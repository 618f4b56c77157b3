using System.Globalization;
using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Core;
using Stargrid.Game.Level;
using Stargrid.Game.Platform;
using Stargrid.Game.Progress;
using Stargrid.Game.Tests.Level;
using Stargrid.Game.UI;

namespace Stargrid.Game.Tests.Hints;

/// <summary>
/// A level in play with the publisher's ad manager, clicks at window pixels, and the HUD's use of the buy-hint
/// popup: when it reports Closed with a hint in the balance, one is spent and the hint is shown.
/// </summary>
public sealed class HintGame : IDisposable
{
    public HintGame()
    {
        game.prefs.SetInt(GameManager.KEY_SWIPE_TUTORIAL, 1);
        ZephAdManager.create(game.world);
    }

    public LevelHarness game { get; } = new();

    public int hudSpends { get; private set; }

    public void Dispose() => game.Dispose();

    public void marksTutorialsSeen(int stageId)
    {
        game.prefs.SetInt(string.Format(CultureInfo.InvariantCulture, GameManager.KEY_LEVEL_TUTORIAL, stageId), 1);
        game.prefs.SetInt(string.Format(CultureInfo.InvariantCulture, LevelActionTutorial.KEY_ACTION_TUTORIAL, stageId), 1);
    }

    public static void setBalances(int gold, int hints)
    {
        GoldWallet.addGold(gold - GoldWallet.gold);
        HintWallet.addHints(hints - HintWallet.hints);
    }

    /// <summary>Opens the popup as the HUD's hint button does with no hint left, and waits until it is open.</summary>
    public PopupBuyHint openBuyHint()
    {
        var popup = game.popups.showPopupBuyHint() ?? throw new InvalidOperationException("no buy-hint popup");
        popup.SetPopupListener(state =>
        {
            if (state == PopupState.Closed && HintWallet.hints > 0)
            {
                hudSpends++;
                HintWallet.addHints(-1);
                GameManager.instance?.showHint();
            }
        });
        game.advance(0.6f);
        return popup;
    }

    public void click(Component target)
    {
        var at = target.GetComponent<RectTransform>()!.screenRect.center;
        game.world.input.SetPointer(0, at, true);
        game.frame();
        game.world.input.SetPointer(0, at, false);
        game.frame();
    }

    public static void postAd(params string[] results)
    {
        foreach (var r in results)
        {
            HostInbox.post(HostBridge.OBJECT_NAME, "ZephADCallBack", r);
        }
    }

    /// <summary>The host-message popup while it shows a question, else null.</summary>
    public DlgPopup? openMessage() => (object?)game.popups.dlgPopup is DlgPopup { gameObject.activeInHierarchy: true } message ? message : null;

    public static bool has(AnalyticsEvent e, object value) => e.parameters.Any(p => Equals(p.value, value));

    public static Vector3 heroCell(LevelHarness game) => game.hero.transform.position;
}
