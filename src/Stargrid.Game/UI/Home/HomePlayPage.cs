using System.Globalization;
using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Core;
using Stargrid.Game.Platform;
using Stargrid.Game.Progress;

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
        var panel = ScreenKit.panel(world, "WorldPanel", parent, new Vector2(0f, -330f), new Vector2(880f, 760f));
        var page = panel.AddComponent<HomePlayPage>();
        page.textChapter = ScreenKit.ribbon(world, panel, "", 520f);
        page.textTotalStages = ScreenKit.labelAt(world, panel.transform, "TotalStages", "", 48, ScreenKit.BROWN,
            new Vector2(0.5f, 1f), new Vector2(0f, -200f), new Vector2(760f, 80f));
        page.textReachChapterIndex = ScreenKit.labelAt(world, panel.transform, "Best", "", 48, ScreenKit.BROWN,
            new Vector2(0.5f, 1f), new Vector2(0f, -300f), new Vector2(760f, 80f));
        var play = ScreenKit.button(world, panel.transform, "Play", PLAY, new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(560f, 170f), ScreenKit.GREEN, ScreenKit.GREEN_BASE);
        play.rectTransform.pivot = new Vector2(0.5f, 0f);
        var icon = ScreenKit.node(world, "Icon", play.transform, new Vector2(0f, 0.5f), new Vector2(70f, 5f), new Vector2(84f, 84f));
        var image = ScreenKit.image(icon, Color.white);
        image.icon = IconShape.Play;
        image.preserveAspect = true;
        play.onClick.AddListener(page.onClickButtonPlay);
        page.buttonPlay = play;
        KeyboardFocus.attach(world, panel, play).focus(play);
        return page;
    }

    protected override void Start() => refreshView();

    public void refreshView()
    {
        var chapter = ProgressStore.selectedChapter;
        var best = ProgressStore.formatStageLabel(ProgressStore.bestStageId);
        set(textChapter, string.Format(CultureInfo.InvariantCulture, "第{0}章", chapter));
        set(textTotalStages, string.Format(CultureInfo.InvariantCulture, "总关卡：{0}", chapter <= ProgressStore.PLAYABLE_CHAPTERS ? ProgressStore.getNumStages(chapter) : 0));
        set(textReachChapterIndex, "最高纪录：" + best);
        HostBridge.endLevelName = best;
    }

    public void onClickButtonPlay()
    {
        if (ProgressStore.getFirstStageOfSelectedChapter() > FIRST_UNPLAYABLE_STAGE)
        {
            ComingSoonDialog.show();
            return;
        }

        if (ProgressStore.canContinueSelectedChapter())
        {
            CanvasGlobal.instance?.showPopupLastStage();
            return;
        }

        SceneTransition.performSceneTransition(SceneTransition.GAME_SCENE, 0.5f, 1.5f, 0.5f, null);
        SoundManager.instance?.fadeOutMusic(0.5f);
    }

    private static void set(Text? text, string value)
    {
        if (text != null)
        {
            text.text = value;
        }
    }
}
