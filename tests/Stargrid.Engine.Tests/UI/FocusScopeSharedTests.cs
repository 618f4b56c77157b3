/*
 * Tests keyboard focus where two scopes overlap: the page scope lies inside the menu scope and
 * also takes in the bar, which is its sibling. The build method sets up this tree and runs a
 * frame, after which the tests press keys or set the focus directly and read which button a scope
 * holds. Which scope reacts depends on what is active, so tests that switch the page on or off run
 * a frame before checking.
 */
using Stargrid.Engine;
using Xunit;

namespace Stargrid.Engine.Tests.UI;

/// <summary>A page scope nested in a menu scope, sharing the menu's bar, as the Home menu's pages do.</summary>
public sealed class FocusScopeSharedTests
{
    /// <summary>
    /// Keeps the built scene, both scopes and the buttons by name, so that tests can refer to a
    /// button without searching the tree.
    /// </summary>
    private sealed class Menu
    {
        public required UiTestScene scene;
        public required FocusScope menuScope;
        public required FocusScope pageScope;
        public readonly Dictionary<string, Button> buttons = new();
    }

    // The page: a long column of three offers (x 100, y 100/300/900, the last one under the bar);
    // the bar: two buttons side by side at y 700.
    private static Menu build()
    {
        var scene = new UiTestScene();
        var root = scene.Fill("Menu", scene.canvas.transform);
        var menuScope = root.gameObject.AddComponent<FocusScope>();
        var page = scene.Fill("Page", root.transform);
        var pageScope = page.gameObject.AddComponent<FocusScope>();
        var bar = scene.Fill("Bar", root.transform);
        var menu = new Menu { scene = scene, menuScope = menuScope, pageScope = pageScope };
        void add(string name, Transform parent, float x, float y) =>
            menu.buttons[name] = scene.Box(name, parent, x, y, 150, 100).gameObject.AddComponent<Button>();
        add("offer1", page.transform, 100, 100);
        add("offer2", page.transform, 100, 300);
        // This offer stands at x 300, below the right bar button, so the bar lies between it and
        // the other offers when the focus moves up or down.
        add("offer3", page.transform, 300, 900);
        add("barLeft", bar.transform, 100, 700);
        add("barRight", bar.transform, 300, 700);
        // The bar is not a child of the page, so the page scope reaches its buttons only through
        // this extra root.
        pageScope.addRoot(bar.transform);
        scene.world.Frame(UiTestScene.DT);
        return menu;
    }

    private static void press(UiTestScene scene, Key key) => scene.Press(key);

    /// <summary>
    /// Tab goes through the page's buttons before those of the added root: offer2, offer3, then
    /// barLeft. Up from offer3 likewise returns to offer2, although barRight is nearer.
    /// </summary>
    [Theory]
    // from offer1 (the first Tab), keys pressed, where the focus ends
    [InlineData(new[] { Key.Down }, "offer2")]
    // the page's own offer below wins over the nearer bar: a list scrolls on under the bar
    [InlineData(new[] { Key.Down, Key.Down }, "offer3")]
    [InlineData(new[] { Key.Down, Key.Down, Key.Up }, "offer2")]
    [InlineData(new[] { Key.Tab, Key.Tab, Key.Tab }, "barLeft")]
    public void The_page_scope_walks_its_own_buttons_first_and_reaches_the_shared_bar(Key[] keys, string expected)
    {
        var menu = build();
        press(menu.scene, Key.Tab);
        // With nothing focused yet, the first Tab only gives the focus to the first button; the
        // listed keys move on from there.
        Assert.Same(menu.buttons["offer1"], menu.pageScope.focused);
        foreach (var k in keys)
        {
            press(menu.scene, k);
        }

        Assert.Equal(expected, menu.pageScope.focused!.name);
    }

    /// <summary>
    /// Left and Right find the neighbour on the same row. Up from barLeft finds offer2, which is
    /// straight above it and nearer than offer1.
    /// </summary>
    [Fact]
    public void On_the_bar_Left_and_Right_stay_on_the_bar_and_Up_goes_back_to_the_page()
    {
        var menu = build();
        menu.pageScope.focus(menu.buttons["barLeft"]);
        press(menu.scene, Key.Right);
        Assert.Same(menu.buttons["barRight"], menu.pageScope.focused);
        press(menu.scene, Key.Left);
        Assert.Same(menu.buttons["barLeft"], menu.pageScope.focused);
        Assert.True(menu.pageScope.canFocus(menu.buttons["barRight"]));
        press(menu.scene, Key.Up);
        Assert.Same(menu.buttons["offer2"], menu.pageScope.focused);
    }

    [Fact]
    public void Only_the_scope_on_top_shows_its_ring_and_the_one_below_gets_it_back()
    {
        var menu = build();
        // Switching the page off leaves the menu scope on top, so it can take the focus and show
        // its ring.
        menu.pageScope.gameObject.SetActive(false);
        menu.scene.world.Frame(UiTestScene.DT);
        menu.menuScope.focus(menu.buttons["barRight"]);
        Assert.True(menu.menuScope.ringVisible);

        menu.pageScope.gameObject.SetActive(true);
        menu.scene.world.Frame(UiTestScene.DT);
        press(menu.scene, Key.Tab);
        Assert.True(menu.pageScope.ringVisible);
        Assert.False(menu.menuScope.ringVisible);

        // The menu scope keeps its focused button while it is covered, so its ring returns to
        // barRight without a new key press.
        menu.pageScope.gameObject.SetActive(false);
        menu.scene.world.Frame(UiTestScene.DT);
        Assert.True(menu.menuScope.ringVisible);
        Assert.Same(menu.buttons["barRight"], menu.menuScope.focused);
    }

    [Fact]
    public void A_scope_that_waits_for_focus_leaves_the_keys_alone_until_it_is_handed_the_focus()
    {
        var menu = build();
        // While waiting, the scope ignores even the Tab that would normally give it a first focus.
        menu.pageScope.waitsForFocus = true;
        press(menu.scene, Key.Tab);
        press(menu.scene, Key.Down);
        Assert.Null(menu.pageScope.focused);

        // The move starts from a screen point instead of a focused button, and (0, 1) means down
        // because y grows downwards. Here the nearer barLeft wins, whereas Down from a focused
        // offer2 goes to offer3. Once focused, the scope answers keys again.
        Assert.True(menu.pageScope.moveFrom(menu.buttons["offer2"].rectTransform.screenRect.center, new System.Numerics.Vector2(0f, 1f)));
        Assert.Same(menu.buttons["barLeft"], menu.pageScope.focused);
        press(menu.scene, Key.Right);
        Assert.Same(menu.buttons["barRight"], menu.pageScope.focused);
    }
}
