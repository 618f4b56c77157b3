using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Core;
using Stargrid.Game.Level;
using Stargrid.Game.Platform;
using Stargrid.Game.Tests.Host;
using Stargrid.Game.UI;
using Stargrid.Game.UI.Common;

namespace Stargrid.Game.Tests.Shop;

/// <summary>
/// The shop page headless, framed as the main menu frames it (balance displays above it), with the popup
/// manager, the host bridge and the publisher's ad manager, a manual clock, a seeded random source and
/// recorded analytics and host calls. Taps land on the centre of what they name, as a player's would.
/// </summary>
public sealed class ShopHarness : IDisposable
{
    public const float STEP = 1f / 60f;
    public const string SCENE = "ShopTest";

    public ShopHarness(int seed = 11, Action<PreferenceStore>? stored = null)
    {
        prefs = PreferenceStore.InMemory(log);
        stored?.Invoke(prefs);
        world = new World(new WorldOptions { log = log, prefs = prefs, clock = clock, seed = seed, screenWidth = 1080, screenHeight = 1920 });
        HostConnection.runtime = host;
        Analytics.sink = analytics;
        AdManager.home = world;
        GamePopups.registerAll();
        GameBoot.loadStores(world);
        world.scenes.Register(SCENE, w =>
        {
            var canvasObject = w.CreateObject("Canvas");
            UiFactory.fill(canvasObject.AddComponent<RectTransform>());
            canvasObject.AddComponent<Canvas>();
            canvasObject.AddComponent<CanvasLocal>();
            w.CreateObject("CanvasGlobal").AddComponent<CanvasGlobal>();
            w.CreateObject("HostBridge").AddComponent<HostBridge>();
            ZephAdManager.create(w);
            gold = BalanceDisplays.createGold(canvasObject.transform, new Vector2(0f, 1f), new Vector2(30f, -60f));
            diamonds = BalanceDisplays.createDiamond(canvasObject.transform, new Vector2(0.5f, 1f), new Vector2(0f, -60f));
            hints = BalanceDisplays.createHint(canvasObject.transform, new Vector2(1f, 1f), new Vector2(-30f, -60f));
            page = PageViewShop.build(UiFactory.stretch(canvasObject.transform, "PageShop"));
        });
        world.scenes.LoadScene(SCENE);
        frame();
        page.show();
        frame();
    }

    public EngineLog log { get; } = new();

    public PreferenceStore prefs { get; }

    public ManualClock clock { get; } = new(new DateTime(2026, 3, 10, 12, 0, 0, DateTimeKind.Local));

    public MemoryAnalyticsSink analytics { get; } = new();

    public RecordingHost host { get; } = new();

    public World world { get; }

    public PageViewShop page { get; private set; } = null!;

    public UIGoldDirector gold { get; private set; } = null!;

    public UIDiamondDirector diamonds { get; private set; } = null!;

    public UIHintDirector hints { get; private set; } = null!;

    public CanvasGlobal canvas => CanvasGlobal.instance!;

    public void frame() => world.Frame(STEP);

    public void advance(float seconds) => world.Advance(seconds, STEP);

    /// <summary>The active object called <paramref name="name"/> under <paramref name="root"/> (the page when not given).</summary>
    public GameObject find(string name, Transform? root = null)
    {
        var stack = new Stack<Transform>();
        stack.Push(root ?? page.transform);
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            if (t.name == name && t.gameObject.activeInHierarchy)
            {
                return t.gameObject;
            }

            for (var i = t.childCount - 1; i >= 0; i--)
            {
                stack.Push(t.GetChild(i));
            }
        }

        throw new InvalidOperationException("nothing active is called " + name);
    }

    /// <summary>Scrolls <paramref name="name"/> into view the way a player would reach it, then taps its centre.</summary>
    public void tap(string name, Transform? root = null)
    {
        var target = find(name, root).GetComponent<RectTransform>()!;
        reveal(target);
        var at = target.screenRect.center;
        world.input.SetPointer(0, at, true);
        frame();
        world.input.SetPointer(0, at, false);
        frame();
    }

    /// <summary>Sets the list so that <paramref name="target"/> lies inside the view.</summary>
    public void reveal(RectTransform target)
    {
        var view = page.scrollView!.rectTransform.screenRect;
        var r = target.screenRect;
        if (r.y >= view.y && r.yMax <= view.yMax)
        {
            return;
        }

        var content = page.shopVerticalLayout!;
        var shift = r.center.Y - view.center.Y;
        content.anchoredPosition = new Vector2(0f, Math.Clamp(content.anchoredPosition.Y + shift / content.scaleFactor, 0f, page.maxScroll));
        frame();
    }

    public void press(Key key)
    {
        world.input.SetKey(key, true);
        frame();
        world.input.SetKey(key, false);
        frame();
    }

    /// <summary>The host finishes the rewarded video it was asked for.</summary>
    public void completeVideo()
    {
        HostInbox.post(HostBridge.OBJECT_NAME, "ZephADCallBack", "Reward$Show");
        HostInbox.post(HostBridge.OBJECT_NAME, "ZephADCallBack", "Reward$VideoComplete");
        HostInbox.post(HostBridge.OBJECT_NAME, "ZephADCallBack", "Reward$Close");
        frame();
    }

    /// <summary>The host's video is closed before its end.</summary>
    public void skipVideo()
    {
        HostInbox.post(HostBridge.OBJECT_NAME, "ZephADCallBack", "Reward$Show");
        HostInbox.post(HostBridge.OBJECT_NAME, "ZephADCallBack", "Reward$Close");
        frame();
    }

    public int events(string name) => analytics.events.Count(e => e.name == name);

    public AnalyticsEvent lastEvent(string name) => analytics.events.Last(e => e.name == name);

    public int count(string line) => log.lines.Count(l => l.Contains(line, StringComparison.Ordinal));

    public void Dispose()
    {
        world.Shutdown();
    }
}
