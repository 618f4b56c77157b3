using System.Collections;
using Stargrid.Engine;
using Stargrid.Game.Platform;

namespace Stargrid.Game.Core;

/// <summary>
/// Base of every modal window. One showing runs:
///   enable hook (joins the back-press stack) → <see cref="Open"/> → one frame later <see cref="PopupState.PreOpen"/>
///   → <see cref="beginClose"/> → <see cref="PopupState.PreClose"/> at once → after the close delay
///   <see cref="PopupState.Closed"/> → <see cref="disposeAfterClose"/> → disable hook (leaves the stack).
/// A dimming background fades in behind the popup unless the template brings its own. A close already running
/// is never started again: a second <see cref="Close()"/> only adds its callback.
/// </summary>
public class Popup : Component, IBackPressListener
{
    public const string BACKGROUND_NAME = "PopupBackground";
    public const float BACKGROUND_FADE_IN_SECONDS = 0.4f;
    public const float BACKGROUND_FADE_OUT_SECONDS = 0.2f;

    /// <summary>Time the close animation may take before the popup is put away.</summary>
    public const float CLOSE_DELAY_SECONDS = 0.5f;

    /// <summary>
    /// Deep night blue, RGBA (9, 3, 26, 235) / 255. Its alpha counts twice (the colour's own, and the fade that
    /// brings the background in runs to that alpha), so the finished background covers 0.92 × 0.92 ≈ 85 %.
    /// </summary>
    public static readonly Color DEFAULT_BACKGROUND_COLOR = new(9f / 255f, 3f / 255f, 26f / 255f, 235f / 255f);

    private Routine? openRoutineHandle;
    private Routine? closeRoutineHandle;

    /// <summary>Colour of the dimming background.</summary>
    public Color backgroundColor { get; set; } = DEFAULT_BACKGROUND_COLOR;

    /// <summary>True: the template brings its own backdrop; no background is created or faded.</summary>
    public bool hasPrivateBackground { get; set; }

    /// <summary>True: a touch on the background closes the popup.</summary>
    public bool hideOnTouchOut { get; set; }

    /// <summary>The "PopupBackground" object made for this showing, or null.</summary>
    public GameObject? background { get; private set; }

    public Action<PopupState>? popupListener { get; private set; }

    public Action? closeCallback { get; private set; }

    /// <summary>The last state reported (None before the first PreOpen).</summary>
    public PopupState state { get; private set; }

    /// <summary>Between <see cref="beginClose"/> and the end of the close.</summary>
    public bool isClosing { get; private set; }

    /// <summary>True once <see cref="destroyAfterClose"/> has let the object go; the cache then treats it as dead.</summary>
    public bool isDisposed { get; private set; }

    /// <summary>The name this popup is cached under.</summary>
    public string? cacheKey { get; internal set; }

    /// <summary>Moves the popup's buttons by keyboard; present on code-built popups.</summary>
    public FocusScope? focusScope => GetComponent<FocusScope>();

    // ---- the virtual operations ----

    /// <summary>Base: starts closing and consumes the press.</summary>
    public virtual bool onBackPress()
    {
        beginClose();
        return BackPressHandler.BACK_PRESS_ENABLED;
    }

    /// <summary>Base: deactivates the popup; it stays cached for the next show.</summary>
    public virtual void disposeAfterClose() => gameObject.SetActive(false);

    /// <summary>Shows the popup; called by the popup manager right after activating it.</summary>
    public virtual void Open()
    {
        isClosing = false;
        var group = GetComponent<CanvasGroup>();
        if (group != null)
        {
            group.interactable = true;
            group.blocksRaycasts = true;
        }

        var scope = focusScope;
        if (scope != null)
        {
            scope.enabled = true;
        }

        if (!hasPrivateBackground && background == null)
        {
            createBackground();
        }

        transform.SetAsLastSibling();
        CanvasGlobal.instance?.noteOpened(this);
        StopCoroutine(openRoutineHandle);
        openRoutineHandle = StartCoroutine(openRoutine());
        var animator = GetComponent<Animator>();
        animator?.Play(PopupAnimations.OPEN, 0, 0f);
        sounds()?.playUIOpen();
    }

    /// <summary>Hears every state after the listener has.</summary>
    protected virtual void onStateChanged(PopupState newState)
    {
    }

    protected override void OnEnable() => BackPressHandler.addListener(this);

    protected override void OnDisable()
    {
        BackPressHandler.removeListener(this);
        CanvasGlobal.instance?.noteGone(this);
    }

    // ---- what callers use ----

    /// <summary>Starts closing (nothing more while a close is running).</summary>
    public void Close() => beginClose();

    /// <summary>Runs <paramref name="callback"/> once after the close, then starts closing.</summary>
    public void Close(Action? callback)
    {
        if (callback != null)
        {
            // A second Close(callback) during the same close keeps both callbacks rather than losing one.
            closeCallback = closeCallback == null ? callback : closeCallback + callback;
        }

        beginClose();
    }

    /// <summary>Listener for this showing's states; cleared after Closed.</summary>
    public void SetPopupListener(Action<PopupState>? listener) => popupListener = listener;

    /// <summary>Finishes a close that is still waiting at once (a new show of the same popup).</summary>
    public void finishCloseNow()
    {
        if (!isClosing)
        {
            return;
        }

        StopCoroutine(closeRoutineHandle);
        finishClose();
    }

    // ---- the procedure ----

    /// <summary>The one close procedure: subclasses start their closes here too.</summary>
    protected void beginClose()
    {
        if (isClosing || !gameObject.activeInHierarchy)
        {
            return;
        }

        isClosing = true;
        StopCoroutine(openRoutineHandle);
        var group = GetComponent<CanvasGroup>();
        if (group != null)
        {
            // No button of a closing popup may be pressed again.
            group.interactable = false;
        }

        var scope = focusScope;
        if (scope != null)
        {
            scope.enabled = false;
        }

        var delay = 0f;
        var animator = GetComponent<Animator>();
        if (animator != null)
        {
            animator.Play(PopupAnimations.CLOSE, 0, 0f);
            if (!hasPrivateBackground && background != null)
            {
                var fade = background.GetComponent<CanvasGroup>();
                fade?.DOKill();
                fade?.DOFade(0f, BACKGROUND_FADE_OUT_SECONDS).SetLink(background);
            }

            delay = CLOSE_DELAY_SECONDS;
        }

        report(PopupState.PreClose);
        closeRoutineHandle = StartCoroutine(closeRoutine(delay));
        sounds()?.playUIClose();
    }

    /// <summary>For popups that must not be reused: destroys the object and marks its cache entry dead.</summary>
    protected void destroyAfterClose()
    {
        isDisposed = true;
        Destroy(gameObject);
    }

    private IEnumerator openRoutine()
    {
        yield return null;
        report(PopupState.PreOpen);
    }

    private IEnumerator closeRoutine(float delay)
    {
        if (delay > 0f)
        {
            yield return new WaitForSeconds(delay);
        }
        else
        {
            yield return null;
        }

        finishClose();
    }

    private void finishClose()
    {
        closeRoutineHandle = null;
        if (background != null)
        {
            Destroy(background);
            background = null;
        }

        var listener = popupListener;
        popupListener = null;
        state = PopupState.Closed;
        listener?.Invoke(PopupState.Closed);
        var callback = closeCallback;
        closeCallback = null;
        callback?.Invoke();
        onStateChanged(PopupState.Closed);
        isClosing = false;
        CanvasGlobal.instance?.noteGone(this);
        disposeAfterClose();
    }

    private void report(PopupState newState)
    {
        state = newState;
        popupListener?.Invoke(newState);
        onStateChanged(newState);
    }

    private void createBackground()
    {
        var canvas = transform.parent?.gameObject.GetComponentInParent<Canvas>();
        if (canvas == null)
        {
            log.Warning($"popup '{gameObject.name}' has no canvas above it; no background");
            return;
        }

        var go = new GameObject(BACKGROUND_NAME, canvas.transform);
        var rect = go.AddComponent<RectTransform>();
        rect.anchorMin = System.Numerics.Vector2.Zero;
        rect.anchorMax = System.Numerics.Vector2.One;
        rect.transform.localScale = System.Numerics.Vector3.One;
        var image = go.AddComponent<Image>();
        image.color = backgroundColor;
        var fade = go.AddComponent<CanvasGroup>();
        fade.alpha = 0f;
        // The tween's own ease (OutQuad): the dimming comes in quickly and settles.
        fade.DOFade(backgroundColor.a, BACKGROUND_FADE_IN_SECONDS).SetLink(go);
        go.transform.SetAsLastSibling();
        if (hideOnTouchOut)
        {
            go.AddComponent<TouchDownOneTime>().onTouchDown = Close;
        }

        background = go;
    }

    private SoundManager? sounds()
    {
        var s = SoundManager.instance;
        return PersistentSingleton.isLive(s, world) ? s : null;
    }
}
