/*
 * Offers to resume a chapter left part-way or to start it afresh. OnEnable shows the saved stage;
 * the continue button asks for a rewarded video, whose callback hands the saved stage data to
 * GameManager and then enters the game scene. The new-game button enters the same scene without
 * handing over any data. Both paths meet in enterGame, and isClosing keeps a choice from being
 * made twice.
 */
using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Core;
using Stargrid.Game.Platform;
using Stargrid.Game.Progress;
using Stargrid.Game.UI.Common;

namespace Stargrid.Game.Level;

/// <summary>
/// Offered by the world page when the selected chapter was left part-way: go on from the stage where it stopped
/// (for a rewarded video), or play the chapter again from its first stage.
/// </summary>
public sealed class PopupLastStage : Popup
{
    public const string TITLE = "继续游戏";
    public const string CONTENT = "上次停在关卡";
    public const string BUTTON_CONTINUE = "继续";
    public const string BUTTON_NEW_GAME = "重新开始";
    public const string STATISTIC_ITEM = "继续之前关卡";
    public const string AD_PLACE = "enter_last_stage";

    public Text? textLastStage { get; set; }

    public static void register() => PopupTemplates.register<PopupLastStage>(PopupNames.LAST_STAGE, build);

    public static GameObject build(World world, Transform? parent)
    {
        var popup = PopupLayout.root<PopupLastStage>(world, parent, PopupNames.LAST_STAGE);
        var (panel, _, _) = PopupLayout.panel(popup, new Vector2(860f, 700f), TITLE);
        // Closing this way starts no run and touches no saved progress here.
        CloseButton.create(panel, popup.Close);
        PopupLayout.body(panel, CONTENT, new Vector2(720f, 80f), new Vector2(0f, 130f));
        popup.textLastStage = UiFactory.label(panel.transform, "TextLastStage", "1-1", UiType.TITLE, UiPalette.textOnSand,
            new Vector2(720f, 110f), new Vector2(0f, 30f), TextAnchor.MiddleCenter);
        var newGame = GameButton.create(panel.transform, "ButtonNewGame", BUTTON_NEW_GAME, ButtonStyle.Secondary, new Vector2(320f, 130f), new Vector2(-180f, -200f));
        newGame.onClick.AddListener(popup.onClickButtonNewGame);
        var go = GameButton.create(panel.transform, "ButtonContinue", BUTTON_CONTINUE, ButtonStyle.Confirm, new Vector2(320f, 130f), new Vector2(180f, -200f), PayIcon.Ad);
        go.onClick.AddListener(popup.onClickButtonContinue);
        // Continuing is the main action, although it is the one that costs a video.
        PopupLayout.setMain(popup, go);
        return popup.gameObject;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (textLastStage != null)
        {
            // Read from the store at every showing, so a reused popup does not keep the label of
            // an earlier run.
            textLastStage.text = ProgressStore.formatStageLabel(ProgressStore.getLastStageId());
        }
    }

    public void onClickButtonContinue()
    {
        if (isClosing)
        {
            return;
        }

        GameHost.current?.reportItem(STATISTIC_ITEM);
        // Nothing starts at the press itself: the run begins only when the video service calls
        // continueLastStage, and no handler is given for the other outcome.
        AdManager.showRewardedVideoValidated(continueLastStage, null);
        Analytics.logRequestRewardedAd(AD_PLACE);
    }

    public void onClickButtonNewGame()
    {
        if (!isClosing)
        {
            // No saved data is set on this path; that is the only difference from continuing.
            enterGame();
        }
    }

    private void continueLastStage()
    {
        // A video that ends after the popup went away must not start a run the player has left.
        if (isClosing || isDestroyed || !gameObject.activeInHierarchy)
        {
            log.Info("last stage: the video ended after the popup closed; nothing continues");
            return;
        }

        // Must come before enterGame, so that the stars, weapons or other saved stage data are in
        // place before the game scene begins to load.
        GameManager.setStageGameDataManually(ProgressStore.loadLastStageData());
        enterGame();
    }

    private void enterGame()
    {
        // Closing begins first, so a second press or a late video callback finds isClosing set and
        // cannot start another transition.
        beginClose();
        SceneTransition.performSceneTransition(SceneTransition.GAME_SCENE, 0.5f, 1.5f, 0.5f, null);
        SoundManager.instance?.fadeOutMusic(0.5f);
    }
}
