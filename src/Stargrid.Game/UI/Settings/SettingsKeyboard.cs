using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.UI.Common;

namespace Stargrid.Game.UI;

/// <summary>
/// The settings page by keyboard. The page's controls are mostly sliders, which a button focus scope cannot
/// move, so this walks them itself: Up/Down and Tab move a ring over sound, music, auto focus, language, terms,
/// privacy; Left/Right move a volume by a tenth, set a switch (Left 中文, Right English), or go between the two
/// page buttons; Enter mutes or unmutes a volume, flips a switch or opens a page. An empty focus scope on the page marks it as the screen
/// taking the keys, so a popup opened over it takes them instead.
/// </summary>
public sealed class SettingsKeyboard : Component
{
    public const int SOUND = 0;
    public const int MUSIC = 1;
    public const int AUTO_FOCUS = 2;
    public const int LANGUAGE = 3;
    public const int TERMS = 4;
    public const int PRIVACY = 5;
    public const float RING_PADDING = 12f;

    private RectTransform?[] targets = [];
    private GameObject? ring;

    public PageViewSetting page { get; set; } = null!;

    public FocusScope? scope { get; set; }

    /// <summary>The focused control (<see cref="SOUND"/> … <see cref="PRIVACY"/>), or −1 before the keys are used.</summary>
    public int focused { get; private set; } = -1;

    public bool ringVisible => ring is { isDestroyed: false } && ring.activeSelf;

    public void setTargets(RectTransform? sound, RectTransform? music, RectTransform? autoFocus, RectTransform? language, RectTransform? terms,
        RectTransform? privacy) =>
        targets = [sound, music, autoFocus, language, terms, privacy];

    protected override void OnEnable() => focus(-1);

    protected override void Update()
    {
        if (scope == null || FocusScope.topmost(world) != scope)
        {
            return;
        }

        var input = world.input;
        if (scope.focused != null)
        {
            // The scope has the keys on the page bar; Up comes back to the rows.
            if (input.GetKeyDown(Key.Up))
            {
                scope.focus(null);
                focus(TERMS);
            }

            return;
        }

        if (input.GetKeyDown(Key.Down) && focused >= TERMS)
        {
            toPageBar();
        }
        else if (input.GetKeyDown(Key.Down))
        {
            // Terms and privacy sit side by side on the last row.
            focus(focused < 0 ? SOUND : focused + 1);
        }
        else if (input.GetKeyDown(Key.Up))
        {
            focus(focused < 0 ? SOUND : focused >= TERMS ? LANGUAGE : Math.Max(focused - 1, SOUND));
        }
        else if (input.GetKeyDown(Key.Tab))
        {
            focus((focused + 1) % targets.Length);
        }
        else if (input.GetKeyDown(Key.Left))
        {
            sideways(-1);
        }
        else if (input.GetKeyDown(Key.Right))
        {
            sideways(1);
        }
        else if (input.GetKeyDown(Key.Enter))
        {
            press();
        }
    }

    /// <summary>Hands the keys to the scope, on the page bar button below the focused row.</summary>
    private void toPageBar()
    {
        var from = targets[focused];
        if (from != null && scope!.moveFrom(from.screenRect.center, new System.Numerics.Vector2(0f, 1f)))
        {
            focus(-1);
        }
    }

    private void sideways(int step)
    {
        switch (focused)
        {
            case SOUND when page.sliderSound != null:
                page.sliderSound.value += step * PageViewSetting.KEY_STEP;
                break;
            case MUSIC when page.sliderMusic != null:
                page.sliderMusic.value += step * PageViewSetting.KEY_STEP;
                break;
            case AUTO_FOCUS when page.sliderAutoFocus != null:
                page.sliderAutoFocus.value = step > 0 ? 1f : 0f;
                break;
            case LANGUAGE:
                page.chooseLanguage(step > 0 ? Platform.Localization.Language.English : Platform.Localization.Language.Chinese);
                break;
            case TERMS or PRIVACY:
                focus(step > 0 ? PRIVACY : TERMS);
                break;
            case < 0:
                focus(SOUND);
                break;
        }
    }

    private void press()
    {
        switch (focused)
        {
            case SOUND when page.sliderSound != null:
                page.toggleMute(page.sliderSound);
                break;
            case MUSIC when page.sliderMusic != null:
                page.toggleMute(page.sliderMusic);
                break;
            case AUTO_FOCUS:
                page.onClickSwitchAutoFocus();
                break;
            case LANGUAGE:
                page.onClickButtonLanguage();
                break;
            case TERMS:
                page.onClickButtonRate();
                break;
            case PRIVACY:
                page.openPrivacyPolicyUrl();
                break;
        }
    }

    private void focus(int index)
    {
        focused = index;
        var target = index >= 0 && index < targets.Length ? targets[index] : null;
        if (target == null)
        {
            ring?.SetActive(false);
            return;
        }

        if (ring == null || ring.isDestroyed)
        {
            ring = new GameObject("FocusRing", target.transform);
            ring.AddComponent<RectTransform>();
            var image = ring.AddComponent<Image>();
            image.fillCenter = false;
            image.raycastTarget = false;
            image.color = UiPalette.focusRing;
            image.outlineColor = UiPalette.focusRing;
            image.outlineWidth = 6f;
            image.cornerRadius = 30f;
        }

        ring.transform.SetParent(target.transform, false);
        ring.transform.SetAsLastSibling();
        var rt = ring.GetComponent<RectTransform>()!;
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.offsetMin = new Vector2(-RING_PADDING, -RING_PADDING);
        rt.offsetMax = new Vector2(RING_PADDING, RING_PADDING);
        ring.SetActive(true);
    }
}
