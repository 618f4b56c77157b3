/*
 * Turns the tutorial scripts into object trees on demand. Registration ties each script's name to
 * a builder under the prefab path, and that builder makes a root with an invisible full-screen
 * touch catcher, then one item per panel, and finally a director that is handed both. Creation
 * order matters throughout, because later siblings lie in front of earlier ones: the catcher has
 * to come before the items, and within an item the dimming strips come before the ring, text and
 * hand.
 */
using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Core;
using Stargrid.Game.Platform;
using Stargrid.Game.UI.Common;

namespace Stargrid.Game.UI;

/// <summary>
/// Builds the tutorials the stages name, under "Prefabs/{name}": a touch catcher over the whole screen and one
/// panel per step, each dimming the screen round the object it talks about, with a pointing hand, a short text on a
/// sand panel and a skip button.
/// </summary>
public static class TutorialTemplates
{
    public const string TEXT_CONTINUE = "点击屏幕继续";
    public const string TEXT_SKIP = "跳过";

    public static readonly Color DIM = new(0.02f, 0.04f, 0.1f, 0.68f);
    private static readonly Vector2 PANEL_SIZE = new(920f, 340f);
    private static readonly Vector2 SKIP_SIZE = new(240f, 120f);

    /// <summary>
    /// The key a tutorial is registered under; code that asks for one has to use the same string.
    /// </summary>
    public static string pathOf(string name) => ResourcePaths.PREFABS + "/" + name;

    /// <summary>Registers every tutorial; registering again changes nothing.</summary>
    public static void register(World world)
    {
        foreach (var (name, panels) in TutorialScripts.all)
        {
            world.resources.Register(pathOf(name), (w, parent) => build(w, parent, name, panels), typeof(TutorialDirector));
        }
    }

    public static GameObject build(World world, Transform? parent, string name, IReadOnlyList<TutorialPanel> panels)
    {
        var go = world.CreateObject(name, parent);
        UiFactory.fill(go.AddComponent<RectTransform>());
        var catcher = UiFactory.stretch(go.transform, "TouchReceiver");
        // Alpha 0 keeps the catcher invisible while raycast: true still makes it a pointer target.
        UiFactory.image(catcher, Color.black.WithAlpha(0f), raycast: true);
        var touch = catcher.gameObject.AddComponent<TouchDownOneTime>();
        var items = new List<TutorialItem>();
        for (var i = 0; i < panels.Count; i++)
        {
            items.Add(item(go.transform, panels[i], i, panels.Count));
        }

        var scope = go.AddComponent<FocusScope>();
        scope.ringColor = UiPalette.focusRing;
        var director = go.AddComponent<TutorialDirector>();
        director.touchReceiver = touch;
        director.tutorialItems = items;
        return go;
    }

    /// <summary>
    /// Builds one step and wires its parts into the spotlight. The index names the object and picks
    /// the lit dot, and count sets how many dots there are.
    /// </summary>
    private static TutorialItem item(Transform parent, TutorialPanel panel, int index, int count)
    {
        var rt = UiFactory.stretch(parent, "Item " + index);
        rt.gameObject.AddComponent<CanvasGroup>();
        var spot = rt.gameObject.AddComponent<TutorialSpotlight>();
        spot.focus = panel.focus;
        spot.handAt = panel.handAt;
        spot.hole = panel.hole;
        // The strips start with zero size, so they cover nothing until they are laid out round the
        // hole.
        spot.dims = [dim(rt, "DimBottom"), dim(rt, "DimTop"), dim(rt, "DimLeft"), dim(rt, "DimRight")];

        var ring = UiFactory.rect(rt.transform, "Highlight", new Vector2(200f, 200f), Vector2.Zero, Vector2.Zero, UiFactory.CENTRE);
        var glow = UiFactory.image(UiFactory.stretch(ring.transform, "Glow", -10f), UiPalette.focusRing.WithAlpha(0.3f), 52f);
        // With the centre unfilled, the object inside the ring stays visible; the edge image below
        // does the same.
        glow.fillCenter = false;
        glow.outlineWidth = 10f;
        glow.outlineColor = UiPalette.focusRing.WithAlpha(0.35f);
        var edge = UiFactory.image(ring, UiPalette.focusRing, 44f);
        edge.fillCenter = false;
        edge.outlineWidth = 8f;
        edge.outlineColor = UiPalette.focusRing;
        spot.ring = ring;

        spot.textPanel = textPanel(rt, panel.text, index, count);
        // A panel without a gesture gets no hand, and spot.hand keeps its default.
        if (panel.gesture is { } gesture)
        {
            var hand = GestureHand.create(rt.transform, Vector2.Zero);
            hand.kind = gesture;
            hand.swipe = StagePoint.screenDirection(panel.swipe);
            spot.hand = hand;
        }

        // Only the skip button takes pointers: a touch anywhere else goes to the catcher behind.
        foreach (var graphic in rt.gameObject.GetComponentsInChildren<Graphic>(true))
        {
            // This sweep includes inactive children and has to stay between the parts above and
            // the skip button below. Run later, it would switch the button off too; a graphic
            // added after it keeps its own raycast setting and could block the catcher.
            graphic.raycastTarget = false;
        }

        // On the text panel's edge (the spotlight picks which), never over the HUD's buttons.
        spot.skip = GameButton.create(spot.textPanel.transform, "ButtonSkip", TEXT_SKIP, ButtonStyle.Secondary, SKIP_SIZE).rectTransform;
        var tutorialItem = rt.gameObject.AddComponent<TutorialItem>();
        // Reset comes last, once the canvas group, spotlight and button are all in place.
        tutorialItem.reset();
        return tutorialItem;
    }

    private static RectTransform dim(RectTransform parent, string name)
    {
        var rt = UiFactory.rect(parent.transform, name, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        UiFactory.image(rt, DIM);
        return rt;
    }

    private static RectTransform textPanel(RectTransform parent, string text, int index, int count)
    {
        var holder = UiFactory.rect(parent.transform, "TextPanel", PANEL_SIZE, Vector2.Zero, new Vector2(0.5f, 0f), UiFactory.CENTRE);
        var panel = SandPanel.create(holder.transform, "Panel", PANEL_SIZE);
        UiFactory.label(panel.transform, "Text", text, UiType.BODY, UiPalette.textOnSand, new Vector2(820f, 170f), new Vector2(0f, 50f),
            TextAnchor.MiddleCenter, wrap: true);
        for (var i = 0; i < count; i++)
        {
            // Centres the row of dots at 40 units apart: three dots sit at x = -40, 0 and 40, two
            // at -20 and 20, and a single one at 0. Dividing by 2f keeps the half step that an
            // even count needs.
            var dot = UiFactory.rect(panel.transform, "Dot " + i, new Vector2(22f, 22f), new Vector2((i - (count - 1) / 2f) * 40f, -68f));
            var image = UiFactory.image(dot, i == index ? UiPalette.sandRim : UiPalette.sandInset);
            image.shape = ImageShape.Circle;
        }

        UiFactory.label(panel.transform, "TextContinue", TEXT_CONTINUE, UiType.SMALL, UiPalette.textOnSand.WithAlpha(0.75f), new Vector2(600f, 50f),
            new Vector2(0f, -122f), TextAnchor.MiddleCenter);
        return holder;
    }
}
