/*
 * Builds and runs a panel that shows the selected chapter's progress and starts play from it. The
 * static create method assembles the controls with empty texts and wires the button; Start then
 * calls refreshView, which fills the texts from ProgressStore. A click reads ProgressStore afresh,
 * so its choice doesn't depend on what the labels last showed.
 */
using System.Globalization;
using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Core;
using Stargrid.Game.Platform;
using Stargrid.Game.Progress;
using Stargrid.Game.UI.Common;

namespace Stargrid.Game.UI;

/// <summary>
/// The Home page until the menu's pages exist: the selected chapter, its stages and best record, and the play
/// button, which starts or continues the chapter as the world page's will.
/// </summary>
public sealed class HomePlayPage : Component
{
    public const string PLAY = "开始游戏";
    public const int FIRST_UNPLAYABLE_STAGE = 700;

    public Text? textChapter { get; set; }

    public Text? textTotalStages { get; set; }

    public Text? textReachChapterIndex { get; set; }

    public Button? buttonPlay { get; set; }

    public static HomePlayPage create(World world, Transform parent)
    {
        var panel = SandPanel.create(parent, "WorldPanel", new Vector2(880f, 760f), new Vector2(0f, -330f));
        var page = panel.gameObject.AddComponent<HomePlayPage>();
        page.textChapter = TitleRibbon.create(panel, "").title;
        // Both labels hang from the panel's top edge, hence the negative offsets, while the button
        // below is measured up from the bottom edge.
        page.textTotalStages = UiFactory.label(panel.transform, "TotalStages", "", 48, UiPalette.textOnSand, new Vector2(760f, 80f), new Vector2(0f, -200f), anchor: new Vector2(0.5f, 1f));
        page.textReachChapterIndex = UiFactory.label(panel.transform, "Best", "", 48, UiPalette.textOnSand, new Vector2(760f, 80f), new Vector2(0f, -300f), anchor: new Vector2(0.5f, 1f));
        var play = GameButton.create(panel.transform, "Play", PLAY, ButtonStyle.Confirm, new Vector2(560f, 170f), new Vector2(0f, 90f), anchor: new Vector2(0.5f, 0f));
        play.onClick.AddListener(page.onClickButtonPlay);
        page.buttonPlay = play;
        ScreenLayout.focus(panel.gameObject, play);
        return page;
    }

    protected override void Start() => refreshView();

    public void refreshView()
    {
        // A chapter beyond PLAYABLE_CHAPTERS shows 0 stages, and getNumStages isn't called for it.
        var chapter = ProgressStore.selectedChapter;
        var best = ProgressStore.formatStageLabel(ProgressStore.bestStageId);
        set(textChapter, string.Format(CultureInfo.InvariantCulture, "第{0}章", chapter));
        set(textTotalStages, string.Format(CultureInfo.InvariantCulture, "总关卡：{0}", chapter <= ProgressStore.PLAYABLE_CHAPTERS ? ProgressStore.getNumStages(chapter) : 0));
        set(textReachChapterIndex, "最高纪录：" + best);
        HostBridge.endLevelName = best;
    }

    public void onClickButtonPlay()
    {
        // Order matters: a chapter that isn't out yet must end at the dialog before the saved-run
        // check can offer to continue it.
        if (ProgressStore.getFirstStageOfSelectedChapter() > FIRST_UNPLAYABLE_STAGE)
        {
            ComingSoonDialog.show();
            return;
        }

        // With a run to continue, the popup takes over and this method starts no transition.
        if (ProgressStore.canContinueSelectedChapter())
        {
            CanvasGlobal.instance?.showPopupLastStage();
            return;
        }

        SceneTransition.performSceneTransition(SceneTransition.GAME_SCENE, 0.5f, 1.5f, 0.5f, null);
        SoundManager.instance?.fadeOutMusic(0.5f);
    }

    /// <summary>
    /// The text properties stay null until create assigns them; a missing label is skipped.
    /// </summary>
    private static void set(Text? text, string value)
    {
        if (text != null)
        {
            text.text = value;
        }
    }
}
