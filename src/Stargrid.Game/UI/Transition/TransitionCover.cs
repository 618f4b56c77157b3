using System.Globalization;
using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Level;
using Stargrid.Game.Platform;
using Stargrid.Game.Progress;
using Stargrid.Game.UI.Common;

namespace Stargrid.Game.UI;

/// <summary>
/// What the scene-transition cover shows while it holds: on the way into a level, the chapter's number, a picture
/// of the stage about to be played and its message, a hint of what comes; on the way home, the game's title. A
/// row of dots pulses as the loading cue, so the cover never reads as a blank screen.
/// </summary>
public sealed class TransitionCover : Component
{
    public const string TEXT_LOADING = "加载中";
    public const string TEXT_HOME = "返回主页";
    public const string FORMAT_CHAPTER = "第{0}章";

    private const int DOTS = 3;
    private static readonly Vector2 PICTURE = new(820f, 620f);

    private readonly Image[] dots = new Image[DOTS];
    private float phase;

    public Text? textChapter { get; private set; }

    public Text? textStage { get; private set; }

    public Text? textHint { get; private set; }

    public RectTransform? picture { get; private set; }

    public RectTransform? homeTitle { get; private set; }

    /// <summary>The scene the cover was last filled for, and the stage it pictured (0 on the way home).</summary>
    public string shownScene { get; private set; } = "";

    public int shownStage { get; private set; }

    /// <summary>Adds the cover's contents over the transition group's backdrop <paramref name="group"/>.</summary>
    public static TransitionCover build(RectTransform group)
    {
        var root = UiFactory.stretch(group.transform, "Cover");
        var cover = root.gameObject.AddComponent<TransitionCover>();
        cover.textChapter = UiFactory.label(root.transform, "TextChapter", "", 104, Color.white, new Vector2(900f, 140f), new Vector2(0f, 600f));
        cover.picture = UiFactory.rect(root.transform, "Picture", PICTURE, new Vector2(0f, 130f));
        cover.textStage = UiFactory.label(root.transform, "TextStage", "", UiType.TITLE, UiPalette.gold, new Vector2(900f, 90f), new Vector2(0f, -260f));
        cover.textHint = UiFactory.label(root.transform, "TextHint", "", UiType.BODY, Color.white, new Vector2(900f, 150f), new Vector2(0f, -380f),
            TextAnchor.MiddleCenter, wrap: true);
        cover.homeTitle = TitleArt.build(root.transform, new Vector2(0f, 240f));
        var cue = UiFactory.rect(root.transform, "LoadingCue", new Vector2(420f, 120f), new Vector2(0f, -600f));
        for (var i = 0; i < DOTS; i++)
        {
            var dot = UiFactory.image(UiFactory.rect(cue.transform, "Dot" + i, new Vector2(30f, 30f), new Vector2((i - 1) * 56f, 22f)), UiPalette.gold);
            dot.shape = ImageShape.Circle;
            cover.dots[i] = dot;
        }

        UiFactory.label(cue.transform, "TextLoading", TEXT_LOADING, UiType.SMALL, Color.white.WithAlpha(0.8f), new Vector2(400f, 50f), new Vector2(0f, -34f));
        return cover;
    }

    protected override void OnEnable() => fill(SceneTransition.targetScene ?? "");

    protected override void Update()
    {
        // The dots light one after another; real time, so a paused game still shows it loading.
        phase += time.unscaledDeltaTime;
        for (var i = 0; i < DOTS; i++)
        {
            var wave = 0.5f + 0.5f * MathF.Sin((phase * 1.6f - i * 0.28f) * MathF.Tau);
            dots[i].transform.localScale = Vector3.One * (0.7f + 0.45f * wave);
            dots[i].color = UiPalette.gold.WithAlpha(0.45f + 0.55f * wave);
        }
    }

    /// <summary>Fills the cover for a change to <paramref name="scene"/>.</summary>
    public void fill(string scene)
    {
        shownScene = scene;
        phase = 0f;
        var toGame = scene == GameScene.SCENE_NAME;
        shownStage = toGame ? nextStage() : 0;
        homeTitle?.gameObject.SetActive(!toGame);
        picture?.gameObject.SetActive(toGame);
        set(textChapter, toGame ? string.Format(CultureInfo.InvariantCulture, FORMAT_CHAPTER, ProgressStore.getChapter(shownStage)) : "");
        set(textStage, toGame ? "第" + ProgressStore.formatStageLabel(shownStage) + "章" : TEXT_HOME);
        set(textHint, "");
        if (!toGame || picture == null)
        {
            return;
        }

        TransformUtil.destroyAllChildren(picture.transform);
        var stage = tryLoad(shownStage);
        ChapterDiorama.paint(picture, stage, ProgressStore.getChapter(shownStage));
        set(textHint, stage?.settings.message ?? "");
    }

    /// <summary>The stage the next Game scene starts with: a stage played directly, a continued chapter, or the selected chapter's first.</summary>
    public static int nextStage()
    {
        if (GameScene.testSettings is { } test)
        {
            return test.stageId;
        }

        return GameManager.hasPendingConfig && GameManager.pendingConfig is { } pending ? pending.stageId : ProgressStore.getFirstStageOfSelectedChapter();
    }

    private StageData? tryLoad(int stageId)
    {
        try
        {
            return StageFiles.exists(world.resources, stageId) ? StageFiles.load(world, stageId) : null;
        }
        catch (Exception e) when (e is IOException or StageFormatException)
        {
            log.Warning("transition cover: stage " + stageId + " has no picture (" + e.Message + ")");
            return null;
        }
    }

    private static void set(Text? text, string value)
    {
        if (text != null)
        {
            text.text = value;
        }
    }
}
