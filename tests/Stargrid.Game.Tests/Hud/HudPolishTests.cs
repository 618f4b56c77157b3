/*
 * Checks the finishing touches of the level HUD: button captions and the key caps that teach the
 * keyboard shortcuts. Each test plays a stage through LevelHarness, taps a key to bring the caps
 * out, then reads texts or screen rectangles from the HUD's object tree. The caps stay hidden
 * until the first key press and remain afterwards.
 */
using Stargrid.Engine;
using Stargrid.Game.Level;
using Stargrid.Game.Tests.Level;
using Stargrid.Game.UI;
using Stargrid.Game.UI.Common;

namespace Stargrid.Game.Tests.Hud;

public sealed class HudPolishTests : IDisposable
{
    private readonly LevelHarness game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Includes inactive objects and keeps the order of the tree, which the caption test compares
    /// against a fixed list.
    /// </summary>
    private IEnumerable<Text> captions() =>
        game.hud.gameObject.GetComponentsInChildren<Text>(true).Where(t => t.gameObject.name.EndsWith("Caption", StringComparison.Ordinal));

    [Fact]
    public void Button_captions_name_the_button_and_key_caps_wait_for_the_keyboard()
    {
        game.play("sword-win", 101, 1, WeaponType.Sword);
        Assert.Equal(["暂停", "重置", "提示", "武器"], captions().Select(t => t.text).ToArray());
        var keys = game.hud.keyHints!;
        game.advance(1f);
        Assert.False(keys.shown);
        Assert.All(keys.keyCaps, cap => Assert.False(cap.activeInHierarchy));

        // Any key shows them all; they stay.
        game.world.input.SetKey(Key.Left, true);
        // The key must be down while a frame runs, or the press goes unnoticed. Its release does
        // not hide the caps again.
        game.frame();
        game.world.input.SetKey(Key.Left, false);
        game.advance(KeyHints.FADE_SECONDS + 0.1f);
        Assert.True(keys.shown);
        Assert.Equal(4, keys.keyCaps.Count);
        Assert.All(keys.keyCaps, cap => Assert.True(cap.activeInHierarchy));
        Assert.Equal(["P", "R", "H", "空格"], keys.keyCaps.Select(c => c.GetComponentInChildren<Text>()!.text).ToArray());
        Assert.Equal(1f, keys.gameObject.GetComponent<CanvasGroup>()!.alpha);
    }

    [Fact]
    public void A_key_cap_covers_no_button_of_its_row_but_its_own_corner()
    {
        game.play("sword-win", 101, 1, WeaponType.Sword);
        game.world.input.SetKey(Key.Left, true);
        game.frame();
        game.world.input.SetKey(Key.Left, false);
        game.advance(0.5f);
        var buttons = game.hud.gameObject.GetComponentsInChildren<GameButton>().ToList();
        foreach (var cap in game.hud.keyHints!.keyCaps)
        {
            var rect = cap.GetComponent<RectTransform>()!.screenRect;
            // Cutting "Key" off the cap's name gives its button's name, so a renamed button or cap
            // would break the exemption for the owner.
            var owner = cap.name[..^"Key".Length];
            foreach (var button in buttons.Where(b => b.gameObject.name != owner))
            {
                Assert.False(overlaps(rect, button.rectTransform.screenRect), $"{cap.name} over {button.gameObject.name}");
            }
        }
    }

    /// <summary>
    /// Both sides of the shared area must be positive, so rectangles that only touch do not count:
    /// spans 0 to 10 and 10 to 20 share a width of 0.
    /// </summary>
    internal static bool overlaps(Rect a, Rect b)
    {
        var both = a.Intersect(b);
        return both.width > 0f && both.height > 0f;
    }
}
