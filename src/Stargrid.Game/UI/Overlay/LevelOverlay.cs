using System.Globalization;
using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Level;
using Stargrid.Game.Platform;
using Stargrid.Game.Progress;

namespace Stargrid.Game.UI;

/// <summary>
/// A plain level overlay until the real HUD and level-end popups land: the stage label, the countdown, the level
/// state and, once a stage is over, how play goes on. R restarts a lost stage; the weapon button (or Space)
/// switches between the weapons held, as the HUD's weapon button will. Its texts take no pointers, so drags pass
/// through to the play area beneath.
/// </summary>
public sealed class LevelOverlay : Component
{
    public const int SORTING_ORDER = 20;
    public const string TEXT_RESTART = "R 重新开始本关";
    public const string TEXT_NEXT_STAGE = "下一关马上开始";
    public const string TEXT_CHAPTER_DONE = "本章完成";
    public const string TEXT_NEXT_CHAPTER = "本章完成 · 回车进入下一章";
    public const string TEXT_SWITCH_WEAPON = "空格 换武器";
    public const string TEXT_PAUSED = "P 继续";

    private int shownStage = -1;
    private int shownTime = int.MinValue;
    private LevelState shownState = (LevelState)(-1);
    private string shownMessage = "";
    private int wonStage;

    public Text? textStage { get; set; }

    public Text? textTime { get; set; }

    public Text? textState { get; set; }

    public Text? textMessage { get; set; }

    public Text? textNext { get; set; }

    /// <summary>The weapon button: shows the weapon in hand; shown while the hero holds more than one.</summary>
    public Button? weaponButton { get; set; }

    public Image? weaponIcon { get; set; }

    private WeaponType shownWeapon = (WeaponType)(-1);
    private bool shownSwitch = true;

    /// <summary>The overlay on a root canvas of its own above the play area (or under <paramref name="parent"/>).</summary>
    public static LevelOverlay create(World world, Transform? parent = null)
    {
        var go = world.CreateObject("LevelOverlay", parent);
        var rect = go.AddComponent<RectTransform>();
        stretch(rect);
        if (parent == null)
        {
            go.AddComponent<Canvas>().sortingOrder = SORTING_ORDER;
        }

        var overlay = go.AddComponent<LevelOverlay>();
        overlay.textStage = label(world, go.transform, "Stage", new Vector2(0.5f, 1f), new Vector2(0f, -60f), 64, TextAnchor.UpperCenter);
        overlay.textTime = label(world, go.transform, "Time", new Vector2(1f, 1f), new Vector2(-60f, -60f), 56, TextAnchor.UpperRight);
        overlay.textMessage = label(world, go.transform, "Message", new Vector2(0.5f, 1f), new Vector2(0f, -160f), 40, TextAnchor.UpperCenter);
        overlay.textState = label(world, go.transform, "State", new Vector2(0.5f, 0.5f), new Vector2(0f, 120f), 72, TextAnchor.MiddleCenter);
        overlay.textNext = label(world, go.transform, "Next", new Vector2(0.5f, 0.5f), new Vector2(0f, 0f), 52, TextAnchor.MiddleCenter);
        overlay.createWeaponButton(world, go.transform);
        overlay.createHomeButton(world, go.transform);
        return overlay;
    }

    /// <summary>What the overlay says for a level state.</summary>
    public static string stateText(LevelState state) => state switch
    {
        LevelState.Waiting => "准备",
        LevelState.Battling => "",
        LevelState.Paused => "暂停",
        LevelState.Failed => "失败",
        LevelState.Completed => "胜利",
        _ => "",
    };

    protected override void Update()
    {
        var gm = GameManager.instance;
        if (gm == null)
        {
            return;
        }

        if (world.input.GetKeyDown(Key.R) && gm.isFailed())
        {
            gm.restartStage();
        }

        if (world.input.GetKeyDown(Key.Space))
        {
            switchWeapon();
        }

        // P pauses and resumes, as the HUD's pause button and the pause popup's continue button will.
        if (world.input.GetKeyDown(Key.P))
        {
            if (gm.isBattling())
            {
                gm.pauseGame();
            }
            else if (gm.isPaused() && !gm.isShowingTutorial)
            {
                gm.resumeGame();
            }
        }

        // Until the menus exist, Enter after a chapter's last stage goes on to the next chapter.
        if (world.input.GetKeyDown(Key.Enter) && offersNextChapter(gm))
        {
            GameScene.testSettings = null;
            ProgressStore.selectChapter(ProgressStore.getChapter(gm.stageId) + 1);
            gm.restartChapter();
        }

        refresh(gm);
    }

    private string? shownLabel;

    private void refresh(GameManager gm)
    {
        // Texts are rebuilt only when what they show changes, so a steady frame allocates nothing.
        if (gm.levelState != shownState)
        {
            if (gm.levelState == LevelState.Completed)
            {
                // The controller moves on to the next stage id before the next stage shows; remember the won one.
                wonStage = gm.stageId;
            }

            shownState = gm.levelState;
            set(textState, stateText(shownState));
            set(textNext, nextText());
        }

        // The label follows the HUD, which learns the new stage only when it loads (after the controller's id moved on).
        var hudLabel = IngameUI.instance?.textChapter ?? "";
        if (hudLabel.Length > 0)
        {
            if (!ReferenceEquals(hudLabel, shownLabel))
            {
                shownLabel = hudLabel;
                set(textStage, hudLabel);
            }
        }
        else if (gm.stageId != shownStage)
        {
            shownStage = gm.stageId;
            set(textStage, "第" + ProgressStore.formatStageLabel(shownStage) + "章");
        }

        if (gm.timeLeft != shownTime)
        {
            shownTime = gm.timeLeft;
            set(textTime, shownTime.ToString(CultureInfo.InvariantCulture));
        }

        refreshWeapon(gm);

        var message = IngameUI.instance?.textMessage ?? "";
        if (!ReferenceEquals(message, shownMessage))
        {
            shownMessage = message;
            set(textMessage, message);
        }
    }

    private string nextText() => shownState switch
    {
        LevelState.Failed => TEXT_RESTART,
        LevelState.Paused => TEXT_PAUSED,
        LevelState.Completed => !ProgressStore.isLastStageOfChapter(wonStage) ? TEXT_NEXT_STAGE
            : ProgressStore.getChapter(wonStage) < ProgressStore.PLAYABLE_CHAPTERS ? TEXT_NEXT_CHAPTER : TEXT_CHAPTER_DONE,
        _ => "",
    };

    private void createWeaponButton(World world, Transform parent)
    {
        var go = world.CreateObject("WeaponButton", parent);
        var rect = go.AddComponent<RectTransform>();
        rect.anchorMin = rect.anchorMax = rect.pivot = new Vector2(0f, 0f);
        rect.anchoredPosition = new Vector2(60f, 90f);
        rect.sizeDelta = new Vector2(190f, 190f);
        var disc = go.AddComponent<Image>();
        disc.shape = ImageShape.Circle;
        disc.color = new Color(0.1f, 0.14f, 0.22f, 0.78f);
        weaponButton = go.AddComponent<Button>();
        weaponButton.targetGraphic = disc;
        weaponButton.onClick.AddListener(switchWeapon);

        var iconObject = world.CreateObject("Icon", go.transform);
        var iconRect = iconObject.AddComponent<RectTransform>();
        iconRect.anchorMin = iconRect.anchorMax = iconRect.pivot = new Vector2(0.5f, 0.5f);
        iconRect.sizeDelta = new Vector2(120f, 120f);
        weaponIcon = iconObject.AddComponent<Image>();
        weaponIcon.raycastTarget = false;
        weaponIcon.preserveAspect = true;

        var hint = label(world, go.transform, "Hint", new Vector2(0.5f, 0f), new Vector2(0f, -44f), 32, TextAnchor.UpperCenter);
        hint.rectTransform.sizeDelta = new Vector2(300f, 48f);
        hint.text = TEXT_SWITCH_WEAPON;
    }

    /// <summary>Until the pause popup's give-up button exists: a way back to the Home scene (when there is one).</summary>
    private void createHomeButton(World world, Transform parent)
    {
        if (!world.scenes.Has(SceneTransition.HOME_SCENE))
        {
            return;
        }

        var go = world.CreateObject("HomeButton", parent);
        var rect = go.AddComponent<RectTransform>();
        rect.anchorMin = rect.anchorMax = rect.pivot = new Vector2(0f, 1f);
        rect.anchoredPosition = new Vector2(40f, -40f);
        rect.sizeDelta = new Vector2(130f, 130f);
        var disc = go.AddComponent<Image>();
        disc.shape = ImageShape.Circle;
        disc.color = new Color(0.1f, 0.14f, 0.22f, 0.78f);
        var button = go.AddComponent<Button>();
        button.targetGraphic = disc;
        button.onClick.AddListener(goHome);
        var iconObject = world.CreateObject("Icon", go.transform);
        var iconRect = iconObject.AddComponent<RectTransform>();
        iconRect.anchorMin = iconRect.anchorMax = iconRect.pivot = new Vector2(0.5f, 0.5f);
        iconRect.sizeDelta = new Vector2(80f, 80f);
        var icon = iconObject.AddComponent<Image>();
        icon.icon = IconShape.Home;
        icon.raycastTarget = false;
        icon.preserveAspect = true;
    }

    private void goHome()
    {
        // As the pause popup's give-up: the level counts as lost for the host's statistics.
        if (HostBridge.Instance is { } bridge)
        {
            bridge.vantorOnEventLevel(HostBridge.currLevelName, "-1", bridge.endTimeing().ToString(CultureInfo.InvariantCulture));
        }

        SceneTransition.performSceneTransition(SceneTransition.HOME_SCENE, 0.5f, 0.5f, 0.3f, null);
    }

    private void switchWeapon()
    {
        // The HUD's weapon button acts only while the stage is played.
        if (GameManager.instance is { } gm && gm.isBattling())
        {
            gm.switchWeapon();
        }
    }

    private void refreshWeapon(GameManager gm)
    {
        if (gm.selectedWeapon != shownWeapon && weaponIcon != null)
        {
            shownWeapon = gm.selectedWeapon;
            weaponIcon.icon = shownWeapon == WeaponType.Bow ? IconShape.Bow : IconShape.Sword;
        }

        var canSwitch = gm.weapons.Count > 1;
        if (canSwitch != shownSwitch && weaponButton != null)
        {
            shownSwitch = canSwitch;
            weaponButton.gameObject.SetActive(canSwitch);
        }
    }

    private static bool offersNextChapter(GameManager gm) =>
        gm.levelState == LevelState.Completed && ProgressStore.isLastStageOfChapter(gm.stageId)
        && ProgressStore.getChapter(gm.stageId) < ProgressStore.PLAYABLE_CHAPTERS;

    private static void set(Text? text, string value)
    {
        if (text != null)
        {
            text.text = value;
        }
    }

    private static void stretch(RectTransform rect)
    {
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.One;
        rect.sizeDelta = Vector2.Zero;
    }

    private static Text label(World world, Transform parent, string name, Vector2 anchor, Vector2 position, int size, TextAnchor alignment)
    {
        var go = world.CreateObject(name, parent);
        var rect = go.AddComponent<RectTransform>();
        rect.anchorMin = anchor;
        rect.anchorMax = anchor;
        rect.pivot = anchor;
        rect.anchoredPosition = position;
        rect.sizeDelta = new Vector2(960f, size * 1.5f);
        var text = go.AddComponent<Text>();
        text.fontSize = size;
        text.alignment = alignment;
        text.color = Color.white;
        text.raycastTarget = false;
        return text;
    }
}
