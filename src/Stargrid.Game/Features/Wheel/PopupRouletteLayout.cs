/*
 * Builds the object tree of the lucky wheel popup and hands its parts to PopupRoulette, which
 * drives them from then on. PopupRoulette.register passes build to PopupTemplates as the builder
 * for this popup. Inside build the popup root comes first, then the panel, and the wheel before
 * the prize label that hangs on it. Alternative status lines and buttons are stacked on the same
 * spot, and updateStatusUI picks the visible one by status.
 */
using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Core;
using Stargrid.Game.Platform;
using Stargrid.Game.UI;
using Stargrid.Game.UI.Common;

namespace Stargrid.Game.Features.Wheel;

/// <summary>
/// How the lucky wheel looks: a sand panel with its title ribbon, the wheel, the spins counter, one status line
/// with its countdown, and the one spin button the status calls for. It has no balances of its own: the scene's
/// bar shows them, dimmed under the popup like everything else, and counts a prize the moment it is paid.
/// </summary>
public static class PopupRouletteLayout
{
    public static readonly Vector2 PANEL_SIZE = new(980f, 1560f);
    public static readonly Vector2 PANEL_POSITION = new(0f, -40f);
    public static readonly Vector2 WHEEL_POSITION = new(0f, 150f);
    public static readonly Vector2 BUTTON_SIZE = new(540f, 150f);
    public static readonly Vector2 BUTTON_POSITION = new(0f, -640f);

    public static GameObject build(World world, Transform? parent)
    {
        var popup = PopupLayout.root<PopupRoulette>(world, parent, PopupNames.ROULETTE);
        sounds(popup);
        var (panel, _, _) = PopupLayout.panel(popup, PANEL_SIZE, PopupRoulette.TITLE, PANEL_POSITION);
        popup.buttonClose = CloseButton.create(panel, popup.onClickButtonClose);
        popup.wheel = RouletteWheel.create(panel.transform, WHEEL_POSITION);
        // Needs popup.wheel, set just above, since the label is parented to the wheel's
        // rouletteFront.
        prize(popup);

        var counter = SandPanel.inset(panel.transform, "SpinsCounter", new Vector2(620f, 96f), new Vector2(0f, -350f));
        popup.textRemainingSpins = UiFactory.label(UiFactory.stretch(counter.transform, "TextRemainingSpins"), "", UiType.BODY, UiPalette.textOnSand);

        popup.statusFree = statusLine(panel, "StatusFree", out var free);
        popup.textStatusFree = free;
        popup.statusAd = statusLine(panel, "StatusAd", out var ad);
        popup.textStatusAd = ad;
        popup.statusOutSpins = statusLine(panel, "StatusOutSpins", out var outText);
        // This text never changes, so the popup keeps only the line's object to switch on and off,
        // not its label.
        outText.text = PopupRoulette.STATUS_OUT;
        popup.textCountdown = UiFactory.label(panel.transform, "TextCountdown", "", UiType.SMALL, UiPalette.textOnSand,
            new Vector2(860f, 50f), new Vector2(0f, -492f));

        // PopupRoulette.spinButtons caches the free, ad and now buttons on its first call, so all
        // three must be assigned before the popup first refreshes its status; a button replaced
        // later would be missed.
        popup.buttonSpinFree = GameButton.create(panel.transform, "ButtonSpinFree", PopupRoulette.BUTTON_FREE, ButtonStyle.Confirm, BUTTON_SIZE, BUTTON_POSITION);
        popup.buttonSpinFree.onClick.AddListener(popup.onClickButtonSpinFree);
        popup.buttonSpinAd = GameButton.create(panel.transform, "ButtonSpinAd", PopupRoulette.BUTTON_AD, ButtonStyle.Reward, BUTTON_SIZE, BUTTON_POSITION, PayIcon.Ad);
        popup.buttonSpinAd.onClick.AddListener(popup.onClickButtonWatchAdForSpin);
        popup.buttonSpinNow = GameButton.create(panel.transform, "ButtonSpinNow", PopupRoulette.BUTTON_NOW, ButtonStyle.Confirm, BUTTON_SIZE, BUTTON_POSITION);
        // Shares the free spin's handler, which also lets a spin through when watchAdIndex is
        // above 0, even with no free spins left.
        popup.buttonSpinNow.onClick.AddListener(popup.onClickButtonSpinFree);
        // Gets no listener: it only tells the player the day's spins are gone, and
        // setButtonsInteractable keeps it uninteractable.
        popup.buttonOutSpins = GameButton.create(panel.transform, "ButtonOutSpins", PopupRoulette.BUTTON_OUT, ButtonStyle.Disabled, BUTTON_SIZE, BUTTON_POSITION);
        return popup.gameObject;
    }

    private static void sounds(PopupRoulette popup)
    {
        popup.soundSpawnItems = SoundBank.rouletteSpawnItems;
        popup.soundPresentPrize = SoundBank.roulettePresentPrize;
        popup.soundRouletteSnapFinal = SoundBank.rouletteSnapFinal;
        popup.soundButtonSpinSwitchStatus = SoundBank.rouletteSpinSwitch;
        popup.clipRouletteSnap = SoundBank.rouletteSnap;
    }

    /// <summary>The won prize's name, under its enlarged copy over the dimmed wheel.</summary>
    private static void prize(PopupRoulette popup)
    {
        var name = UiFactory.label(popup.wheel.rouletteFront.transform, "TextPrizeName", "", UiType.TITLE, Color.white,
            new Vector2(600f, 90f), new Vector2(0f, -205f));
        name.outlineWidth = 4f;
        name.outlineColor = RouletteLooks.rimBottom;
        popup.prizeName = name;
        // Stays hidden until presentWinningReward fills in the name, shows it and moves it to the
        // last sibling, so the enlarged prize created later does not cover it.
        name.gameObject.SetActive(false);
    }

    /// <summary>
    /// Returns the line's root for SetActive and gives the label separately, so the caller can
    /// change the text without searching the children.
    /// </summary>
    private static GameObject statusLine(RectTransform panel, string name, out Text text)
    {
        var rect = UiFactory.rect(panel.transform, name, new Vector2(860f, 70f), new Vector2(0f, -435f));
        text = UiFactory.label(UiFactory.stretch(rect.transform, "Text"), "", UiType.BODY, UiPalette.textOnSand);
        return rect.gameObject;
    }
}
