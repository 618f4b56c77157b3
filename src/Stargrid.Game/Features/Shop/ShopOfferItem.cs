using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Core;
using Stargrid.Game.UI;

namespace Stargrid.Game.Features.Shop;

/// <summary>
/// What every shop offer shares: the toast for a balance too low, the fly-in of what was bought from the
/// offer's own place, and a lock that keeps a second tap during that fly-in from buying again.
/// </summary>
public abstract class ShopOfferItem : Component
{
    public const string PLACE = "Shop";
    public const string TOAST_NO_GOLD = "金币不足";
    public const string TOAST_NO_DIAMONDS = "钻石不足";

    /// <summary>Longest a purchase stays locked should its fly-in never report back (its display went away).</summary>
    public const float LOCK_SECONDS = 2.5f;

    private float lockedUntil = -1f;
    private Action? unlockAction;

    /// <summary>A purchase's fly-in is still running: taps are ignored until it lands.</summary>
    public bool purchaseLocked => lockedUntil > time.time;

    protected static void toast(string message) => CanvasGlobal.instance?.showToast(message, CanvasGlobal.TOAST_LIFE_TIME);

    /// <summary>Locks the offer until its fly-in lands; the returned action (cached) unlocks it.</summary>
    protected Action lockPurchase()
    {
        lockedUntil = time.time + LOCK_SECONDS;
        return unlockAction ??= () => lockedUntil = -1f;
    }

    /// <summary>Where the offer sits, as a flight start for <paramref name="director"/>.</summary>
    protected Vector3 flyFrom<T>(CurrencyDirector<T> director) where T : CurrencyDirector<T>
    {
        var rect = GetComponent<RectTransform>();
        var centre = rect != null ? rect.screenRect.center : Vector2.Zero;
        return director.screenToWorldPoint(new Vector3(centre, 0f));
    }

    /// <summary>Plays the gold fly-in (the wallet already holds the gold), or redraws the displays when none shows.</summary>
    protected void flyGold(int amount, Action onLanded)
    {
        if (UIGoldDirector.instance is { } d && d.isActiveAndEnabled)
        {
            d.showCollectingFx(flyFrom(d), amount, onLanded);
            return;
        }

        UIGoldDirector.refreshEvery();
        onLanded();
    }

    protected void flyDiamonds(int amount, Action onLanded)
    {
        if (UIDiamondDirector.instance is { } d && d.isActiveAndEnabled)
        {
            d.showCollectingFx(flyFrom(d), amount, onLanded);
            return;
        }

        UIDiamondDirector.refreshEvery();
        onLanded();
    }

    protected void flyHints(int amount, Action onLanded)
    {
        if (UIHintDirector.instance is { } d && d.isActiveAndEnabled)
        {
            d.showCollectingFx(flyFrom(d), amount, onLanded);
            return;
        }

        UIHintDirector.refreshEvery();
        onLanded();
    }
}
