using System.Collections.Immutable;
using System.Globalization;
using Stargrid.Engine;
using Stargrid.Game.Core;
using Stargrid.Game.Level;
using Stargrid.Game.Platform;
using Stargrid.Game.Progress;

namespace Stargrid.Game.UI;

/// <summary>
/// The in-level HUD: stage label, countdown, message line, the weapon, hint, reset and pause buttons, the
/// chapter progress bar and the chapter banner. It hears the level controller on the event bus, and while the
/// stage is played it is the back key's listener (the back key pauses). <see cref="HudLayout"/> builds it.
/// </summary>
public sealed class IngameUI : Component, IEventListener<int>, IBackPressListener
{
    public const string TOAST_HINT_SHOWN = "已显示提示";
    public const float TOAST_SECONDS = 1.5f;

    private static readonly ImmutableArray<string> smallNumbers = buildSmallNumbers();

    private bool listeningForBack;

    public static IngameUI? instance => GameContext.current?.find<IngameUI>();

    public Camera? cameraUI { get; set; }

    public Text? textChapter { get; set; }

    public GameObject? iconWeaponBow { get; set; }

    public GameObject? iconWeaponSword { get; set; }

    public Text? textTimeLeft { get; set; }

    public Text? textMessage { get; set; }

    public ChapterProgressBar? chapterProgressBar { get; set; }

    public Text? textNotiWeapon { get; set; }

    public Text? textNotiHint { get; set; }

    /// <summary>The countdown's warning in its last seconds.</summary>
    public TimeWarning? timeWarning { get; set; }

    /// <summary>The key caps shown once the keyboard is used.</summary>
    public KeyHints? keyHints { get; set; }

    /// <summary>The seconds shown last (the countdown's own count lives in the controller).</summary>
    public int timeLeft { get; private set; }

    /// <summary>The chapter banner made by the last <see cref="init"/>, while it lives.</summary>
    public ChapterIntro? chapterIntro { get; private set; }

    protected override void Awake() => world.game().register(this);

    protected override void Start()
    {
        updateWeaponIcon();
        updateHintIcon();
    }

    protected override void OnEnable()
    {
        this.StartListening<int>();
        if (GameManager.instance is { } gm && gm.isBattling())
        {
            listenForBack(true);
        }
    }

    protected override void OnDisable()
    {
        this.StopListening<int>();
        listenForBack(false);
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
        // The desktop's keys for the bottom buttons; the arrows belong to the hero, so the HUD has no focus ring.
        var input = world.input;
        if (input.GetKeyDown(Key.Space))
        {
            onClickButtonWeapon();
        }
        else if (input.GetKeyDown(Key.H))
        {
            onClickButtonHint();
        }
        else if (input.GetKeyDown(Key.R))
        {
            onClickButtonReset();
        }
        else if (input.GetKeyDown(Key.P))
        {
            onClickButtonPause();
        }
    }

    // ---- what the level controller calls ----

    public void init(int stageId)
    {
        var template = ResourcePaths.loadChapterIntro(world, typeof(ChapterIntro));
        if (template != null)
        {
            chapterIntro = world.Instantiate(template, CanvasLocal.instanceTransform).GetComponent<ChapterIntro>();
            chapterIntro?.setChapter(ProgressStore.getChapter(stageId));
        }

        chapterProgressBar?.init(stageId);
    }

    public void setTextChapterStageIndex(int stageId) => set(textChapter, "第" + ProgressStore.formatStageLabel(stageId) + "章");

    public void setTimeLeft(int seconds)
    {
        timeLeft = seconds;
        set(textTimeLeft, number(seconds));
        timeWarning?.show(seconds);
    }

    public void setMessage(string text) => set(textMessage, text ?? "");

    public void fillProgressBar(int stageId, Action onComplete)
    {
        if (chapterProgressBar != null)
        {
            chapterProgressBar.fill(stageId, onComplete);
        }
        else
        {
            onComplete();
        }
    }

    public void updateWeaponIcon()
    {
        if (GameManager.instance is not { } gm)
        {
            return;
        }

        iconWeaponBow?.SetActive(gm.selectedWeapon == WeaponType.Bow);
        iconWeaponSword?.SetActive(gm.selectedWeapon == WeaponType.Sword);
        set(textNotiWeapon, number(gm.weapons.Count));
    }

    public void updateHintIcon() => set(textNotiHint, number(HintWallet.hints));

    // ---- the buttons ----

    public void onClickButtonHint()
    {
        if (GameManager.instance is not { } gm || !gm.isBattling())
        {
            return;
        }

        if (HintController.instance is { isPlaying: true })
        {
            CanvasGlobal.instance?.showToast(TOAST_HINT_SHOWN, TOAST_SECONDS);
            return;
        }

        if (HintWallet.hints > 0)
        {
            useHint();
            return;
        }

        var popup = CanvasGlobal.instance?.showPopupBuyHint();
        popup?.SetPopupListener(state =>
        {
            // A hint bought while the stage ended (the time ran out) would restart a stage that is over.
            if (state == PopupState.Closed && HintWallet.hints > 0 && !isDestroyed && GameManager.instance is { } g && g.isBattling())
            {
                useHint();
            }
        });
    }

    public void onClickButtonWeapon()
    {
        if (GameManager.instance is { } gm && gm.isBattling())
        {
            gm.switchWeapon();
        }
    }

    public void onClickButtonReset()
    {
        if (GameManager.instance is { } gm && gm.isBattling())
        {
            gm.resetStage();
            Analytics.logLevelReset(gm.stageId);
        }
    }

    public void onClickButtonPause()
    {
        if (GameManager.instance is { } gm && gm.isBattling())
        {
            CanvasGlobal.instance?.showPopupPause();
            gm.pauseGame();
        }
    }

    public void onClickButtonInventory()
    {
    }

    public void onClickButtonMoreGold()
    {
    }

    // ---- the bus and the back key ----

    public void OnEvent(int code)
    {
        switch (code)
        {
            case GameEventCode.BATTLE_START:
                updateWeaponIcon();
                listenForBack(true);
                break;
            case GameEventCode.WEAPON_CHANGE:
                updateWeaponIcon();
                break;
            case GameEventCode.GAME_RESUME:
                listenForBack(true);
                break;
            case GameEventCode.GAME_PAUSE:
            case GameEventCode.LEVEL_COMPLETE:
            case GameEventCode.LEVEL_FAIL:
                listenForBack(false);
                break;
        }
    }

    /// <summary>The back key while the stage is played: the pause button.</summary>
    public bool onBackPress()
    {
        listeningForBack = false;
        onClickButtonPause();
        return BackPressHandler.BACK_PRESS_ENABLED;
    }

    /// <summary>Whether the back key reaches the HUD now (only while the stage is played).</summary>
    public bool isBackPressListener => listeningForBack;

    private void listenForBack(bool on)
    {
        if (on == listeningForBack)
        {
            return;
        }

        listeningForBack = on;
        if (on)
        {
            BackPressHandler.addListener(this);
        }
        else
        {
            BackPressHandler.removeListener(this);
        }
    }

    private void useHint()
    {
        HintWallet.addHints(-1);
        UIHintDirector.refreshEvery();
        updateHintIcon();
        GameManager.instance?.showHint();
        Analytics.logSpendCurrency(PaymentType.Hint, 1, "Gameplay", "Hint");
    }

    private static void set(Text? text, string value)
    {
        if (text != null)
        {
            text.text = value;
        }
    }

    // Seconds and counts are small: their texts are made once, so the countdown allocates nothing.
    private static string number(int value) =>
        value >= 0 && value < smallNumbers.Length ? smallNumbers[value] : value.ToString(CultureInfo.InvariantCulture);

    private static ImmutableArray<string> buildSmallNumbers()
    {
        var texts = ImmutableArray.CreateBuilder<string>(1000);
        for (var i = 0; i < texts.Capacity; i++)
        {
            texts.Add(i.ToString(CultureInfo.InvariantCulture));
        }

        return texts.MoveToImmutable();
    }
}
