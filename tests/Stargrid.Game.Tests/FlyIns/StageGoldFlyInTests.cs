/*
 * Plays a real stage to its win and checks that the gold earned flies from the hero to a gold
 * display on a separate canvas. The test waits for completion, then for the display to report a
 * running effect, and only then compares where the icons start and what the number ends on.
 */
using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Level;
using Stargrid.Game.Progress;
using Stargrid.Game.Tests.Level;
using Stargrid.Game.UI;

namespace Stargrid.Game.Tests.FlyIns;

public sealed class StageGoldFlyInTests : IDisposable
{
    private readonly LevelHarness game = new();

    public void Dispose()
    {
        foreach (var d in UIGoldDirector.liveInstances.ToArray())
        {
            d.enabled = false;
        }

        game.Dispose();
    }

    [Fact]
    public void TheStageGoldFliesFromTheHeroIntoTheGoldDisplay()
    {
        game.play("sword-win", 105, 1, WeaponType.Sword);
        var canvas = game.world.CreateObject("HUD Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        var display = BalanceDisplays.createGold(canvas.transform, new Vector2(0f, 1f), new Vector2(40f, -40f));
        game.frame();
        Assert.Equal(0, display.valueText!.value);

        game.swipe(GridDirection.Up);
        game.until(() => game.gm.levelState == LevelState.Completed, 3f);
        game.until(() => display.runningEffects > 0, 3f);

        // Where the hero stands on screen, in the display canvas's units.
        var camera = game.world.rendering.mainCamera ?? throw new InvalidOperationException("no camera");
        // Goes from the world to the screen and from there to the display's canvas, because
        // icon.start is held in canvas units.
        var hero = display.screenToWorldPoint(camera.WorldToScreenPoint(game.hero.transform.position));
        // The fifteenth icon spawns 1.12 s into the effect, so all of them exist by now.
        game.advance(1.15f);
        var icons = display.gameObject.GetComponentsInChildren<CFxIcon>(includeInactive: true);
        Assert.Equal(15, icons.Count);
        foreach (var icon in icons)
        {
            Assert.True(Vector2.Distance(icon.start, new Vector2(hero.X, hero.Y)) <= 1f,
                $"an icon leaves from {icon.start}, not from the hero at {hero}");
        }

        // This makes 2.35 s in all, past the 2.2 s a gold count takes. The 110 is a base of 100
        // with the starting hero's 10 % talent.
        game.advance(1.2f);
        Assert.Equal(110, GoldWallet.gold);
        Assert.Equal(110, display.valueText.value);
        Assert.Equal(0, display.runningEffects);
    }
}
