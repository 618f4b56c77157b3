using System.Collections;
using System.Globalization;
using System.Numerics;
using Corvel;
using Stargrid.Engine;
using Stargrid.Game.Core;
using Stargrid.Game.Platform;
using Stargrid.Game.Progress;
using Stargrid.Game.UI;

namespace Stargrid.Game.Level;

/// <summary>
/// The level controller of the Game scene: picks the stage and the hero's power, builds the layout, runs the
/// countdown and the level state machine, and turns a win into gold, saved progress and the next stage (or the
/// victory popup), and a loss into the failure popup.
/// </summary>
public sealed class GameManager : Component
{
    public const string KEY_LEVEL_TUTORIAL = "level_tutorial{0}";
    public const string KEY_SWIPE_TUTORIAL = "swipe_tutorial";
    public const int SWIPE_TUTORIAL_STAGE = 101;
    public const float SLIDE_OUT_X = 100f;
    public const string HINT_TOAST = "跟随提示";

    private static readonly WaitForSeconds oneSecond = new(1f);

    public static GameManager? instance => GameContext.current?.find<GameManager>();

    public static bool hasPendingConfig { get => state.hasPendingConfig; private set => state.hasPendingConfig = value; }

    public static LevelConfig? pendingConfig { get => state.pendingConfig; private set => state.pendingConfig = value; }

    // Values the scene sets.
    public bool testLevel;
    public int levelToTest;
    public int heroStarsToTest;
    public List<WeaponType> weaponsToTest = new();
    public Transform? cameraContainer;

    /// <summary>This level's HUD and weapon button, handed over by the scene that builds them (the level reaches its own, never another world's).</summary>
    public IngameUI? hud;

    public WeaponIcon? weaponIcon;
    public AudioClip? bgMusicClip;

    public int stageId { get; private set; }
    public int heroStars { get; private set; }
    public List<WeaponType> weapons { get; private set; } = new();
    public WeaponType selectedWeapon { get; private set; }
    public int chapterGold { get; internal set; }
    public bool isReplay { get; private set; }
    public int numEnemies { get; private set; }
    public LevelState levelState { get; private set; } = LevelState.Waiting;
    public int stageGold { get; private set; }
    public ChapterInfo? chapterInfo { get; private set; }
    public StageMap? stageMap { get; private set; }
    public Routine? timerRoutine { get; private set; }
    public int timeLeft { get; private set; }
    public LevelConfig config { get; } = new();
    public GameObject? swipeTutorial { get; private set; }
    public bool isShowingTutorial { get; private set; }

    // A deferred outcome whose hero left the stage before the resume (it fell while paused).
    private Action? orphanOutcome;

    // The level was paused because the player left the window, and goes on when they come back.
    private bool pausedByFocus;

    public static void setStageGameDataManually(LevelConfig config)
    {
        hasPendingConfig = true;
        pendingConfig = config;
    }

    protected override void Awake()
    {
        world.game().register(this);
        if (cameraContainer != null)
        {
            TransformUtil.setPositionX(cameraContainer, 0f);
        }

        if (testLevel)
        {
            var test = new LevelConfig
            {
                stageId = levelToTest,
                heroStars = heroStarsToTest,
                weapons = new List<WeaponType>(weaponsToTest),
                selectedWeapon = weaponsToTest[0],
            };
            setStageGameDataManually(test);
            testLevel = false;
        }

        TutorialTemplates.register(world);
        prepareLevel();
        loadStage();
        setupTimer();
        startBattle();
        checkSwipeTutorial();
    }

    protected override void Start()
    {
        hud?.init(stageId);
        SoundManager.instance?.playMusic(bgMusicClip, true);
        SoundManager.instance?.fadeInMusic(0.5f);
    }

    protected override void OnDestroy()
    {
        if (swipeTutorial != null)
        {
            Destroy(swipeTutorial);
        }

        if (instance == this)
        {
            world.game().leave(this);
        }
    }

    // ---- accessors ----

    public bool isBattling() => levelState == LevelState.Battling;

    public bool isPaused() => levelState == LevelState.Paused;

    public bool isFailed() => levelState == LevelState.Failed;

    public bool isDefeatedAllEnemies() => numEnemies <= 0;

    public int currentChapter() => ProgressStore.getChapter(stageId);

    public void updateNumEnemies(int delta) => numEnemies += delta;

    public void updateHeroStars(int delta) => heroStars += delta;

    public void addAndSelectWeapon(WeaponType weapon)
    {
        if (!weapons.Contains(weapon))
        {
            weapons.Add(weapon);
        }

        if (weapon != selectedWeapon)
        {
            selectedWeapon = weapon;
            EventBus.Publish(GameEventCode.WEAPON_CHANGE);
        }
    }

    public void switchWeapon()
    {
        var index = weapons.IndexOf(selectedWeapon);
        index = index < 0 || index + 1 >= weapons.Count ? 0 : index + 1;
        if (weapons.Count > 0)
        {
            selectedWeapon = weapons[index];
        }

        EventBus.Publish(GameEventCode.WEAPON_CHANGE);
    }

    // ---- start-up ----

    private void prepareLevel()
    {
        if (hasPendingConfig && pendingConfig != null)
        {
            stageId = pendingConfig.stageId;
            heroStars = pendingConfig.heroStars;
            selectedWeapon = pendingConfig.selectedWeapon;
            weapons = pendingConfig.weapons;
            chapterInfo = ProgressStore.getChapterInfo(ProgressStore.getChapter(stageId));
            hasPendingConfig = false;
            pendingConfig = null;
        }
        else
        {
            stageId = ProgressStore.getFirstStageOfSelectedChapter();
            chapterInfo = ProgressStore.getChapterInfo(ProgressStore.getChapter(stageId));
            weapons = new List<WeaponType>(chapterInfo.startWeapons);
            selectedWeapon = weapons[0];
            heroStars = 0;
        }

        isReplay = stageId < ProgressStore.bestStageId;
        Analytics.logLevelStart(stageId);
    }

    public void loadStage()
    {
        if (stageMap != null)
        {
            // Gone from physics and the bus at once; the objects themselves go at the end of the frame.
            stageMap.gameObject.SetActive(false);
            Destroy(stageMap.gameObject);
            stageMap = null;
        }

        orphanOutcome = null;
        var label = ProgressStore.formatStageLabel(stageId);
        var bridge = HostBridge.Instance;
        var t = bridge?.startTimeing() ?? 0L;
        HostBridge.currLevelName = "第" + label + "章";
        updateFurthestLevelName(label);
        bridge?.vantorOnEventLevel(HostBridge.currLevelName, "0", t.ToString(CultureInfo.InvariantCulture));
        numEnemies = 0;
        config.set(stageId, heroStars, selectedWeapon, weapons);

        var template = ResourcePaths.loadLevel(world, stageId, typeof(StageMap));
        if (template == null)
        {
            log.Error("no layout for stage " + stageId.ToString(CultureInfo.InvariantCulture));
            return;
        }

        stageMap = world.Instantiate(template).GetComponent<StageMap>();
        if (stageMap == null)
        {
            return;
        }

        LevelActionTutorial.attach(stageMap, stageId);
        gameCamera()?.DOColor(stageMap.backgroundColor, 0.5f);
        hud?.setMessage(stageMap.message);
        hud?.setTextChapterStageIndex(stageId);
        checkLevelTutorial();
        if (SettingsStore.isAutoFocus())
        {
            var zoom = stageMap.zoomValue;
            if (isShowingTutorial)
            {
                world.tweens.DelayedCall(0.1f, () => CameraZoom.instance?.setZoomValueWithoutAnimating(zoom));
            }
            else
            {
                world.tweens.DelayedCall(0.5f, () => CameraZoom.instance?.zoomTo(zoom));
            }
        }
    }

    public void updateFurthestLevelName(string label)
    {
        log.Info("当前章节：" + label);
        log.Info("保存的章节：" + HostBridge.endLevelName);
        var (chapter, stage) = splitLabel(label);
        var (savedChapter, savedStage) = splitLabel(HostBridge.endLevelName);
        if (chapter > savedChapter || (chapter == savedChapter && stage >= savedStage))
        {
            HostBridge.endLevelName = label;
        }
    }

    private static (int chapter, int stage) splitLabel(string label)
    {
        var parts = (label ?? "").Split('-');
        return (parsePart(parts, 0), parsePart(parts, 1));
    }

    private static int parsePart(string[] parts, int i) =>
        i < parts.Length && int.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;

    private Camera? gameCamera() => cameraContainer?.gameObject.GetComponentInChildren<Camera>();

    // ---- countdown ----

    public void setupTimer()
    {
        log.Info("setup timer");
        stopCountdown();
        if (stageMap == null)
        {
            return;
        }

        var limit = stageMap.duration + (int)HeroHelper.getTalentBonus(TalentType.Duration);
        timerRoutine = StartCoroutine(countdownRoutine(limit));
    }

    private IEnumerator countdownRoutine(int limit)
    {
        yield return null;
        timeLeft = limit;
        while (true)
        {
            if (timeLeft <= 0)
            {
                hud?.setTimeLeft(0);
                timerRoutine = null;
                onLevelFail(0.5f);
                yield break;
            }

            hud?.setTimeLeft(timeLeft);
            yield return oneSecond;
            timeLeft -= 1;
        }
    }

    private void stopCountdown()
    {
        if (timerRoutine != null)
        {
            StopCoroutine(timerRoutine);
            timerRoutine = null;
        }
    }

    public void startBattle() => world.tweens.DelayedCall(0f, enterBattling).SetLink(gameObject);

    private void enterBattling()
    {
        levelState = LevelState.Battling;
        EventBus.Publish(GameEventCode.BATTLE_START);
    }

    // ---- winning ----

    public void onLevelComplete(float delay)
    {
        log.Info("onLevelComplete  " + delay.ToString(CultureInfo.InvariantCulture));
        var bridge = HostBridge.Instance;
        var e = bridge?.endTimeing() ?? 0L;
        bridge?.vantorOnEventLevel(HostBridge.currLevelName, "1", e.ToString(CultureInfo.InvariantCulture));
        if (swipeTutorial != null)
        {
            var overlay = swipeTutorial;
            swipeTutorial = null;
            fadeOutAndDestroy(overlay);
        }

        stopCountdown();
        levelState = LevelState.Completed;
        StartCoroutine(coroutineOnStageComplete(delay));
        EventBus.Publish(GameEventCode.LEVEL_COMPLETE);
    }

    private void fadeOutAndDestroy(GameObject overlay)
    {
        var group = overlay.GetComponent<CanvasGroup>();
        if (group == null)
        {
            Destroy(overlay);
            return;
        }

        group.DOFade(0f, 0.5f).OnComplete(() => world.Destroy(overlay));
    }

    public IEnumerator coroutineOnStageComplete(float delay)
    {
        yield return new WaitForSeconds(delay);
        var chapter = ProgressStore.getChapter(stageId);
        var reward = GoldWallet.getStageGoldReward(stageId);
        stageGold = (int)((HeroHelper.getTalentBonus(TalentType.Gold) / 100f + 1f) * reward);
        if (isReplay)
        {
            stageGold /= 3;
        }

        chapterGold += stageGold;
        GoldWallet.addGold(stageGold);
        // The coins leave from the hero: its screen point, taken into the HUD canvas's plane.
        var goldDisplay = UIGoldDirector.instance;
        goldDisplay?.showCollectingFx(goldDisplay.screenToWorldPoint(heroScreenPoint()), stageGold);
        yield return new WaitForSeconds(0.5f);

        CanvasGlobal.instance?.showGoldToast(stageGold);
        SoundManager.instance?.playLevelWin();
        var next = ProgressStore.advanceStage(stageId);
        config.set(next, heroStars, selectedWeapon, weapons);
        ProgressStore.saveLastStageData(config);
        if (ProgressStore.isLastStageOfChapter(stageId))
        {
            world.tweens.DelayedCall(1.5f, () => CanvasGlobal.instance?.showPopupVictory());
            Analytics.logLevelComplete(stageId);
            Analytics.logChapterVictory(chapter);
        }
        else
        {
            Analytics.logLevelComplete(stageId);
            stageId = next;
            fillChapterProgressBar(moveToNextStage);
        }

        Analytics.logEarnCurrency(PaymentType.Gold, stageGold, "StageComplete", stageId.ToString(CultureInfo.InvariantCulture));
    }

    // Where the coins start: the hero as the game camera shows it.
    private Vector3 heroScreenPoint()
    {
        var hero = Hero.instance;
        var cam = gameCamera();
        if (hero == null || cam == null)
        {
            return Vector3.Zero;
        }

        var p = cam.WorldToScreenPoint(hero.transform.position);
        return new Vector3(p.X, p.Y, 0f);
    }

    public void fillChapterProgressBar(Action onComplete)
    {
        world.tweens.DelayedCall(0.5f, () =>
        {
            if (hud is { } shown)
            {
                shown.fillProgressBar(stageId, onComplete);
            }
            else
            {
                onComplete();
            }
        }).SetLink(gameObject);
    }

    private void moveToNextStage()
    {
        world.tweens.DelayedCall(0.5f, () =>
        {
            if (isDestroyed)
            {
                return;
            }

            if (cameraContainer == null)
            {
                showNextStage();
                return;
            }

            cameraContainer.DOMoveX(SLIDE_OUT_X, 0.5f).OnComplete(showNextStage);
        });
    }

    private void showNextStage()
    {
        if (isDestroyed)
        {
            return;
        }

        loadStage();
        setupTimer();
        if (cameraContainer == null)
        {
            startBattle();
            return;
        }

        TransformUtil.setPositionX(cameraContainer, -SLIDE_OUT_X);
        cameraContainer.DOMoveX(0f, 0.5f).OnComplete(() =>
        {
            if (!isDestroyed)
            {
                startBattle();
            }
        });
    }

    // ---- losing ----

    public void onLevelFail(float delay)
    {
        var bridge = HostBridge.Instance;
        var e = bridge?.endTimeing() ?? 0L;
        bridge?.vantorOnEventLevel(HostBridge.currLevelName, "-1", e.ToString(CultureInfo.InvariantCulture));
        stopCountdown();
        levelState = LevelState.Failed;
        EventBus.Publish(GameEventCode.LEVEL_FAIL);
        world.tweens.DelayedCall(delay, () =>
        {
            SoundManager.instance?.playLevelLose();
            CanvasGlobal.instance?.showPopupFailure(CanvasLocal.instanceTransform);
        }).SetLink(gameObject);
        Analytics.logLevelFail(stageId);
    }

    // ---- reset, restart, hint ----

    private void restoreConfig()
    {
        heroStars = config.heroStars;
        weapons = config.weapons;
        selectedWeapon = config.selectedWeapon;
    }

    private static bool isHintPlaying() => HintController.instance is { isPlaying: true };

    private static void startHint() => HintController.instance?.startHint();

    public void resetStage()
    {
        var hintWasPlaying = isHintPlaying();
        restoreConfig();
        loadStage();
        if (hintWasPlaying)
        {
            startHint();
        }

        hud?.updateWeaponIcon();
    }

    public void restartStage()
    {
        stopCountdown();
        restoreConfig();
        loadStage();
        setupTimer();
        startBattle();
        if (currentChapter() <= 2)
        {
            world.tweens.DelayedCall(1f, () =>
            {
                startHint();
                showHintToast();
            });
        }
    }

    public void restartChapter()
    {
        stopCountdown();
        SceneTransition.performSceneTransition(SceneTransition.GAME_SCENE, 0.5f, 1f, 0.3f, null);
    }

    // The pill goes under the stage, clear of the cells the hint points at.
    private void showHintToast()
    {
        if (CanvasGlobal.instance is { } canvas)
        {
            HintToastPlacement.show(canvas, this, HINT_TOAST, 1.5f);
        }
    }

    public void showHint()
    {
        showHintToast();
        resetStage();
        startHint();
        Analytics.logUseHint(stageId);
    }

    // ---- pause ----

    public void pauseGame()
    {
        log.Info("pause game");
        stopCountdown();
        levelState = LevelState.Paused;
        EventBus.Publish(GameEventCode.GAME_PAUSE);
    }

    protected override void Update()
    {
        var input = world.input;
        if (input.focusLost && levelState == LevelState.Battling && !isShowingTutorial)
        {
            pausedByFocus = true;
            pauseGame();
        }
        else if (input.focusReturned && pausedByFocus)
        {
            pausedByFocus = false;
            // Whatever paused it meanwhile (a popup, a tutorial) resumes it itself.
            if (levelState == LevelState.Paused && !isShowingTutorial && (CanvasGlobal.instance?.openPopups.Count ?? 0) == 0)
            {
                resumeGame();
            }
        }
    }

    public void resumeGame()
    {
        log.Info("resume game");
        levelState = LevelState.Battling;
        stopCountdown();
        timerRoutine = StartCoroutine(countdownRoutine(timeLeft));
        EventBus.Publish(GameEventCode.GAME_RESUME);
        if (orphanOutcome != null)
        {
            var outcome = orphanOutcome;
            orphanOutcome = null;
            StartCoroutine(nextFrame(outcome));
        }
    }

    /// <summary>Holds a paused hero's request when the hero itself can no longer hear the resume.</summary>
    public void keepOutcomeUntilResume(Action outcome) => orphanOutcome = outcome;

    private static IEnumerator nextFrame(Action action)
    {
        yield return null;
        action();
    }

    // ---- tutorials ----

    private void checkLevelTutorial()
    {
        if (stageMap?.tutorial == null)
        {
            return;
        }

        var key = string.Format(CultureInfo.InvariantCulture, KEY_LEVEL_TUTORIAL, stageId);
        if (world.prefs.GetInt(key, 0) > 0)
        {
            return;
        }

        world.prefs.SetInt(key, 1);
        world.prefs.Save();
        isShowingTutorial = true;
        world.tweens.DelayedCall(0.3f, () =>
        {
            pauseGame();
            world.tweens.DelayedCall(0.5f, showLevelTutorial).SetLink(gameObject);
        }).SetLink(gameObject);
    }

    private void showLevelTutorial()
    {
        if (SettingsStore.isAutoFocus() && stageMap != null)
        {
            CameraZoom.instance?.resetZoomForTutorial(stageMap.zoomValue);
        }
        else
        {
            CameraZoom.instance?.resetZoomForTutorial();
        }

        var template = stageMap?.tutorial;
        if (template == null || !showTutorial(template, onLevelTutorialEnded))
        {
            onLevelTutorialEnded();
        }
    }

    private void onLevelTutorialEnded()
    {
        isShowingTutorial = false;
        resumeGame();
        checkSwipeTutorial();
        CameraZoom.instance?.releaseZoomAtEndTutorial();
    }

    public void showLevelActionTutorial(Template tutorial)
    {
        isShowingTutorial = true;
        world.tweens.DelayedCall(0f, () =>
        {
            pauseGame();
            world.tweens.DelayedCall(0.5f, () =>
            {
                void ended()
                {
                    isShowingTutorial = false;
                    resumeGame();
                }

                if (!showTutorial(tutorial, ended))
                {
                    ended();
                }
            }).SetLink(gameObject);
        }).SetLink(gameObject);
    }

    // A tutorial that cannot report its end would leave the level paused for good, so it is not shown.
    private bool showTutorial(Template template, Action onEnded)
    {
        var go = world.Instantiate(template, CanvasLocal.instanceTransform);
        var tutorial = go.GetComponent<ILevelTutorial>() ?? go.GetComponentInChildren<ILevelTutorial>();
        if (tutorial == null)
        {
            log.Warning("tutorial " + template.name + " has no end callback; not shown");
            Destroy(go);
            return false;
        }

        tutorial.onTutEndedOrSkipped = onEnded;
        return true;
    }

    private void checkSwipeTutorial()
    {
        if (stageId == SWIPE_TUTORIAL_STAGE && world.prefs.GetInt(KEY_SWIPE_TUTORIAL, 0) == 0)
        {
            world.tweens.DelayedCall(0.5f, showSwipeTutorial).SetLink(gameObject);
        }
    }

    private void showSwipeTutorial()
    {
        if (levelState != LevelState.Battling || isShowingTutorial || swipeTutorial != null)
        {
            return;
        }

        var template = ResourcePaths.loadSwipeTutorial(world, typeof(CanvasGroup));
        if (template == null)
        {
            return;
        }

        world.prefs.SetInt(KEY_SWIPE_TUTORIAL, 1);
        world.prefs.Save();
        swipeTutorial = world.Instantiate(template, CanvasLocal.instanceTransform);
    }

    // What this keeps per world: the game context holds it, so two worlds never share it.
    private static State state => GameContext.require().part<State>();

    private sealed class State
    {
        public bool hasPendingConfig;
        public LevelConfig? pendingConfig;
    }
}
