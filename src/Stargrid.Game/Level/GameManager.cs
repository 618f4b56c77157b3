using System.Collections;
using System.Globalization;
using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Core;
using Stargrid.Game.Platform;
using Stargrid.Game.Progress;
using Stargrid.Game.UI;

namespace Stargrid.Game.Level;

// The controller is one component in four files, one job each: this one (the stage, the hero's power, the state
// machine, restarts and pause), the countdown, the outcome and payout, and the tutorials. Partial classes rather
// than collaborators, because all four read and write the same level state and run their routines and tweens on
// this component's lifetime: split into objects, that state would be handed about and every hook kept in step,
// for no gain in what each file has to say.

/// <summary>
/// The level controller of the Game scene: picks the stage and the hero's power, builds the layout, runs the
/// countdown and the level state machine, and turns a win into gold, saved progress and the next stage (or the
/// victory popup), and a loss into the failure popup.
/// </summary>
public sealed partial class GameManager : Component
{
    public const string KEY_LEVEL_TUTORIAL = PreferenceKeys.LEVEL_TUTORIAL;
    public const string KEY_SWIPE_TUTORIAL = PreferenceKeys.SWIPE_TUTORIAL;
    public const int SWIPE_TUTORIAL_STAGE = 101;
    public const float SLIDE_OUT_X = 100f;
    public const string HINT_TOAST = "跟随提示";

    private static readonly WaitForSeconds oneSecond = new(1f);

    public static GameManager? instance => GameContext.current?.find<GameManager>();

    public static bool hasPendingConfig { get => state.hasPendingConfig; private set => state.hasPendingConfig = value; }

    public static LevelConfig? pendingConfig { get => state.pendingConfig; private set => state.pendingConfig = value; }

    // Values the scene sets.
    public bool testLevel;

    /// <summary>Set for the editor's play-test: a win goes back to the editor, paying nothing.</summary>
    public Action<World>? playTestWon;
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
        var host = GameHost.current;
        var t = host?.startLevelClock() ?? 0L;
        GameHost.levelName = "第" + label + "章";
        updateFurthestLevelName(label);
        host?.reportLevel(GameHost.LEVEL_STARTED, t);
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
        log.Info("保存的章节：" + GameHost.furthestLevelName);
        var (chapter, stage) = splitLabel(label);
        var (savedChapter, savedStage) = splitLabel(GameHost.furthestLevelName);
        if (chapter > savedChapter || (chapter == savedChapter && stage >= savedStage))
        {
            GameHost.furthestLevelName = label;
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

    // What this keeps per world: the game context holds it, so two worlds never share it.
    private static State state => GameContext.require().part<State>();

    private sealed class State
    {
        public bool hasPendingConfig;
        public LevelConfig? pendingConfig;
    }
}
