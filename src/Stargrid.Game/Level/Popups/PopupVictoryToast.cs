using System.Collections;
using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Core;

namespace Stargrid.Game.Level;

/// <summary>
/// The last stage's gold toast comes up just before the victory popup and would sit on its title: the popup takes
/// it down while it opens and shows it again, under its panel, once it has settled.
/// </summary>
internal sealed class PopupVictoryToast
{
    /// <summary>Seconds after the popup's open animation before the toast comes back.</summary>
    public const float AFTER_SETTLE = 0.1f;

    /// <summary>Where the held toast rests meanwhile: its top this far below the screen's top (reference units).</summary>
    public const float HELD_Y = -1690f;

    private Toast? held;
    private string? text;
    private Vector2 usualRest;
    private bool shownByPopup;

    /// <summary>Takes the gold toast down if it shows; true when there is one to bring back.</summary>
    public bool hold()
    {
        release();
        var toast = CanvasGlobal.instance?.goldToast;
        if (toast == null || toast.isDestroyed || !toast.isShowing)
        {
            return false;
        }

        var rect = toast.GetComponent<RectTransform>();
        var alpha = toast.canvasGroup?.alpha ?? 1f;
        // Still rising in, it is below its rest by the part of the rise left.
        usualRest = rect == null ? Vector2.Zero : rect.anchoredPosition + new Vector2(0f, alpha < 1f ? Toast.RISE * (1f - alpha) : 0f);
        text = toast.message;
        toast.StopAllCoroutines();
        toast.gameObject.SetActive(false);
        held = toast;
        return true;
    }

    /// <summary>Waits for the popup to settle, shows the held toast under the panel, then gives it back its usual place.</summary>
    public IEnumerator showWhenSettled()
    {
        yield return new WaitForSecondsRealtime(PopupAnimations.OPEN_SECONDS + AFTER_SETTLE);
        if (held == null || held.isDestroyed || text == null)
        {
            yield break;
        }

        held.setRestPosition(new Vector2(usualRest.X, HELD_Y));
        held.show(text, CanvasGlobal.TOAST_LIFE_TIME);
        shownByPopup = true;
        while (held is { isDestroyed: false, isShowing: true })
        {
            yield return null;
        }

        shownByPopup = false;
        release();
    }

    /// <summary>
    /// Puts the toast back at its usual place for the stages still to come; a showing the popup started is cut short
    /// first (the popup is going), so it never jumps onto the spot under the next popup's title.
    /// </summary>
    public void release()
    {
        if (held is { isDestroyed: false })
        {
            if (shownByPopup && held.isShowing)
            {
                held.StopAllCoroutines();
                held.gameObject.SetActive(false);
            }

            held.setRestPosition(usualRest);
        }

        shownByPopup = false;

        held = null;
        text = null;
    }
}
