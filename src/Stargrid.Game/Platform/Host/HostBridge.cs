using System.Collections.Immutable;
using System.Globalization;
using Stargrid.Engine;
using Stargrid.Game.Core;

namespace Stargrid.Game.Platform;

/// <summary>
/// The game's side of the publisher's host application. It calls the host's methods by name (start the SDK, play
/// a video, report statistics, ask to exit) and takes the host's named messages (ad results, the health-notice
/// text, the age rating, the exit mode). It also owns the publisher's screens: terms guide, health notice, ad
/// mask, message tip and a yes/no dialog.
/// </summary>
public sealed partial class HostBridge : Component
{
    public const string HOST_CLASS = "com.vantor3d.player.VantorCall";
    public const string OBJECT_NAME = "HostBridge";
    public const string KIND_LEVEL = "onEventLevel";
    public const string KIND_PAY = "vantorCallAndroidBuy";
    public const string EXIT_MODE_SDK = "sdkExit";
    public const string CALL_FAILED = "报错了：";
    public const string TEST_VIDEO_REWARDED = "test video watched: reward callback ran";

    /// <summary>The longest health notice shown; a longer text from the host is cut here.</summary>
    public const int MAX_PRIVACY_LENGTH = 600;

    /// <summary>The customer-service number the notice ends with.</summary>
    public const string SUPPORT_QQ = "2850 1260 48";

    public static readonly string DEFAULT_PRIVACY_TITLE =
        "健康游戏忠告\n抵制不良游戏，拒绝盗版游戏。\n注意自我保护，谨防受骗上当。\n适度游戏益脑，沉迷游戏伤身。\n合理安排时间，享受健康生活。\n\n"
        + "客服联系方式：QQ：" + SUPPORT_QQ;

    public static HostBridge? instance => GameContext.current?.find<HostBridge>();

    /// <summary>"第1-3章": the stage being played, set by the level controller.</summary>
    public static string currLevelName { get => state.currLevelName; set => state.currLevelName = value; }

    /// <summary>The label of the player's furthest stage ("2-5").</summary>
    public static string endLevelName { get => state.endLevelName; set => state.endLevelName = value; }

    /// <summary>Editor field: this bridge runs the start-up (health notice, terms check, loading).</summary>
    public bool startUpFlow { get; set; }

    public GameObject? _termGuide { get; set; }

    public GameObject? _terms { get; set; }

    public GameObject? _privacy { get; set; }

    public GameObject? _adTip { get; set; }

    public GameObject? _msgTip { get; set; }

    public GameObject? _msgTipBG { get; set; }

    public Text? _msgTipText { get; set; }

    public GameObject? obj_exitGame { get; set; }

    public GameObject? _dlg { get; set; }

    public Text? _dlgTitle { get; set; }

    public Text? _dlgCom { get; set; }

    public Text? _trueTxt { get; set; }

    public Text? _falseTxt { get; set; }

    public Button? _btnDlgTrue { get; set; }

    public Button? _btnDlgFalse { get; set; }

    /// <summary>The host-message popup the popup manager forwards its questions to.</summary>
    public DlgPopup? hostMessage { get; set; }

    public GameObject? _helthObj { get; set; }

    public Text? _health { get; set; }

    public AgeBadge? _imgAge { get; set; }

    public ImmutableArray<AgePicture> _ageImgs { get; set; } = AgePicture.ratings;

    public LoadingScene? loadingScene { get; private set; }

    public IHostObject? javaBridge { get; private set; }

    public bool isUseSDKExit { get; private set; }

    public string LastFinish { get; private set; } = "";

    public string _privacyTitle { get; private set; } = DEFAULT_PRIVACY_TITLE;

    public int _age { get; private set; }

    public bool isClickEscape { get; private set; }

    public float max_time { get; set; } = 1f;

    public float tipElapsed { get; private set; }

    public bool tipCounting { get; private set; }

    public long levelStartTime { get; private set; }

    public string? lastLevelStatistics { get; private set; }

    public string? lastPayStatistics { get; private set; }

    /// <summary>Whether <see cref="LoadGame"/> has run its steps (once per launch).</summary>
    public bool loadStarted { get; private set; }

    private bool loadWanted;

    protected override void Awake()
    {
        ensureHostObject();
        if (!PersistentSingleton.claim(this, instance))
        {
            return;
        }

        world.game().register(this);
        // A bridge made without its screens (a level opened directly) still needs the host-message popup.
        hostMessage ??= HostScreens.buildHostMessage(world, transform);
        offerHostMessage();
        callHost("vantorGetMsg");
        world.tweens.DelayedCall(0.5f, applyHealthNotice).SetLink(gameObject);
    }

    protected override void Start()
    {
        offerHostMessage();
        if (!startUpFlow)
        {
            return;
        }

        _helthObj?.SetActive(true);
        checkTermsAgreed();
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            world.game().leave(this);
        }
    }

    protected override void Update()
    {
        deliverHostMessages();
        offerHostMessage();

        // While an ad is open the host's screen has the back key.
        if (world.input.GetKeyDown(Key.Escape) && openAd == null)
        {
            log.Info("退出游戏");
            isClickEscape = true;
            SDKExitGame();
        }

        // A tester's key: plays a rewarded video through the game's own road, rewarding nothing but a log line.
        if (world.input.GetKeyDown(Key.F12) && openAd == null)
        {
            AdManager.showRewardedVideoValidated(() => log.Info(TEST_VIDEO_REWARDED), null);
        }

        if (isClickEscape && !isUseSDKExit)
        {
            BtnQuit();
            isClickEscape = false;
        }

        if (tipCounting)
        {
            if (tipElapsed >= max_time)
            {
                _msgTip?.SetActive(false);
                _msgTipBG?.SetActive(false);
                tipCounting = false;
            }
            else
            {
                tipElapsed += time.deltaTime;
            }
        }
    }

    // ---- start-up ----

    public void checkTermsAgreed()
    {
        if (world.prefs.HasKey(TermsManager.KEY_AGREE))
        {
            _termGuide?.SetActive(false);
            InitZephSDK();
            LoadGame();
        }
        else
        {
            _termGuide?.SetActive(true);
        }
    }

    /// <summary>Hides the health notice in 2 s, loads the stores in 1 s and starts the loading screen now.</summary>
    public void LoadGame()
    {
        if (loadStarted)
        {
            return;
        }

        if (loadingScene == null || loadingScene.isDestroyed)
        {
            // The loading screen is still being opened: start as soon as it is there.
            loadWanted = true;
            return;
        }

        loadStarted = true;
        loadWanted = false;
        world.tweens.DelayedCall(2f, hideHealthNotice).SetLink(gameObject);
        world.tweens.DelayedCall(1f, loadGameData).SetLink(gameObject);
        loadingScene.LoadObjects();
    }

    /// <summary>The loading screen reports itself when it wakes.</summary>
    public void attachLoadingScene(LoadingScene scene)
    {
        loadingScene = scene;
        if (loadWanted)
        {
            LoadGame();
        }
    }

    private void hideHealthNotice() => _helthObj?.SetActive(false);

    private void loadGameData()
    {
        if (InitScript.instance is { } init)
        {
            init.LoadObj();
        }
        else
        {
            log.Error("no start-up root to load the stores");
        }
    }

    public void applyHealthNotice()
    {
        if (_health != null)
        {
            _health.text = _privacyTitle;
        }

        _imgAge?.show(agePicture(_age));
    }

    /// <summary>The age picture for an index, the first one for an index outside the pictures.</summary>
    public AgePicture agePicture(int index) => index >= 0 && index < _ageImgs.Length ? _ageImgs[index] : _ageImgs[0];

    // ---- calls to the host ----

    public void InitZephSDK() => callHost("InitZephSDK");

    public void ShowRewardVideoAd()
    {
        openRequest(HostAdType.REWARD);
        if (!callHost("ShowRewardVideoAd"))
        {
            dropFailedRequest();
        }
    }

    public void showInterstitialAd()
    {
        openRequest(HostAdType.INTERSTITIAL);
        if (!callHost("showInterstitialAd"))
        {
            dropFailedRequest();
        }
    }

    public void onEventLevel(string message)
    {
        lastLevelStatistics = message;
        callHost(KIND_LEVEL, message);
    }

    public void onEventPay(string message)
    {
        lastPayStatistics = message;
        callHost(KIND_PAY, message);
    }

    public void SDKExitGame() => callHost("exitGame");

    private void ensureHostObject()
    {
        if (javaBridge != null)
        {
            return;
        }

        try
        {
            javaBridge = HostConnection.create(HOST_CLASS);
        }
        catch (Exception e)
        {
            log.Error(CALL_FAILED + e.Message);
        }
    }

    /// <summary>Calls a host method; false when the call failed (it is logged).</summary>
    private bool callHost(string method, string? argument = null)
    {
        var host = javaBridge;
        var done = HostConnection.guardedCall(log, ref host, HOST_CLASS, method, argument);
        javaBridge = host;
        return done;
    }

    // ---- statistics ----

    /// <summary>Stores and returns now in milliseconds since 1970-01-01 UTC.</summary>
    public long startTimeing()
    {
        levelStartTime = nowMillis();
        return levelStartTime;
    }

    /// <summary>Milliseconds since the last <see cref="startTimeing"/>.</summary>
    public long endTimeing() => nowMillis() - levelStartTime;

    /// <summary>Reports a level event; the first argument is not used, the message names <see cref="currLevelName"/>.</summary>
    public void vantorOnEventLevel(string levelName, string status, string time)
    {
        _ = levelName;
        var message = string.Format(CultureInfo.InvariantCulture, "{0}&{1}&{2}&0", currLevelName, status, time);
        log.Info("关卡统计：" + message);
        onEventLevel(message);
    }

    public void vantorOnEventPay(string itemName)
    {
        var message = string.Format(CultureInfo.InvariantCulture, "{0}&第{1}章&0", itemName, endLevelName);
        log.Info("道具统计：" + message);
        onEventPay(message);
    }

    private long nowMillis() => (long)Math.Round((world.clock.UtcNow - DateTime.UnixEpoch).TotalMilliseconds);

    // ---- game-facing screens ----

    public void OpenTerms() => _terms?.SetActive(true);

    public void OpenPrivacy() => _privacy?.SetActive(true);

    /// <summary>Shows or hides the ad mask; either way the message tip stops counting.</summary>
    public void SetMesk(bool show)
    {
        _adTip?.SetActive(show);
        tipCounting = false;
    }

    public void SetTip(bool show, string text)
    {
        _msgTip?.SetActive(show);
        _msgTipBG?.SetActive(show);
        if (_msgTipText != null)
        {
            _msgTipText.text = text ?? "";
        }

        tipElapsed = 0f;
        tipCounting = true;
    }

    public void setDlgMsg(string title, string content, Action? yes, Action? no, string? yesText = null, string? noText = null) =>
        DlgPopup.fill(_dlg, _dlgTitle, _dlgCom, _trueTxt, _falseTxt, _btnDlgTrue, _btnDlgFalse, title, content, yes, no, yesText, noText);

    // The popup manager may be made after the bridge; it gets the host-message popup as soon as it is there.
    private void offerHostMessage()
    {
        if (CanvasGlobal.instance is { dlgPopup: null } popups && hostMessage is { isDestroyed: false })
        {
            popups.dlgPopup = hostMessage;
        }
    }

    public void quit() => GameApplication.quit(world);

    /// <summary>The game's own back-key handling.</summary>
    public void BtnQuit()
    {
        if (InitScript.instance is { } init)
        {
            init.onBackPressOut();
        }
        else
        {
            BackPressHandler.onBackPressOut(world);
        }
    }

    // What this keeps per world: the game context holds it, so two worlds never share it.
    private static State state => GameContext.require().part<State>();

    private sealed class State
    {
        public string currLevelName = "";
        public string endLevelName = "";
    }
}
