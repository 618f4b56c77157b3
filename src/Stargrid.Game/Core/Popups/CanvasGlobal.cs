using System.Globalization;
using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Features.Chests;
using Stargrid.Game.Level;
using Stargrid.Game.Platform;
using Stargrid.Game.UI.Common;

namespace Stargrid.Game.Core;

/// <summary>
/// The popup manager: one for the whole run (it survives scene changes). It owns the popup cache, the two toasts
/// and the scene-transition fade, and offers one show operation per popup. Popups are built from the templates of
/// <see cref="PopupTemplates"/> (the "Popups" resource folder), cached by name and reused.
/// </summary>
public sealed class CanvasGlobal : Component
{
    public const int POPUP_SORTING_ORDER = 100;
    public const int TOAST_SORTING_ORDER = 110;
    public const int TRANSITION_SORTING_ORDER = 120;
    public const float TOAST_LIFE_TIME = 1.5f;
    public const string GOLD_FORMAT = "+#,##0";

    private readonly Dictionary<string, GameObject> cache = new(StringComparer.Ordinal);
    private readonly List<Popup> shownPopups = new();

    public static CanvasGlobal? instance => GameContext.current?.find<CanvasGlobal>();

    /// <summary>The scene node of <see cref="globalCanvas"/>.</summary>
    public static Transform? instanceTransform => instance?.globalCanvas;

    /// <summary>Where popups go by default: a root canvas above every scene canvas.</summary>
    public Transform globalCanvas { get; private set; } = null!;

    /// <summary>Full-screen fade group the scene transition fades in and out; hidden at start.</summary>
    public CanvasGroup groupSceneTransition { get; private set; } = null!;

    public Toast toast { get; private set; } = null!;

    /// <summary>The gold-gain toast; hidden at start.</summary>
    public Toast goldToast { get; private set; } = null!;

    /// <summary>The popup that shows the host's messages, once the host bridge provides one.</summary>
    public IDlgMsgPopup? dlgPopup { get; set; }

    /// <summary>Popup name → the popup's object.</summary>
    public IReadOnlyDictionary<string, GameObject> popupCache => cache;

    /// <summary>Popups showing now (their close not finished), oldest first.</summary>
    public IReadOnlyList<Popup> openPopups => shownPopups;

    /// <summary>Name of the popup asked for last ("PopupFailure"), shown or not; null when none.</summary>
    public string? lastPopup { get; private set; }

    /// <summary>How many popups were asked for.</summary>
    public int popupCount { get; private set; }

    public string? lastToast { get; private set; }

    /// <summary>Game time (scaled seconds) until which the last toast holds.</summary>
    public float toastUntil { get; private set; }

    public int? lastGoldToast { get; private set; }

    protected override void Awake()
    {
        if (!PersistentSingleton.claim(this, instance))
        {
            return;
        }

        world.game().register(this);
        world.resources.RegisterFolder(ResourcePaths.POPUPS, PopupTemplates.resolve);
        globalCanvas = layer("PopupCanvas", POPUP_SORTING_ORDER).transform;
        var toasts = layer("ToastCanvas", TOAST_SORTING_ORDER).transform;
        toast = ToastLooks.message(toasts);
        goldToast = ToastLooks.gold(toasts);
        toast.gameObject.SetActive(false);
        goldToast.gameObject.SetActive(false);
        groupSceneTransition = transitionGroup(layer("TransitionCanvas", TRANSITION_SORTING_ORDER).transform);
        groupSceneTransition.gameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            world.game().leave(this);
        }
    }

    // ---- popups ----

    /// <summary>
    /// Shows the popup cached or loaded as <paramref name="name"/> (default: T's class name) under
    /// <paramref name="parent"/> (default: <see cref="globalCanvas"/>). Null, with a warning, when no template
    /// answers the name or the template's root is no T.
    /// </summary>
    public T? showPopup<T>(string? name = null, Transform? parent = null) where T : Popup
    {
        parent ??= globalCanvas;
        var key = string.IsNullOrEmpty(name) ? typeof(T).Name : name;
        lastPopup = key;
        popupCount++;
        log.Info("popup: " + key);

        if (cache.TryGetValue(key, out var cachedObject) && alive(cachedObject))
        {
            var cached = cachedObject.GetComponent<T>();
            if (cached == null)
            {
                log.Warning($"popup '{key}' is cached as {cachedObject.GetComponent<Popup>()?.GetType().Name ?? "no popup"}, not {typeof(T).Name}");
                return null;
            }

            // A close still waiting ends now, so its listener and callback hear Closed before the new showing.
            cached.finishCloseNow();
            if (alive(cachedObject))
            {
                return present(cached, parent);
            }
        }

        var template = world.resources.Load(ResourcePaths.getPopupPath<T>(key));
        if (template == null)
        {
            return null;
        }

        var created = world.Instantiate(template, parent);
        var popup = created.GetComponent<T>();
        if (popup == null)
        {
            log.Warning($"popup template '{key}' carries no {typeof(T).Name}; not shown");
            world.Destroy(created);
            return null;
        }

        cache[key] = created;
        popup.cacheKey = key;
        return present(popup, parent);
    }

    /// <summary>Forgets the cache entry of <paramref name="name"/> (the object is left alone); nothing for an empty or unknown name.</summary>
    public void clearPopupCache(string? name)
    {
        if (!string.IsNullOrEmpty(name))
        {
            cache.Remove(name);
        }
    }

    public void showPopupPause() => showPopup<PopupPause>(PopupNames.PAUSE);

    public void showPopupVictory() => showPopup<PopupVictory>(PopupNames.VICTORY);

    public void showPopupFailure(Transform? parent) => showPopup<PopupFailure>(PopupNames.FAILURE, parent);

    public void showPopupLastStage() => showPopup<Popup>(PopupNames.LAST_STAGE);

    public void showPopupListChapter() => showPopup<UI.PopupListChapter>(PopupNames.LIST_CHAPTER);

    public Features.Wheel.PopupRoulette? showPopupRoulette() => showPopup<Features.Wheel.PopupRoulette>(PopupNames.ROULETTE);

    public UI.PopupBuyHint? showPopupBuyHint() => showPopup<UI.PopupBuyHint>(PopupNames.BUY_HINT);

    public Popup? showPopupProgressionReward() => showPopup<Features.ProgressionRewards.PopupProgressionReward>(PopupNames.PROGRESSION_REWARD);

    public void showPopupOpenGoldenChest() => showPopup<PopupOpenChest>(PopupNames.OPEN_CHEST)?.setupGoldenChest();

    public void showPopupOpenLegendaryChest() => showPopup<PopupOpenChest>(PopupNames.OPEN_CHEST)?.setupLegendaryChest();

    public void showPopupQuitGame() => showPopup<PopupQuitGame>();

    // ---- dialogs ----

    /// <summary>Opens "DialogOneButton"; the caller sets the button's action on the returned holder.</summary>
    public DialogCallbacks showDialogOneButton(string? title, string content, string buttonText)
    {
        var callbacks = new DialogCallbacks();
        showPopup<Dialog>(PopupNames.DIALOG_ONE_BUTTON)?.setText(title, content, buttonText, callbacks);
        return callbacks;
    }

    /// <summary>Opens "DialogTwoButton"; the caller sets the actions on the returned holder.</summary>
    public DialogCallbacks showDialogTwoButton(string? title, string content, string leftButtonText, string rightButtonText)
    {
        var callbacks = new DialogCallbacks();
        showPopup<Dialog>(PopupNames.DIALOG_TWO_BUTTON)?.setText(title, content, leftButtonText, rightButtonText, callbacks);
        return callbacks;
    }

    /// <summary>The host's message: through the host-message popup, or a two-button dialog until one exists.</summary>
    public void setDlgMsg(string title, string message, Action? confirm, Action? cancel, string confirmText, string cancelText)
    {
        if (dlgPopup != null)
        {
            dlgPopup.setDlgMsg(title, message, confirm, cancel, confirmText, cancelText);
            return;
        }

        showDialogTwoButton(title, message, cancelText, confirmText).setOnLeft(cancel).setOnRight(confirm);
    }

    // ---- toasts ----

    public void showToast(string message, float lifeTime) => showToast(message, lifeTime, null);

    /// <summary>A toast at <paramref name="bottomY"/> (reference units above the screen's bottom); null: its usual place.</summary>
    public void showToast(string message, float lifeTime, float? bottomY)
    {
        toast.setRestPosition(new Vector2(0f, bottomY ?? ToastLooks.MESSAGE_Y));

        lastToast = message;
        toastUntil = time.time + Toast.FADE_IN_SECONDS + lifeTime;
        log.Info("toast: " + message);
        toast.show(message, lifeTime);
    }

    /// <summary>"+1,250" in the gold toast for 1.5 s.</summary>
    public void showGoldToast(int amount)
    {
        lastGoldToast = amount;
        var text = amount.ToString(GOLD_FORMAT, CultureInfo.InvariantCulture);
        log.Info("gold toast: " + text);
        goldToast.show(text, TOAST_LIFE_TIME);
    }

    /// <summary>Forgets what was asked for, as a fresh manager would (tests).</summary>
    public void clear()
    {
        lastPopup = null;
        lastToast = null;
        lastGoldToast = null;
        popupCount = 0;
    }

    // ---- bookkeeping the popups report ----

    internal void noteOpened(Popup popup)
    {
        shownPopups.Remove(popup);
        shownPopups.Add(popup);
    }

    internal void noteGone(Popup popup) => shownPopups.Remove(popup);

    private static bool alive(GameObject go) =>
        !go.isDestroyed && go.GetComponent<Popup>() is { isDisposed: false, isDestroyed: false };

    private static T present<T>(T popup, Transform parent) where T : Popup
    {
        popup.transform.SetParent(parent, true);
        popup.gameObject.SetActive(true);
        popup.Open();
        return popup;
    }

    private GameObject layer(string name, int order)
    {
        var go = world.CreateObject(name, transform);
        var rect = go.AddComponent<RectTransform>();
        UiFactory.fill(rect);
        go.AddComponent<Canvas>().sortingOrder = order;
        // Popups and toasts scale like the screen below them, so a popup is never cut off in a wide or tall window.
        go.AddComponent<CanvasFit>();
        return go;
    }

    private CanvasGroup transitionGroup(Transform parent)
    {
        var rect = UiFactory.stretch(parent, "SceneTransition");
        var image = UiFactory.image(rect, UiPalette.oceanDeep, 0f, raycast: true);
        image.gradientBottom = UiFactory.darken(UiPalette.oceanDeep, 0.4f);
        UI.TransitionCover.build(rect);
        var group = rect.gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0f;
        return group;
    }
}

/// <summary>How the two toasts look: a dark pill with white text low on the screen, and a gold pill near the top.</summary>
internal static class ToastLooks
{
    /// <summary>The message toast's usual height of its bottom edge above the screen's bottom.</summary>
    public const float MESSAGE_Y = 560f;

    /// <summary>The widest a message toast grows (a 90-unit margin each side of the 1080 canvas); longer texts wrap.</summary>
    public const float MESSAGE_MAX_WIDTH = 900f;

    public const float MESSAGE_PADDING = 50f;

    public static Toast message(Transform parent)
    {
        var rect = UiFactory.rect(parent, "Toast", new Vector2(600f, 120f), new Vector2(0f, MESSAGE_Y), new Vector2(0.5f, 0f));
        var pill = UiFactory.image(rect, new Color(0.05f, 0.12f, 0.26f, 0.92f), 60f);
        pill.gradientBottom = new Color(0.02f, 0.06f, 0.16f, 0.92f);
        pill.outlineWidth = 4f;
        pill.outlineColor = new Color(1f, 1f, 1f, 0.25f);
        var textRect = UiFactory.stretch(rect.transform, "Message");
        textRect.offsetMin = new Vector2(MESSAGE_PADDING, 0f);
        textRect.offsetMax = new Vector2(-MESSAGE_PADDING, 0f);
        var text = UiFactory.label(textRect, "", UiType.BODY, Color.white);
        var toast = rect.gameObject.AddComponent<Toast>();
        toast.textMessage = text;
        toast.padding = MESSAGE_PADDING;
        toast.canvasGroup = rect.gameObject.AddComponent<CanvasGroup>();
        toast.canvasGroup.blocksRaycasts = false;
        toast.widthRange = new Vector2(420f, MESSAGE_MAX_WIDTH);
        return toast;
    }

    public static Toast gold(Transform parent)
    {
        var rect = UiFactory.rect(parent, "GoldToast", new Vector2(460f, 120f), new Vector2(0f, -360f), new Vector2(0.5f, 1f));
        var pill = UiFactory.image(rect, new Color(0.16f, 0.1f, 0.02f, 0.85f), 60f);
        pill.outlineWidth = 4f;
        pill.outlineColor = UiPalette.gold.WithAlpha(0.8f);
        // The coin pivots at its left edge (as its anchor): it starts 30 in from the pill's left, clear of the amount.
        UiFactory.icon(rect.transform, "Coin", IconShape.Coin, UiPalette.gold, 80f, new Vector2(30f, 0f), new Vector2(0f, 0.5f));
        var textRect = UiFactory.stretch(rect.transform, "Amount");
        textRect.offsetMin = new Vector2(125f, 0f);
        textRect.offsetMax = new Vector2(-30f, 0f);
        var text = UiFactory.label(textRect, "", UiType.TITLE, UiPalette.gold);
        text.outlineWidth = UiType.OUTLINE;
        text.outlineColor = new Color(0.35f, 0.18f, 0f, 0.95f);
        var toast = rect.gameObject.AddComponent<Toast>();
        toast.textMessage = text;
        toast.canvasGroup = rect.gameObject.AddComponent<CanvasGroup>();
        toast.canvasGroup.blocksRaycasts = false;
        return toast;
    }
}
