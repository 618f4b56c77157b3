/*
 * Builds a lasting overlay of buttons that open the game's dialogs, popups, toasts and pages by
 * hand. build prepares the stores and game singletons, gathers buttons from its own list, the
 * Popups table and demos, then lays them out as a grid on one panel. Dialog and popup buttons look
 * up CanvasGlobal.instance at the press, and do nothing if there is none. openStage swaps the page
 * for a round toggle button, loads the game scene and shows a dialog once it has loaded; the
 * toggle brings the page back.
 */
using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Core;
using Stargrid.Game.Level;
using Stargrid.Game.Progress;
using Stargrid.Game.UI.Common;

namespace Stargrid.Desktop.Showcase;

/// <summary>
/// The showcase's popup page: one button per popup, dialog form and toast, and one that opens stage 101 with a
/// dialog over it. It outlives scene changes, like the popup manager. Popups not built yet log a warning and open
/// nothing. Mouse or keyboard: arrows/Tab move the focus ring, Enter presses.
/// </summary>
internal static class PopupShowcase
{
    /// <summary>
    /// Lies between the lists canvas at 20 and the settings and shop canvases at 60, which open
    /// over this page.
    /// </summary>
    public const int SORTING_ORDER = 50;
    public const int STAGE_ID = 101;
    private const int COLUMNS = 3;
    private const float ROW_GAP = 12f;

    /// <summary>
    /// build looks icons up by button label, so a label changed there but not here falls back to
    /// PayIcon.None.
    /// </summary>
    private static readonly Dictionary<string, PayIcon> PayIcons = new()
    {
        ["200"] = PayIcon.Gold,
        ["50"] = PayIcon.Diamond,
        ["免费"] = PayIcon.Ad,
        ["1"] = PayIcon.Key,
    };
    private static readonly Vector2 ButtonSize = new(300f, 120f);

    /// <summary>
    /// More demos for the page, each a label and what it does (the currency fly-ins go here). Add to it before
    /// the showcase boots.
    /// </summary>
    public static readonly List<(string label, Action<World> run)> demos = new();

    /// <summary>
    /// Lets the static openStage reach the button that build makes; null until build has run.
    /// </summary>
    private static GameObject? pageToggle;

    /// <summary>
    /// The canvas is an argument because this table is made with the class's static fields, when
    /// there may be no CanvasGlobal yet.
    /// </summary>
    private static readonly (string label, Action<CanvasGlobal> show)[] Popups =
    {
        ("暂停", c => c.showPopupPause()),
        ("胜利", c => c.showPopupVictory()),
        ("失败", c => c.showPopupFailure(CanvasLocal.instanceTransform)),
        ("最后一关", c => c.showPopupLastStage()),
        ("购买提示", c => c.showPopupBuyHint()),
        ("章节列表", c => c.showPopupListChapter()),
        ("幸运转盘", c => c.showPopupRoulette()),
        ("章节奖励", c => c.showPopupProgressionReward()),
        ("黄金宝箱", c => c.showPopupOpenGoldenChest()),
        ("传说宝箱", c => c.showPopupOpenLegendaryChest()),
    };

    public static void build(World world)
    {
        // Done before any button exists, since presses rely on the stores, CanvasGlobal.instance
        // and the game scene's name.
        GameBoot.loadStores(world);
        GameScene.register(world);
        GameScene.createSingletons(world);

        var root = world.CreateObject("PopupShowcase");
        // Without this the page and its toggle would go away with the old scene when openStage
        // loads the game.
        world.DontDestroyOnLoad(root);
        var rect = root.AddComponent<RectTransform>();
        UiFactory.fill(rect);
        root.AddComponent<Canvas>().sortingOrder = SORTING_ORDER;

        var page = UiFactory.stretch(root.transform, "Page").gameObject;
        var scope = page.AddComponent<FocusScope>();
        scope.ringColor = UiPalette.focusRing;
        var entries = new List<(string label, ButtonStyle style, Action run)>
        {
            ("单按钮对话框", ButtonStyle.Confirm, () => oneButton()),
            ("双按钮对话框", ButtonStyle.Confirm, () => twoButton(world)),
            ("无标题对话框", ButtonStyle.Confirm, () => CanvasGlobal.instance?.showDialogOneButton("", "没有标题的对话框：标题条不显示。", "知道了")),
            ("敬请期待", ButtonStyle.Confirm, ComingSoonDialog.show),
            ("退出游戏", ButtonStyle.Danger, () => CanvasGlobal.instance?.showPopupQuitGame()),
            ("消息提示", ButtonStyle.Secondary, () => CanvasGlobal.instance?.showToast("金币不足", ToastAgent.LIFE_TIME)),
            ("金币提示", ButtonStyle.Reward, () => CanvasGlobal.instance?.showGoldToast(1250)),
            ("关卡上的对话框", ButtonStyle.Reward, () => openStage(world, page)),
            ("商店页", ButtonStyle.Reward, () => ShopShowcase.open(world)),
            ("设置页面", ButtonStyle.Secondary, () => SettingsShowcase.open(world)),
        };

        // The button kit: every pay icon, the disabled look and a badge.
        entries.Add(("200", ButtonStyle.Reward, () => CanvasGlobal.instance?.showToast("金币不足", ToastAgent.LIFE_TIME)));
        entries.Add(("50", ButtonStyle.Secondary, () => CanvasGlobal.instance?.showToast("钻石不足", ToastAgent.LIFE_TIME)));
        entries.Add(("免费", ButtonStyle.Confirm, () => CanvasGlobal.instance?.showToast("视频播放完毕", ToastAgent.LIFE_TIME)));
        entries.Add(("1", ButtonStyle.Reward, () => CanvasGlobal.instance?.showToast("钥匙不足", ToastAgent.LIFE_TIME)));
        // The style gives the disabled look, and the empty action means a press has no effect
        // either way.
        entries.Add(("不可用", ButtonStyle.Disabled, () => { }));
        entries.Add(("有新奖励", ButtonStyle.Danger, () => CanvasGlobal.instance?.showToast("已领取", ToastAgent.LIFE_TIME)));

        foreach (var (label, show) in Popups)
        {
            // show is a fresh variable on each pass, so every button keeps its own popup.
            entries.Add((label, ButtonStyle.Secondary, () =>
            {
                if (CanvasGlobal.instance is { } c)
                {
                    show(c);
                }
            }));
        }

        // demos is turned into buttons here, once per build; an entry added later gets none.
        foreach (var (label, run) in demos)
        {
            entries.Add((label, ButtonStyle.Reward, () => run(world)));
        }

        // Rounds up so that a part-filled last row counts: 27 entries give 29 / 3 = 9 rows, 28
        // give 30 / 3 = 10.
        var rows = (entries.Count + COLUMNS - 1) / COLUMNS;
        var panelSize = new Vector2(COLUMNS * (ButtonSize.X + 20f) + 60f, rows * (ButtonSize.Y + ROW_GAP) + 150f);
        var panel = SandPanel.create(page.transform, "Panel", panelSize, new Vector2(0f, -100f));
        TitleRibbon.create(panel, "弹窗展示");
        for (var i = 0; i < entries.Count; i++)
        {
            var (label, style, run) = entries[i];
            var col = i % COLUMNS;
            var row = i / COLUMNS;
            // Columns are centred: col 0, 1 and 2 give x = -320, 0 and 320. Rows step down by 132,
            // starting 140 below the panel's top edge.
            var at = new Vector2((col - (COLUMNS - 1) / 2f) * (ButtonSize.X + 20f), panelSize.Y / 2f - 140f - row * (ButtonSize.Y + ROW_GAP));
            var pay = PayIcons.TryGetValue(label, out var p) ? p : PayIcon.None;
            var button = GameButton.create(panel.transform, label, label, style, ButtonSize, at, pay);
            if (label == "有新奖励")
            {
                BadgeDot.create(button.transform, 3);
            }

            button.label!.fontSize = UiType.SMALL + 4;
            button.onClick.AddListener(run);
            if (i == 0)
            {
                scope.mainButton = button;
            }
        }

        // A round button that brings the page back over a stage.
        var toggle = GameButton.createIcon(root.transform, "ShowcaseToggle", IconShape.Gear, ButtonStyle.Secondary, 110f, new Vector2(90f, -90f), new Vector2(0f, 1f));
        // Undoes the swap made by openStage: page on, toggle off.
        toggle.onClick.AddListener(() =>
        {
            page.SetActive(true);
            toggle.gameObject.SetActive(false);
        });
        toggle.gameObject.SetActive(false);
        pageToggle = toggle.gameObject;
    }

    private static void oneButton() =>
        CanvasGlobal.instance?.showDialogOneButton("提示", "这是只有一个按钮的对话框。按回车或点击按钮关闭。", "好的");

    /// <summary>
    /// With no CanvasGlobal the ?. skips the whole chain, so neither handler is attached.
    /// </summary>
    private static void twoButton(World world) =>
        CanvasGlobal.instance?.showDialogTwoButton("复活", "花费 200 金币复活，继续本关？", "放弃", "复活")
            .setOnLeft(() => world.log.Info("showcase: dialog left"))
            .setOnRight(() => world.log.Info("showcase: dialog right"));

    private static void openStage(World world, GameObject page)
    {
        page.SetActive(false);
        pageToggle?.SetActive(true);
        var weapons = ProgressStore.getChapterInfo(ProgressStore.getChapter(STAGE_ID)).startWeapons;
        // Set before LoadScene so the settings are in place when the stage starts. ToList gives
        // them a list apart from the chapter's own.
        GameScene.testSettings = new LevelTestSettings(STAGE_ID, 0, weapons.ToList());
        // Loads of other scenes are ignored. The handler removes itself on the game scene's load,
        // so one press gives one dialog and later loads give none.
        void opened(Scene scene)
        {
            if (scene.name == GameScene.SCENE_NAME)
            {
                world.scenes.sceneLoaded -= opened;
                world.tweens.DelayedCall(0.6f, () => twoButton(world));
            }
        }

        // Subscribed before the load is asked for, so the event can't be missed even if loading
        // finishes at once.
        world.scenes.sceneLoaded += opened;
        world.scenes.LoadScene(GameScene.SCENE_NAME);
    }
}
