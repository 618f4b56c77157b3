using System.Globalization;
using Stargrid.Engine;

namespace Stargrid.Game.Core;

/// <summary>
/// The popup manager as level play calls it. This version opens no popup yet: it logs each request and keeps
/// the last popup and toast so the tests and the overlay can read them.
/// </summary>
public sealed class CanvasGlobal : Component
{
    public static CanvasGlobal? instance { get; private set; }

    /// <summary>Class name of the popup asked for last ("PopupFailure"), or null.</summary>
    public string? lastPopup { get; private set; }

    public int popupCount { get; private set; }

    public string? lastToast { get; private set; }

    /// <summary>Game time (scaled seconds) until which the last toast shows.</summary>
    public float toastUntil { get; private set; }

    public int? lastGoldToast { get; private set; }

    protected override void Awake()
    {
        if (PersistentSingleton.claim(this, instance))
        {
            instance = this;
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    public void showPopupPause() => open("PopupPause");

    public void showPopupVictory() => open("PopupVictory");

    public void showPopupFailure(Transform? parent) => open("PopupFailure");

    public void showToast(string message, float lifeTime)
    {
        lastToast = message;
        toastUntil = time.time + lifeTime;
        log.Info("toast: " + message);
    }

    public void showGoldToast(int amount)
    {
        lastGoldToast = amount;
        showToast(amount.ToString("+#,##0", CultureInfo.InvariantCulture), 1.5f);
    }

    /// <summary>Forgets what was shown, as a fresh manager would (tests).</summary>
    public void clear()
    {
        lastPopup = null;
        lastToast = null;
        lastGoldToast = null;
        popupCount = 0;
    }

    private void open(string popup)
    {
        lastPopup = popup;
        popupCount++;
        log.Info("popup: " + popup);
    }
}
