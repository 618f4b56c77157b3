using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Platform;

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
    public const string DONE_TEXT = "播放完毕，点击关闭";
    public const string PROMO_TITLE = "星格大冒险";
    public const string PROMO_LINE = "滑动屏幕，收集星星，打败敌人！";

    private static readonly string[] seconds = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9"];

    private DesktopHostApp? host;
    private RectTransform? hero;
    private RectTransform? cloudA;
    private RectTransform? cloudB;
    private Stargrid.Engine.Text? countdown;
    private Stargrid.Engine.Text? hint;
    private int shownSeconds = -1;

    public string adType { get; private set; } = HostAdType.REWARD;

    public float elapsed { get; private set; }

    public bool completed { get; private set; }

    public bool closed { get; private set; }

    public Button? closeButton { get; private set; }

    public static AdVideoScreen show(World world, string adType, DesktopHostApp host)
    {
        var root = ScreenKit.rootCanvas(world, "AdVideo", SORTING_ORDER);
        world.DontDestroyOnLoad(root);
        var screen = root.AddComponent<AdVideoScreen>();
        screen.host = host;
        screen.adType = adType;
        screen.build(world, root.transform);
        world.log.Info("host: playing a " + adType + " video");
        return screen;
    }

    private void build(World world, Transform root)
    {
        // Sky, far hills and a strip of ground the hero hops along.
        ScreenKit.image(ScreenKit.fill(world, "Sky", root), new Color(0.36f, 0.66f, 0.93f), takesPointers: true);
        var glow = ScreenKit.node(world, "Sun", root, new Vector2(0.8f, 0.86f), Vector2.Zero, new Vector2(220f, 220f));
        ScreenKit.image(glow, new Color(1f, 0.92f, 0.55f)).shape = ImageShape.Circle;
        cloudA = cloud(world, root, new Vector2(0.22f, 0.84f), 0.9f);
        cloudB = cloud(world, root, new Vector2(0.62f, 0.76f), 0.6f);
        hill(world, root, 0.12f, 520f, new Color(0.36f, 0.68f, 0.38f));
        hill(world, root, 0.88f, 600f, new Color(0.36f, 0.68f, 0.38f));
        hill(world, root, 0.5f, 420f, new Color(0.28f, 0.58f, 0.32f));

        var ground = world.CreateObject("Ground", root);
        var groundRect = ground.AddComponent<RectTransform>();
        groundRect.anchorMin = Vector2.Zero;
        groundRect.anchorMax = new Vector2(1f, 0.3f);
        groundRect.sizeDelta = Vector2.Zero;
        ScreenKit.image(ground, new Color(0.86f, 0.74f, 0.5f));
        for (var i = 0; i < 9; i++)
        {
            var tile = ScreenKit.node(world, "Tile", ground.transform, new Vector2(0f, 1f), new Vector2(20f + i * 124f, -10f), new Vector2(112f, 60f));
            tile.GetComponent<RectTransform>()!.pivot = new Vector2(0f, 1f);
            ScreenKit.image(tile, new Color(0.72f, 0.58f, 0.36f), 14f);
        }

        var heroObject = ScreenKit.node(world, "Hero", root, new Vector2(0f, 0.3f), new Vector2(100f, 60f), new Vector2(180f, 180f));
        hero = heroObject.GetComponent<RectTransform>();
        hero!.pivot = new Vector2(0.5f, 0f);
        var heroImage = ScreenKit.image(heroObject, new Color(1f, 0.8f, 0.25f));
        heroImage.icon = IconShape.Star;
        heroImage.preserveAspect = true;

        ScreenKit.labelAt(world, root, "PromoShadow", PROMO_TITLE, 110, new Color(0.05f, 0.15f, 0.35f, 0.8f), new Vector2(0.5f, 0.5f), new Vector2(5f, 225f), new Vector2(1000f, 150f));
        ScreenKit.labelAt(world, root, "PromoTitle", PROMO_TITLE, 110, Color.white, new Vector2(0.5f, 0.5f), new Vector2(0f, 232f), new Vector2(1000f, 150f));
        ScreenKit.labelAt(world, root, "PromoLine", PROMO_LINE, 44, new Color(0.08f, 0.18f, 0.38f), new Vector2(0.5f, 0.5f), new Vector2(0f, 110f), new Vector2(1000f, 80f));

        var tag = ScreenKit.node(world, "AdTag", root, new Vector2(0f, 1f), new Vector2(40f, -50f), new Vector2(130f, 70f));
        tag.GetComponent<RectTransform>()!.pivot = new Vector2(0f, 1f);
        ScreenKit.image(tag, new Color(0f, 0f, 0f, 0.45f), 16f);
        ScreenKit.label(world, tag.transform, "Text", AD_TAG, 36, Color.white, TextAnchor.MiddleCenter);

        var timer = ScreenKit.node(world, "Countdown", root, new Vector2(1f, 1f), new Vector2(-200f, -50f), new Vector2(110f, 110f));
        timer.GetComponent<RectTransform>()!.pivot = new Vector2(1f, 1f);
        ScreenKit.image(timer, new Color(0f, 0f, 0f, 0.45f)).shape = ImageShape.Circle;
        countdown = ScreenKit.label(world, timer.transform, "Seconds", "", 52, Color.white, TextAnchor.MiddleCenter);

        closeButton = closeControl(world, root);
        closeButton.onClick.AddListener(close);

        var band = ScreenKit.node(world, "HintBand", root, new Vector2(0.5f, 0f), new Vector2(0f, 120f), new Vector2(900f, 110f));
        ScreenKit.image(band, new Color(0f, 0f, 0f, 0.5f), 55f);
        hint = ScreenKit.label(world, band.transform, "Hint", adType == HostAdType.REWARD ? REWARD_HINT : INTERSTITIAL_HINT, 44, Color.white, TextAnchor.MiddleCenter);
    }

    private static void hill(World world, Transform root, float x, float size, Color color)
    {
        var go = ScreenKit.node(world, "Hill", root, new Vector2(x, 0.3f), Vector2.Zero, new Vector2(size, size));
        ScreenKit.image(go, color).shape = ImageShape.Circle;
    }

    private static RectTransform cloud(World world, Transform root, Vector2 anchor, float scale)
    {
        var go = ScreenKit.node(world, "Cloud", root, anchor, Vector2.Zero, new Vector2(300f * scale, 110f * scale));
        ScreenKit.image(go, new Color(1f, 1f, 1f, 0.92f), 55f * scale);
        var puff = ScreenKit.node(world, "Puff", go.transform, new Vector2(0.4f, 0.8f), Vector2.Zero, new Vector2(150f * scale, 150f * scale));
        ScreenKit.image(puff, new Color(1f, 1f, 1f, 0.92f)).shape = ImageShape.Circle;
        return go.GetComponent<RectTransform>()!;
    }

    private static Button closeControl(World world, Transform root)
    {
        var go = ScreenKit.node(world, "Close", root, new Vector2(1f, 1f), new Vector2(-50f, -50f), new Vector2(110f, 110f));
        go.GetComponent<RectTransform>()!.pivot = new Vector2(1f, 1f);
        var disc = ScreenKit.image(go, new Color(0f, 0f, 0f, 0.55f), takesPointers: true);
        disc.shape = ImageShape.Circle;
        var icon = ScreenKit.node(world, "Icon", go.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(60f, 60f));
        var image = ScreenKit.image(icon, Color.white);
        image.icon = IconShape.Close;
        image.preserveAspect = true;
        var button = go.AddComponent<Button>();
        button.targetGraphic = disc;
        return button;
    }

    protected override void Update()
    {
        if (closed)
        {
            return;
        }

        elapsed += time.unscaledDeltaTime;
        animate();
        var left = Math.Clamp((int)MathF.Ceiling(VIDEO_SECONDS - elapsed), 0, 9);
        if (left != shownSeconds && countdown != null)
        {
            shownSeconds = left;
            countdown.text = seconds[left];
        }

        if (!completed && elapsed >= VIDEO_SECONDS)
        {
            completed = true;
            if (hint != null)
            {
                hint.text = DONE_TEXT;
            }

            host?.videoCompleted(this);
        }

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
            var t = elapsed / VIDEO_SECONDS;
            var hop = MathF.Abs(MathF.Sin(elapsed * MathF.PI * 1.6f)) * 150f;
            hero.anchoredPosition = new Vector2(120f + (width - 240f) * MathF.Min(1f, t), 60f + hop);
            hero.transform.localRotation = VectorUtil.Euler(0f, 0f, -elapsed * 90f);
        }

        if (cloudA != null)
        {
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

        closed = true;
        world.log.Info(completed ? "host: video watched to the end" : "host: video closed early");
        host?.videoEnded(this, completed);
        world.Destroy(gameObject);
    }
}
