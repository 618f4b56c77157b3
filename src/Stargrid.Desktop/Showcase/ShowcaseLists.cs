/*
 * Builds a demo panel with a pager, a looping set of stage bubbles and two buttons that pay into
 * the wallets. Build loads the wallets, creates the widgets and hands them to ShowcaseListsKeys,
 * which moves the keyboard focus between the lists. A button press credits its wallet and starts a
 * fly-in; the keys component raises the same click events, so a key press or the timed demo takes
 * the same path as the pointer. Rect, Box and Label are the shared helpers that make the objects,
 * and the bubble template uses them too.
 */
using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Core.Scroll;
using Stargrid.Game.Progress;
using Stargrid.Game.UI;

namespace Stargrid.Desktop.Showcase;

/// <summary>
/// The showcase page of the scroll lists and fly-ins: a three-page pager with its dots, a 30-item carousel
/// and balance displays that count up as coins and diamonds fly in from the buttons.
/// Keys: Up/Down pick the pager or the carousel (the ring shows which), Left/Right turn it, Enter collects gold.
/// </summary>
public static class ShowcaseLists
{
    private static readonly Color Sand = Color.FromHex("#ead7ab");
    private static readonly Color SandRim = Color.FromHex("#b8935a");
    private static readonly Color Brown = Color.FromHex("#5a3a1c");
    private static readonly Color Ocean = Color.FromHex("#1d4e7a");
    private static readonly Color Accent = Color.FromHex("#ffb020");
    private static readonly Color Green = Color.FromHex("#3fbf5f");
    private static readonly Color GreenBase = Color.FromHex("#2a8a43");
    private static readonly Color Cyan = Color.FromHex("#1fa8d8");
    private static readonly Color CyanBase = Color.FromHex("#137aa0");
    private static readonly string[] PageTitles = ["第1章 Chapter 1", "第2章 Chapter 2", "第3章 Chapter 3"];
    private static readonly Color[] PageColors = [Color.FromHex("#f2b35a"), Color.FromHex("#5fae63"), Color.FromHex("#8fc3e8")];

    public static void Build(World world)
    {
        // Loaded before the balance displays are made and before any button can add to a wallet.
        GoldWallet.load(world.prefs, world.log);
        DiamondWallet.load(world.prefs, world.log);
        HintWallet.load(world.prefs, world.log);

        var canvasObject = world.CreateObject("Lists Canvas");
        canvasObject.AddComponent<RectTransform>();
        var canvas = canvasObject.AddComponent<Canvas>();
        // Below the popup page, whose canvas has order 50.
        canvas.sortingOrder = 20;
        var root = canvas.transform;

        var page = Box(root, "Lists", new Vector2(0.5f, 0.5f), new Vector2(0f, -50f), new Vector2(1000f, 1060f), Sand, 36f);
        var pageImage = page.GetComponent<Image>()!;
        pageImage.outlineWidth = 6f;
        pageImage.outlineColor = SandRim;
        var ribbon = Box(page.transform, "Ribbon", new Vector2(0.5f, 1f), new Vector2(0f, 40f), new Vector2(560f, 110f), Accent, 30f);
        Label(ribbon.transform, "Title", "关卡 Lists", 64, Color.white, Vector2.Zero, new Vector2(540f, 100f));

        var gold = BalanceDisplays.createGold(page.transform, new Vector2(0f, 1f), new Vector2(40f, -100f));
        var diamonds = BalanceDisplays.createDiamond(page.transform, new Vector2(0.5f, 1f), new Vector2(0f, -100f));
        BalanceDisplays.createHint(page.transform, new Vector2(1f, 1f), new Vector2(-40f, -100f));

        var pager = BuildPager(page.transform);
        var carousel = BuildCarousel(page.transform);

        var collect = PayButton(page.transform, "Collect gold", "收集 +250", IconShape.Coin, UIGoldDirector.GOLD, Green, GreenBase, new Vector2(-230f, 30f));
        collect.onClick.AddListener(() =>
        {
            // The amount stands in the caption, here and in the fly-in call, so change all three
            // together. The wallet is credited first and doesn't depend on the director: with no
            // instance the gold still arrives, without the effect.
            GoldWallet.addGold(250);
            // The button sits on the face, whose pivot is its top centre, so the coins start from
            // there.
            var from = collect.rectTransform.worldPivot;
            UIGoldDirector.instance?.showCollectingFx(new Vector3(from, 0f), 250);
        });
        var gems = PayButton(page.transform, "Collect diamonds", "收集 +5", IconShape.Diamond, UIDiamondDirector.DIAMOND, Cyan, CyanBase, new Vector2(230f, 30f));
        gems.onClick.AddListener(() =>
        {
            // Same order as for gold, and 5 likewise has to match the caption and the fly-in.
            DiamondWallet.addDiamonds(5);
            var from = gems.rectTransform.worldPivot;
            UIDiamondDirector.instance?.showCollectingFx(new Vector3(from, 0f), 5);
        });

        var keys = page.gameObject.AddComponent<ShowcaseListsKeys>();
        keys.pager = pager;
        keys.carousel = carousel;
        keys.collect = collect;
        keys.gems = gems;
        // Each list component sits on its view, and Ring puts an object named "Ring" beside that
        // view in the frame. Renaming it or moving the view to another parent makes this lookup
        // fail while the page is being built.
        keys.pagerRing = pager.transform.parent!.Find("Ring")!.gameObject.GetComponent<Image>();
        keys.carouselRing = carousel.transform.parent!.Find("Ring")!.gameObject.GetComponent<Image>();
        // Has to follow the ring assignments: focus skips null fields, so called earlier it would
        // leave both rings showing.
        keys.focus(carousel: true);
        _ = gold;
        _ = diamonds;
    }

    private static ScrollRectBase BuildPager(Transform parent)
    {
        // The frame is 340 high and the view 290, which leaves a strip of 50 below the pages for
        // the dots.
        var frame = Rect(parent, "Pager frame", new Vector2(0.5f, 1f), new Vector2(0f, -215f), new Vector2(900f, 340f), new Vector2(0.5f, 1f));
        var view = Box(frame.transform, "Pager", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(900f, 290f), Ocean, 28f, new Vector2(0.5f, 1f));
        view.gameObject.AddComponent<RectMask2D>();
        Ring(view);
        var content = Rect(view.transform, "Pages", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        content.anchorMin = Vector2.Zero;
        content.anchorMax = Vector2.One;
        content.pivot = new Vector2(0f, 0.5f);
        var pager = view.gameObject.AddComponent<ScrollRectBase>();
        pager.content = content;
        pager.vertical = false;
        // 900 is both the view's width and the step between card centres below; the three must
        // stay equal for a page to fill the view.
        pager.SetWhole(900f, PageTitles.Length);
        for (var i = 0; i < PageTitles.Length; i++)
        {
            // Centres lie at 450, 1350 and 2250 from the content's left edge. A card is 840 wide,
            // so each page keeps a margin of 30 on both sides.
            var card = Box(content.transform, "Page " + (i + 1), new Vector2(0f, 0.5f), new Vector2(i * 900f + 450f, 0f), new Vector2(840f, 240f), PageColors[i], 30f, new Vector2(0.5f, 0.5f));
            // Lets a drag that begins on a card reach the view, which carries the scroll
            // component.
            card.GetComponent<Image>()!.raycastTarget = false;
            Label(card.transform, "Title", PageTitles[i], 64, Color.white, new Vector2(0f, 30f), new Vector2(800f, 90f));
            Label(card.transform, "Hint", "拖动 drag, flick or wheel", 32, Color.white, new Vector2(0f, -55f), new Vector2(800f, 50f));
        }

        var dots = new Image[PageTitles.Length];
        for (var i = 0; i < dots.Length; i++)
        {
            // i - 1 gives x = -44, 0 and 44, which centres exactly three dots; the offset depends
            // on the number of titles.
            var dot = Box(frame.transform, "Dot " + i, new Vector2(0.5f, 0f), new Vector2((i - 1) * 44f, 8f), new Vector2(24f, 24f), SandRim, 0f, new Vector2(0.5f, 0f));
            dots[i] = dot.GetComponent<Image>()!;
            dots[i].shape = ImageShape.Circle;
        }

        pager.EndDragItem = p => ShowDots(dots, p);
        // Paints the first state, as the callback has not run yet.
        ShowDots(dots, 0);
        return pager;
    }

    /// <summary>
    /// Repaints every dot, so the earlier page needs no tracking. A page outside the array lights
    /// none.
    /// </summary>
    private static void ShowDots(Image[] dots, int page)
    {
        for (var i = 0; i < dots.Length; i++)
        {
            dots[i].color = i == page ? Accent : SandRim;
        }
    }

    private static ShowcaseCarousel BuildCarousel(Transform parent)
    {
        var frame = Rect(parent, "Carousel frame", new Vector2(0.5f, 1f), new Vector2(0f, -585f), new Vector2(900f, 270f), new Vector2(0.5f, 1f));
        var view = Box(frame.transform, "Carousel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900f, 270f), Ocean, 28f);
        view.gameObject.AddComponent<RectMask2D>();
        Ring(view);
        var content = Rect(view.transform, "Content", new Vector2(0f, 0.5f), new Vector2(0f, 20f), new Vector2(900f, 270f), new Vector2(0f, 0.5f));
        var carousel = view.gameObject.AddComponent<ShowcaseCarousel>();
        carousel.content = content;
        carousel.movementType = ScrollRect.MovementType.Elastic;
        carousel.SetScale(1f, 1.5f);
        // A child of the frame and not of the content, so it stays put while the bubbles scroll,
        // and it is drawn over the view.
        var label = Label(frame.transform, "Centre", "第 1 关", 36, Color.white, new Vector2(0f, -114f), new Vector2(400f, 40f));
        // The callbacks are set before Init so that they are already there for any item it fills.
        carousel.OnUpdateOne = (i, item) => item.show(i);
        // i has to be within 0 to 29, as StageLabels is indexed without wrapping.
        carousel.OnScrollEnd = (i, _) => label.text = StageLabels[i];
        // The count must not exceed the length of StageLabels. Bubble numbers wrap round, but the
        // centre label would run off its array.
        carousel.Init(ShowcaseStageBubble.template, 30);
        return carousel;
    }

    /// <summary>
    /// Made once, so that stopping on a stage builds no new string. Index 0 is stage 1 and index 29
    /// is stage 30.
    /// </summary>
    private static readonly string[] StageLabels = MakeLabels();

    private static string[] MakeLabels()
    {
        var labels = new string[30];
        for (var i = 0; i < labels.Length; i++)
        {
            labels[i] = "第 " + (i + 1) + " 关";
        }

        return labels;
    }

    /// <summary>
    /// Stacks two plates of 130 in a root of 140, the base at the bottom and the face at the top,
    /// so 10 of the base shows as a lower edge. The returned Button belongs to the face, so its
    /// transform is the face's and not the root's.
    /// </summary>
    private static Button PayButton(Transform parent, string name, string text, IconShape icon, Color iconColor, Color face, Color baseColor, Vector2 position)
    {
        var root = Rect(parent, name, new Vector2(0.5f, 0f), position, new Vector2(400f, 140f), new Vector2(0.5f, 0f));
        var under = Box(root.transform, "Base", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(400f, 130f), baseColor, 36f, new Vector2(0.5f, 0f));
        // Only the face should take presses; the base has no Button.
        under.GetComponent<Image>()!.raycastTarget = false;
        var top = Box(root.transform, "Face", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(400f, 130f), face, 36f, new Vector2(0.5f, 1f));
        var button = top.gameObject.AddComponent<Button>();
        button.targetGraphic = top.GetComponent<Image>();
        var glyph = Box(top.transform, "Icon", new Vector2(0f, 0.5f), new Vector2(70f, 0f), new Vector2(72f, 72f), iconColor, 0f, new Vector2(0.5f, 0.5f));
        var glyphImage = glyph.GetComponent<Image>()!;
        glyphImage.icon = icon;
        // Keeps the glyph from catching presses meant for the face behind it.
        glyphImage.raycastTarget = false;
        Label(top.transform, "Label", text, 48, Color.white, new Vector2(40f, 0f), new Vector2(280f, 80f), new Vector2(0.5f, 0.5f));
        return button;
    }

    /// <summary>The focus ring: a sibling drawn behind the list, 6 larger all round.</summary>
    private static void Ring(RectTransform view)
    {
        // Copies anchorMin for both anchors, so the view must be anchored to a point and not
        // stretched.
        var ring = Rect(view.transform.parent!, "Ring", view.anchorMin, view.anchoredPosition, view.sizeDelta + new Vector2(12f, 12f), view.pivot);
        // Growing by 12 spreads around the pivot, so it must be shifted back to be even. With the
        // pager's pivot y of 1 all 12 would go downward; moving up (1 - 0.5) * 12 = 6 leaves 6
        // above and below. The carousel's centred pivot needs no shift.
        ring.anchoredPosition += (view.pivot - new Vector2(0.5f, 0.5f)) * 12f;
        ring.transform.SetAsFirstSibling();
        var image = ring.gameObject.AddComponent<Image>();
        image.color = Accent;
        // The view's radius of 28 plus the border of 6, so the corners stay parallel.
        image.cornerRadius = 34f;
        image.raycastTarget = false;
    }

    /// <summary>
    /// Both anchors are the same point, so size is the real size and doesn't follow the parent. The
    /// pivot defaults to the anchor: with anchor (0.5, 1) the box hangs from the parent's top edge.
    /// </summary>
    internal static RectTransform Rect(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var go = new GameObject(name, parent);
        var rt = go.AddComponent<RectTransform>();
        rt.anchorMin = anchor;
        rt.anchorMax = anchor;
        rt.pivot = pivot ?? anchor;
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return rt;
    }

    /// <summary>
    /// A Rect with an Image; callers fetch that Image again to change its shape, outline or
    /// raycast.
    /// </summary>
    internal static RectTransform Box(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, float radius, Vector2? pivot = null)
    {
        var rt = Rect(parent, name, anchor, position, size, pivot);
        var image = rt.gameObject.AddComponent<Image>();
        image.color = color;
        image.cornerRadius = radius;
        return rt;
    }

    /// <summary>
    /// The pivot is always the centre, whatever the anchor, so position is where the middle of the
    /// text goes. Raycast is off so text on a button or list doesn't take the pointer.
    /// </summary>
    internal static Engine.Text Label(Transform parent, string name, string text, int size, Color color, Vector2 position, Vector2 box, Vector2? anchor = null)
    {
        var rt = Rect(parent, name, anchor ?? new Vector2(0.5f, 0.5f), position, box, new Vector2(0.5f, 0.5f));
        var t = rt.gameObject.AddComponent<Engine.Text>();
        t.text = text;
        t.fontSize = size;
        t.color = color;
        t.alignment = TextAnchor.MiddleCenter;
        t.raycastTarget = false;
        return t;
    }
}

/// <summary>One stage bubble of the showcase carousel.</summary>
public sealed class ShowcaseStageBubble : Component
{
    private static readonly string[] Numbers = MakeNumbers();

    /// <summary>
    /// Builds one bubble on demand, as a child when a parent is given and as an object in the world
    /// otherwise. rootComponent has to name the component that the factory puts on the root.
    /// </summary>
    public static readonly Template template = new("Stage bubble", static (world, parent) =>
    {
        var go = parent == null ? world.CreateObject("Stage") : new GameObject("Stage", parent);
        var rt = go.AddComponent<RectTransform>();
        rt.sizeDelta = new Vector2(160f, 150f);
        var disc = ShowcaseLists.Box(go.transform, "Disc", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(110f, 110f), Color.FromHex("#f6e7c1"), 55f);
        var image = disc.GetComponent<Image>()!;
        image.shape = ImageShape.Circle;
        image.outlineWidth = 5f;
        image.outlineColor = Color.FromHex("#b8935a");
        image.raycastTarget = false;
        var bubble = go.AddComponent<ShowcaseStageBubble>();
        // Assigned here because show does nothing while number is null.
        bubble.number = ShowcaseLists.Label(go.transform, "Number", "1", 48, Color.FromHex("#5a3a1c"), Vector2.Zero, new Vector2(120f, 70f));
        return go;
    }, rootComponent: typeof(ShowcaseStageBubble));

    public Engine.Text? number;

    /// <summary>
    /// Wraps past the end, so index 30 shows "1" again. A negative index would fall outside the
    /// array.
    /// </summary>
    public void show(int index) => number?.text = Numbers[index % Numbers.Length];

    private static string[] MakeNumbers()
    {
        var numbers = new string[30];
        for (var i = 0; i < numbers.Length; i++)
        {
            numbers[i] = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        return numbers;
    }
}

/// <summary>
/// Fixes the item type, giving AddComponent a plain class to create; all behaviour comes from the
/// base.
/// </summary>
public sealed class ShowcaseCarousel : ScrollIntCtrl<ShowcaseStageBubble>
{
}

/// <summary>The page's keys: which list has the focus ring, Enter to collect.</summary>
public sealed class ShowcaseListsKeys : Component
{
    /// <summary>
    /// ShowcaseLists.Build fills these references after adding the component; the code here skips
    /// any that are null.
    /// </summary>
    public ScrollRectBase? pager;
    public ScrollRectBase? carousel;
    public Button? collect;
    public Image? pagerRing;
    public Image? carouselRing;
    public Button? gems;

    // The page plays one fly-in of each kind by itself a moment after it opens.
    private float untilDemo = 1f;

    /// <summary>
    /// Sets both lists and both rings from one flag, so keyboard focus and its ring can't end up on
    /// different lists.
    /// </summary>
    public void focus(bool carousel)
    {
        this.carousel?.keyboardFocus = carousel;
        pager?.keyboardFocus = !carousel;
        carouselRing?.enabled = carousel;
        pagerRing?.enabled = !carousel;
    }

    protected override void Update()
    {
        var input = world.input;
        // Up wins if both keys go down in the same frame.
        if (input.GetKeyDown(Key.Up))
        {
            focus(carousel: false);
        }
        else if (input.GetKeyDown(Key.Down))
        {
            focus(carousel: true);
        }

        // Fires once: the step that brings the timer to zero or below runs the demo, and this test
        // then stays false. At 0.25 s a frame that is the fourth frame. The clicks are real ones,
        // so they add 250 gold and 5 diamonds to the wallets.
        if (untilDemo > 0f)
        {
            untilDemo -= time.deltaTime;
            if (untilDemo <= 0f)
            {
                collect?.onClick.Invoke();
                gems?.onClick.Invoke();
            }
        }

        // Collects gold whichever list has the focus.
        if (input.GetKeyDown(Key.Enter))
        {
            collect?.onClick.Invoke();
        }
    }
}
