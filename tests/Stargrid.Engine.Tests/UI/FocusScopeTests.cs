/*
 * Tests a single focus scope's keyboard handling and its visible ring, and how a newer scope takes
 * the keys from an older one. The grid method builds six buttons with click counters, so tests can
 * see both where the focus is and which button Enter pressed. Keys go through press, which plays a
 * full press and release over two frames.
 */
using System.Numerics;
using Stargrid.Engine;
using Xunit;

namespace Stargrid.Engine.Tests.UI;

public sealed class FocusScopeTests
{
    // A 3 × 2 grid of buttons, 200 apart, named by column and row.
    private static (UiTestScene scene, FocusScope scope, Dictionary<string, int> presses) grid()
    {
        var scene = new UiTestScene();
        var page = scene.Fill("Page", scene.canvas.transform);
        var scope = page.gameObject.AddComponent<FocusScope>();
        var presses = new Dictionary<string, int>();
        for (var row = 0; row < 2; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                var name = $"b{col}{row}";
                var image = scene.Box(name, page.transform, 100 + col * 200, 100 + row * 200, 150, 120);
                var button = image.gameObject.AddComponent<Button>();
                presses[name] = 0;
                // The name is declared inside the loop, so each listener captures its own copy and
                // counts for its own button.
                button.onClick.AddListener(() => presses[name]++);
                // The main button is the middle one of the top row, which leaves a neighbour to
                // the left, right and below for the arrow cases.
                if (name == "b10")
                {
                    scope.mainButton = button;
                }
            }
        }

        scene.world.Frame(UiTestScene.DT);
        return (scene, scope, presses);
    }

    /// <summary>
    /// The release needs a frame of its own, so that pressing the same key twice, as in Right,
    /// Right, counts as two presses.
    /// </summary>
    private static void press(UiTestScene scene, Key key)
    {
        scene.world.input.SetKey(key, true);
        scene.world.Frame(UiTestScene.DT);
        scene.world.input.SetKey(key, false);
        scene.world.Frame(UiTestScene.DT);
    }

    /// <summary>
    /// Arrows do not wrap: Up from the top row stays on b10, and a second Right stays on b20. Tab
    /// follows the order of creation, along the row first, so b10 is followed by b20.
    /// </summary>
    [Theory]
    // keys pressed after the first focus (which lands on the main button b10), where the focus ends
    [InlineData(new Key[0], "b10")]
    [InlineData(new[] { Key.Right }, "b20")]
    [InlineData(new[] { Key.Left }, "b00")]
    [InlineData(new[] { Key.Down }, "b11")]
    [InlineData(new[] { Key.Down, Key.Left }, "b01")]
    [InlineData(new[] { Key.Up }, "b10")]
    [InlineData(new[] { Key.Right, Key.Right }, "b20")]
    [InlineData(new[] { Key.Tab }, "b20")]
    public void Arrows_move_to_the_nearest_button_that_way_and_Tab_to_the_next(Key[] keys, string expected)
    {
        var (scene, scope, _) = grid();
        press(scene, Key.Tab);
        foreach (var k in keys)
        {
            press(scene, k);
        }

        Assert.Equal(expected, scope.focused!.name);
        Assert.True(scope.ringVisible);
    }

    [Fact]
    public void Enter_presses_the_main_button_until_the_focus_moves_then_the_focused_one()
    {
        var (scene, _, presses) = grid();
        // Nothing is focused yet, so Enter falls back to the main button.
        press(scene, Key.Enter);
        Assert.Equal(1, presses["b10"]);

        // Tab puts the focus on b10 and Down moves it to b11. Enter then presses b11 alone, which
        // is why the count of b10 stays at 1.
        press(scene, Key.Tab);
        press(scene, Key.Down);
        press(scene, Key.Enter);
        Assert.Equal(1, presses["b11"]);
        Assert.Equal(1, presses["b10"]);
    }

    [Fact]
    public void Only_the_newest_scope_takes_the_keys()
    {
        var (scene, older, presses) = grid();
        var top = scene.Fill("Top", scene.canvas.transform).gameObject;
        var newer = top.AddComponent<FocusScope>();
        var ok = scene.Box("ok", top.transform, 400, 800, 200, 120).gameObject.AddComponent<Button>();
        var okPresses = 0;
        ok.onClick.AddListener(() => okPresses++);
        newer.mainButton = ok;
        scene.world.Frame(UiTestScene.DT);

        press(scene, Key.Enter);
        Assert.Equal(1, okPresses);
        Assert.Equal(0, presses["b10"]);

        // Disabling the newer scope is enough to hand the keys back; its object stays active and
        // the older scope needs no call.
        newer.enabled = false;
        press(scene, Key.Enter);
        Assert.Equal(1, presses["b10"]);
        Assert.Same(older, FocusScope.topmost(scene.world));
    }

    [Fact]
    public void The_ring_is_an_outline_only_and_hides_when_its_button_is_disabled()
    {
        var (scene, scope, _) = grid();
        press(scene, Key.Tab);
        // The ring is a child of the focused button, and it is fetched while shown so that its
        // active state can be checked after it hides.
        var ring = scope.focused!.transform.Find("FocusRing")!.gameObject;
        var draw = scene.Draw();
        Assert.Contains(draw, c => c.kind == UiDrawKind.RectOutline && c.thickness == 6f);

        // The scope notices the change during the next frame, so one must run before the ring is
        // checked.
        scope.focused.interactable = false;
        scene.world.Frame(UiTestScene.DT);
        Assert.False(ring.activeSelf);
        Assert.False(scope.ringVisible);
    }

    /// <summary>
    /// The first three boxes touch the bottom, the left, and the top and right edges; the last
    /// stands clear of them all. For the first, 1720 + 200 = 1920 leaves no room below, so the ring
    /// has to give way there.
    /// </summary>
    [Theory]
    // a button's box (x, y from the top-left, width, height) on the 1080 × 1920 screen
    [InlineData(400f, 1720f, 300f, 200f)]
    [InlineData(0f, 900f, 300f, 120f)]
    [InlineData(880f, 0f, 200f, 120f)]
    [InlineData(400f, 800f, 300f, 120f)]
    public void The_ring_stays_inside_the_window_even_round_a_button_on_its_edge(float x, float y, float w, float h)
    {
        var scene = new UiTestScene();
        var page = scene.Fill("Page", scene.canvas.transform);
        var scope = page.gameObject.AddComponent<FocusScope>();
        var button = scene.Box("Edge", page.transform, x, y, w, h).gameObject.AddComponent<Button>();
        scene.world.Frame(UiTestScene.DT);
        // This scope has no main button, so Tab goes to the only button there is.
        press(scene, Key.Tab);

        Assert.Same(button, scope.focused);
        var outline = Assert.Single(scene.Draw(), c => c.kind == UiDrawKind.RectOutline);
        Assert.InRange(outline.rect.x, 0f, 1080f);
        Assert.InRange(outline.rect.y, 0f, 1920f);
        Assert.InRange(outline.rect.x + outline.rect.width, 0f, 1080f);
        Assert.InRange(outline.rect.y + outline.rect.height, 0f, 1920f);
        // Away from the edges the ring keeps its full 10 of room round the button.
        var inner = x > 20f && y > 20f && x + w < 1060f && y + h < 1900f;
        // The equality works both ways: a button in the middle must have a ring at least 20 wider
        // and higher than itself, 320 × 140 for the last case, and one near an edge must have less
        // in at least one direction. The 0.01 absorbs rounding.
        Assert.Equal(inner, outline.rect.width >= w + 20f - 0.01f && outline.rect.height >= h + 20f - 0.01f);
    }
}
