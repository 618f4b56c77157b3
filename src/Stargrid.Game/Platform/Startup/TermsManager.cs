using Stargrid.Engine;
using Stargrid.Game.Core;

namespace Stargrid.Game.Platform;

/// <summary>The terms guide of the first launch: agree only once the toggle is on; quitting is the other way out.</summary>
[DumpKind("TremsManager")]
public sealed class TermsManager : Component
{
    public const string KEY_AGREE = Stargrid.Game.Progress.PreferenceKeys.TERMS_AGREED;
    public const string TOAST_TICK_FIRST = "请先阅读并同意用户协议和隐私政策";
    public const float TOAST_SECONDS = 1.5f;

    public Toggle? _togAgree { get; set; }

    public Button? _btnAgree { get; set; }

    /// <summary>The row that flips <see cref="_togAgree"/>; the keyboard starts on it.</summary>
    public Button? _tick { get; set; }

    /// <summary>The guide's own toast (the popup manager's draws below the start-up screens).</summary>
    public Toast? _toast { get; set; }

    protected override void Start()
    {
        if (_btnAgree != null)
        {
            _btnAgree.interactable = false;
        }

        // Ticking is the first thing to do, so the focus ring starts there.
        if (_tick != null && gameObject.GetComponent<FocusScope>() is { } scope)
        {
            scope.focus(_tick);
        }

        _togAgree?.onValueChanged.AddListener(onAgreeToggleChanged);
        if (_btnAgree != null)
        {
            // A tap on the greyed button says what is missing rather than nothing.
            _btnAgree.gameObject.AddComponent<TouchDownOneTime>().onTouchDown = onTouchAgree;
        }
    }

    private void onTouchAgree()
    {
        if (_btnAgree is { interactable: false })
        {
            log.Info("toast: " + TOAST_TICK_FIRST);
            _toast?.show(TOAST_TICK_FIRST, TOAST_SECONDS);
        }
    }

    public void onAgreeToggleChanged(bool on)
    {
        if (_btnAgree != null)
        {
            _btnAgree.interactable = on;
        }
    }

    public void onClickAgree()
    {
        var bridge = HostBridge.instance;
        bridge?.InitZephSDK();
        world.prefs.SetInt(KEY_AGREE, 1);
        world.prefs.Save();
        log.Info("terms agreed");
        bridge?.LoadGame();
    }

    public void onClickQuit() => GameApplication.quit(world);
}
