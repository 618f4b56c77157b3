/*
 * Plays a simulated video as an animated engine-UI scene and reports how it went to the
 * DesktopHostApp that asked for it. The static show builds the hierarchy once; after that Update
 * advances elapsed, and animate derives the moving parts from that single clock. Reaching
 * VIDEO_SECONDS sets completed and calls the host's videoCompleted. The close method, reached from
 * the button, a key or the timeout, sets closed, calls videoEnded and destroys the screen. Both
 * flags only go from false to true, so each report is made at most once, completion before the
 * end.
 */
using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Platform;
using Stargrid.Game.UI.Common;

namespace Stargrid.Desktop.HostApp;

/// <summary>
/// The desktop host's "video": a short full-screen animated scene with a countdown and a close button. Watched to
/// the end it reports a completed video and closes itself soon after; closed early it reports only the close.
/// Built from engine UI, so it plays the same headless.
/// </summary>
public sealed class AdVideoScreen : Component
{
    public const int SORTING_ORDER = 2000;
    public const float VIDEO_SECONDS = 5f;
    public const float AUTO_CLOSE_SECONDS = 1.5f;
    public const string AD_TAG = "广告";
    public const string REWARD_HINT = "看完视频即可获得奖励";
    public const string INTERSTITIAL_HINT = "精彩内容马上回来";
    /// <summary>Shown after the end: the screen closes by itself a moment later, so it asks for nothing.</summary>
    public const string DONE_TEXT = "播放完毕，即将返回游戏";
    public const string PROMO_LINE = "滑动屏幕，收集星星，打败敌人！";

    /// <summary>
    /// Indexed by the whole seconds left, which Update clamps to 0–9. A video longer than 9 seconds
    /// would show 9 until the rest fits in one digit.
    /// </summary>
    private static readonly string[] seconds = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9"];

    // The treasures in the sand the hero hops over, and how far through the video it passes each.
    private static readonly (IconShape shape, float x)[] treasures = [(IconShape.Coin, -300f), (IconShape.Diamond, 0f), (IconShape.Chest, 300f)];

    /// <summary>
    /// Set by show. The reports use a null-conditional call, so without a host the screen still
    /// plays and closes but tells nobody.
    /// </summary>
    private DesktopHostApp? host;
    private RectTransform? hero;
    private RectTransform? cloudA;
    private RectTransform? cloudB;
    private Stargrid.Engine.Text? countdown;
    private Stargrid.Engine.Text? hint;
    /// <summary>
    /// The number now in the countdown label. No clamped count equals -1, so the first Update fills
    /// the label, which build leaves empty.
    /// </summary>
    private int shownSeconds = -1;
    private readonly RectTransform?[] treasureIcons = new RectTransform?[treasures.Length];

    public string adType { get; private set; } = HostAdType.REWARD;

    public float elapsed { get; private set; }

    public bool completed { get; private set; }

    public bool closed { get; private set; }

    public GameButton? closeButton { get; private set; }

    /// <summary>How much of the video has played, along the bottom.</summary>
    public ProgressBar? progress { get; private set; }

    public static AdVideoScreen show(World world, string adType, DesktopHostApp host)
    {
        var root = ScreenLayout.canvas(world, "AdVideo", SORTING_ORDER);
        // A scene load during the video must not remove it: the host's closing message is sent
        // from close, not from destruction.
        world.DontDestroyOnLoad(root);
        var screen = root.AddComponent<AdVideoScreen>();
        // Host and type go in before build, which reads adType to choose the hint and whether the
        // gift icon shows.
        screen.host = host;
        screen.adType = adType;
        screen.build(root.transform);
        ScreenLayout.focus(root);
        world.log.Info("host: playing a " + adType + " video");
        return screen;
    }

    private void build(Transform root)
    {
        // Sky, far hills and a strip of stone ground the hero hops along.
        var sky = UiFactory.stretch(root, "Sky");
        // The sky spans the whole canvas and accepts raycasts, so a press beside the close button
        // lands here instead of on a screen below.
        UiFactory.image(sky, Color.FromHex("#4fa3ec"), raycast: true).gradientBottom = Color.FromHex("#bfe4ff");
        var sun = UiFactory.rect(root, "Sun", new Vector2(170f, 170f), Vector2.Zero, new Vector2(0.84f, 0.86f));
        UiFactory.image(sun, Color.FromHex("#ffe88c")).shape = ImageShape.Circle;
        cloudA = cloud(root, new Vector2(0.16f, 0.86f), 0.7f);
        cloudB = cloud(root, new Vector2(0.8f, 0.5f), 0.55f);
        hill(root, 0.12f, 520f, Color.FromHex("#5cad60"));
        hill(root, 0.88f, 600f, Color.FromHex("#5cad60"));
        hill(root, 0.5f, 420f, Color.FromHex("#478f4f"));

        var ground = UiFactory.stretch(root, "Ground");
        // The ground's top edge is at 0.3 of the height, the same value the hills and the hero are
        // anchored to. Change them together, or the hero leaves the ground.
        ground.anchorMax = new Vector2(1f, 0.3f);
        UiFactory.image(ground, UiPalette.sandBottom).gradientBottom = UiPalette.sandInset;
        for (var i = 0; i < 9; i++)
        {
            // Tiles are 112 wide at a step of 124, which leaves gaps of 12; the ninth sits at 20 +
            // 8 × 124 = 1012.
            var tile = UiFactory.rect(ground.transform, "Tile", new Vector2(112f, 60f), new Vector2(20f + i * 124f, -10f), new Vector2(0f, 1f));
            UiFactory.image(tile, UiFactory.darken(UiPalette.sandInset, 0.15f), 14f);
        }

        hero = UiFactory.icon(root, "Hero", IconShape.Star, UiPalette.gold, 180f, new Vector2(100f, 60f), new Vector2(0f, 0.3f)).rectTransform;
        // With the pivot at the bottom middle, the y set in animate is the height of the star's
        // base point above the ground line.
        hero.pivot = new Vector2(0.5f, 0f);

        // The promotion itself: the game's title and a line on a sand card.
        TitleArt.build(root, new Vector2(0f, 430f), 0.8f);
        var card = SandPanel.create(root, "PromoCard", new Vector2(900f, 130f), new Vector2(0f, 130f));
        UiFactory.label(card.transform, "PromoLine", PROMO_LINE, UiType.BODY, UiPalette.textOnSand, new Vector2(860f, 110f));

        var tag = UiFactory.rect(root, "AdTag", new Vector2(130f, 70f), new Vector2(40f, -50f), new Vector2(0f, 1f));
        UiFactory.image(tag, new Color(0f, 0f, 0f, 0.45f), 16f);
        UiFactory.label(UiFactory.stretch(tag.transform, "Text"), AD_TAG, UiType.SMALL, Color.white);

        var timer = UiFactory.rect(root, "Countdown", new Vector2(110f, 110f), new Vector2(-200f, -50f), Vector2.One);
        UiFactory.image(timer, new Color(0f, 0f, 0f, 0.45f)).shape = ImageShape.Circle;
        countdown = UiFactory.label(UiFactory.stretch(timer.transform, "Seconds"), "", 52, Color.white);

        closeButton = GameButton.createIcon(root, "Close", IconShape.Close, ButtonStyle.Secondary, 110f, new Vector2(-50f, -50f), Vector2.One);
        closeButton.onClick.AddListener(close);

        // The sand holds what the hero collects on its way: each treasure pops as the hero passes over it.
        for (var i = 0; i < treasures.Length; i++)
        {
            // Here x is a horizontal offset from the bottom centre, not a time. When a treasure
            // pops depends on its index in the array, so moving it does not change its moment.
            var (shape, x) = treasures[i];
            var hollow = UiFactory.rect(root, "Treasure", new Vector2(180f, 130f), new Vector2(x, 350f), new Vector2(0.5f, 0f));
            UiFactory.image(hollow, UiFactory.darken(UiPalette.sandInset, 0.12f), 60f);
            var color = shape == IconShape.Diamond ? UiPalette.diamond : shape == IconShape.Coin ? UiPalette.gold : UiPalette.key;
            treasureIcons[i] = UiFactory.icon(hollow.transform, "Icon", shape, color, 96f).rectTransform;
        }

        progress = ProgressBar.create(root, "VideoProgress", 820f, new Vector2(0f, 95f), new Vector2(0.5f, 0f));

        var band = UiFactory.rect(root, "HintBand", new Vector2(900f, 110f), new Vector2(0f, 190f), new Vector2(0.5f, 0f));
        UiFactory.image(band, new Color(0f, 0f, 0f, 0.5f), 55f);
        var icon = UiFactory.icon(band.transform, "Icon", IconShape.Gift, UiPalette.gold, 72f, new Vector2(60f, 0f), new Vector2(0f, 0.5f));
        icon.gameObject.SetActive(adType == HostAdType.REWARD);
        hint = UiFactory.label(UiFactory.stretch(band.transform, "Hint"), adType == HostAdType.REWARD ? REWARD_HINT : INTERSTITIAL_HINT, UiType.BODY, Color.white);
    }

    private static void hill(Transform root, float x, float size, Color color)
    {
        var rect = UiFactory.rect(root, "Hill", new Vector2(size, size), Vector2.Zero, new Vector2(x, 0.3f));
        UiFactory.image(rect, color).shape = ImageShape.Circle;
    }

    private static RectTransform cloud(Transform root, Vector2 anchor, float scale)
    {
        var body = UiFactory.rect(root, "Cloud", new Vector2(300f * scale, 110f * scale), Vector2.Zero, anchor);
        UiFactory.image(body, new Color(1f, 1f, 1f, 0.92f), 55f * scale);
        var puff = UiFactory.rect(body.transform, "Puff", new Vector2(150f * scale, 150f * scale), Vector2.Zero, new Vector2(0.4f, 0.8f));
        UiFactory.image(puff, new Color(1f, 1f, 1f, 0.92f)).shape = ImageShape.Circle;
        return body;
    }

    protected override void Update()
    {
        if (closed)
        {
            return;
        }

        // Unscaled time keeps the video running while the game's time scale is zero.
        elapsed += time.unscaledDeltaTime;
        animate();
        // Rounding up shows 5 at the start and 1 until the last second is over: at 4.2 s, 0.8 is
        // left and the label reads 1. After the end the negative remainder clamps to 0.
        var left = Math.Clamp((int)MathF.Ceiling(VIDEO_SECONDS - elapsed), 0, 9);
        if (left != shownSeconds && countdown != null)
        {
            shownSeconds = left;
            countdown.text = seconds[left];
        }

        // Tested before the closing conditions, so a single long frame that passes both limits
        // still reports completion first and the close second.
        if (!completed && elapsed >= VIDEO_SECONDS)
        {
            completed = true;
            if (hint != null)
            {
                hint.text = DONE_TEXT;
            }

            host?.videoCompleted(this);
        }

        // Escape closes at any time, Enter only after the end, and with neither the screen closes
        // at 5 + 1.5 = 6.5 s.
        if (world.input.GetKeyDown(Key.Escape) || (completed && world.input.GetKeyDown(Key.Enter)) || (completed && elapsed >= VIDEO_SECONDS + AUTO_CLOSE_SECONDS))
        {
            close();
        }
    }

    private void animate()
    {
        if (hero != null)
        {
            var width = hero.parentRect?.rect.width ?? 1080f;
            // Not capped here; the position below caps it at 1, so the hero waits at the right
            // side until the screen closes. At a width of 1080 it travels from 120 to 960.
            var t = elapsed / VIDEO_SECONDS;
            // The absolute sine gives 1.6 hops a second, each 150 high. Five seconds make exactly
            // 8 hops, so the hero touches down as the video ends; it then goes on hopping in
            // place.
            var hop = MathF.Abs(MathF.Sin(elapsed * MathF.PI * 1.6f)) * 150f;
            hero.anchoredPosition = new Vector2(120f + (width - 240f) * MathF.Min(1f, t), 60f + hop);
            hero.transform.localRotation = VectorUtil.Euler(0f, 0f, -elapsed * 90f);
        }

        var played = MathF.Min(1f, elapsed / VIDEO_SECONDS);
        if (progress != null)
        {
            progress.value = played;
        }

        for (var i = 0; i < treasureIcons.Length; i++)
        {
            if (treasureIcons[i] is not { } icon)
            {
                continue;
            }

            // A short pop once the hero has passed, then the treasure stays a little larger: it is taken.
            var since = played - (i + 1f) / (treasureIcons.Length + 1f);
            // Treasures pop at 1/4, 1/2 and 3/4 of the video. The scale jumps from 1 to 1.5, then
            // shrinks to 1.15 over the next tenth of the video, which is half a second.
            var scale = since < 0f ? 1f : 1.15f + 0.35f * MathF.Max(0f, 1f - since * 10f);
            icon.transform.localScale = new Vector3(scale, scale, 1f);
        }

        if (cloudA != null)
        {
            // Computed from elapsed rather than added up per frame, so the drift is the same at
            // any frame rate.
            cloudA.anchoredPosition = new Vector2(elapsed * 40f, 0f);
        }

        if (cloudB != null)
        {
            cloudB.anchoredPosition = new Vector2(-elapsed * 25f, 0f);
        }
    }

    /// <summary>Closes the video: before the end it was skipped, after the end it was watched.</summary>
    public void close()
    {
        if (closed)
        {
            return;
        }

        // Set before the host is told, so a second close, such as Escape and the button in one
        // frame, returns above without another report.
        closed = true;
        world.log.Info(completed ? "host: video watched to the end" : "host: video closed early");
        host?.videoEnded(this, completed);
        world.Destroy(gameObject);
    }
}
