using Stargrid.Engine;
using Stargrid.Game.Platform;

namespace Stargrid.Game.Core;

/// <summary>
/// The popups' motion for a full screen that is not a popup (the host's terms and privacy pages): each time the
/// screen is shown its dimming eases in as a popup's background does and its panel plays "Open"; <see cref="close"/>
/// plays "Close", fades the dimming out and hides the screen once the panel has gone.
/// </summary>
public sealed class ScreenPopupMotion : Component
{
    /// <summary>The screen's dimming layer, faded 0 → 1.</summary>
    public CanvasGroup? dim { get; set; }

    /// <summary>The panel's animator with the popup states.</summary>
    public Animator? panel { get; set; }

    public bool isClosing { get; private set; }

    /// <summary>Gives <paramref name="panelObject"/> the popup states and a fade group, and <paramref name="dimObject"/> a fade group.</summary>
    public static ScreenPopupMotion attach(GameObject screen, GameObject dimObject, GameObject panelObject)
    {
        var motion = screen.AddComponent<ScreenPopupMotion>();
        motion.dim = dimObject.GetComponent<CanvasGroup>() ?? dimObject.AddComponent<CanvasGroup>();
        panelObject.AddComponent<CanvasGroup>();
        var animator = panelObject.AddComponent<Animator>();
        PopupAnimations.addTo(animator);
        motion.panel = animator;
        return motion;
    }

    protected override void OnEnable()
    {
        isClosing = false;
        setInteractable(true);
        if (dim != null)
        {
            dim.DOKill();
            dim.alpha = 0f;
            dim.DOFade(1f, Popup.BACKGROUND_FADE_IN_SECONDS).SetLink(dim.gameObject);
        }

        panel?.Play(PopupAnimations.OPEN, 0, 0f);
        sounds()?.playUIOpen();
    }

    /// <summary>Starts hiding the screen; nothing more while it is already going.</summary>
    public void close()
    {
        if (isClosing || !gameObject.activeInHierarchy)
        {
            return;
        }

        isClosing = true;
        setInteractable(false);
        dim?.DOKill();
        dim?.DOFade(0f, Popup.BACKGROUND_FADE_OUT_SECONDS).SetLink(dim.gameObject);
        panel?.Play(PopupAnimations.CLOSE, 0, 0f);
        sounds()?.playUIClose();
        var screen = gameObject;
        world.tweens.DelayedCall(PopupAnimations.CLOSE_SECONDS, () => screen.SetActive(false)).SetLink(screen);
    }

    private void setInteractable(bool on)
    {
        // No button of a closing page may be pressed again.
        if (panel?.gameObject.GetComponent<CanvasGroup>() is { } group)
        {
            group.interactable = on;
        }
    }

    private SoundManager? sounds()
    {
        var s = SoundManager.instance;
        return PersistentSingleton.isLive(s, world) ? s : null;
    }
}
