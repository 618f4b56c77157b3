/*
 * Builds the pause popup and handles its three ways out. register ties build to the pause name;
 * build lays out the panel and wires each button to a handler on the popup, and OnEnable fills in
 * the chapter label. The handlers share isClosing as a guard, so a second press while the popup
 * closes does nothing. Continuing resumes the game, while restarting and giving up both report a
 * failed level.
 */
using System.Globalization;
using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Core;
using Stargrid.Game.Platform;
using Stargrid.Game.Progress;
using Stargrid.Game.UI.Common;

namespace Stargrid.Game.Level;

/// <summary>The level's pause: go on (also the back key), play the chapter again from its start, or give up and go home.</summary>
public sealed class PopupPause : Popup
{
    public const string TITLE = "暂停";
    public const string BUTTON_CONTINUE = "继续";
    public const string BUTTON_RESTART = "重新开始";
    public const string BUTTON_GIVE_UP = "放弃";

    public Text? textChapter { get; set; }

    public static void register() => PopupTemplates.register<PopupPause>(PopupNames.PAUSE, build);

    public static GameObject build(World world, Transform? parent)
    {
        var popup = PopupLayout.root<PopupPause>(world, parent, PopupNames.PAUSE);
        var (panel, _, _) = PopupLayout.panel(popup, new Vector2(820f, 900f), TITLE);
        UiFactory.icon(panel.transform, "IconPause", IconShape.Pause, UiPalette.oceanBottom, 120f, new Vector2(0f, 250f));
        popup.textChapter = UiFactory.label(panel.transform, "TextChapter", "", UiType.TITLE, UiPalette.textOnSand,
            new Vector2(700f, 100f), new Vector2(0f, 120f));
        var go = GameButton.create(panel.transform, "ButtonContinue", BUTTON_CONTINUE, ButtonStyle.Confirm, new Vector2(560f, 140f), new Vector2(0f, -20f), PayIcon.None);
        go.onClick.AddListener(popup.onClickButtonContinue);
        var restart = GameButton.create(panel.transform, "ButtonRestart", BUTTON_RESTART, ButtonStyle.Secondary, new Vector2(560f, 130f), new Vector2(0f, -190f));
        restart.onClick.AddListener(popup.onClickButtonRestart);
        var giveUp = GameButton.create(panel.transform, "ButtonGiveUp", BUTTON_GIVE_UP, ButtonStyle.Danger, new Vector2(560f, 130f), new Vector2(0f, -340f));
        giveUp.onClick.AddListener(popup.onClickButtonGiveUp);
        // Main is the continue button, the same choice the back key makes.
        PopupLayout.setMain(popup, go);
        return popup.gameObject;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // build leaves the label empty, so it is filled on enabling, when the current stage can be
        // read; a stage label of 3 gives 第3章. Without a game manager the old text stays.
        if (textChapter != null && GameManager.instance is { } gm)
        {
            textChapter.text = "第" + ProgressStore.formatStageLabel(gm.stageId) + "章";
        }
    }

    /// <summary>The back key continues, as the continue button does.</summary>
    public override bool onBackPress()
    {
        // Going through the button's handler keeps its isClosing guard; the key counts as handled
        // even when the popup is already closing.
        onClickButtonContinue();
        return BackPressHandler.BACK_PRESS_ENABLED;
    }

    public void onClickButtonContinue()
    {
        if (!isClosing)
        {
            // Resuming is handed to Close as a callback, and the game manager is looked up only
            // when that runs.
            Close(() => GameManager.instance?.resumeGame());
        }
    }

    public void onClickButtonRestart()
    {
        if (isClosing)
        {
            return;
        }

        // Closed without a callback, so the resume that continuing asks for is not requested here.
        Close();
        GameManager.instance?.restartChapter();
        reportGivenUp();
    }

    public void onClickButtonGiveUp()
    {
        if (isClosing)
        {
            return;
        }

        Close();
        reportGivenUp();
        SceneTransition.performSceneTransition(SceneTransition.HOME_SCENE, 0.5f, 0.5f, 0.3f, null);
    }

    public void onClickButtonSettings()
    {
    }

    // Leaving the stage counts as a loss in the host's level statistics.
    private static void reportGivenUp()
    {
        // With no current host nothing is reported; the elapsed time comes from the same host that
        // receives the result.
        if (GameHost.current is { } host)
        {
            host.reportLevel(GameHost.LEVEL_FAILED, host.levelElapsed());
        }
    }
}
