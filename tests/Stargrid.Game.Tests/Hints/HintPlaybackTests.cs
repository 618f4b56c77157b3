/*
 * Plays hints inside a running level and checks both what appears on screen and where following
 * them leads. Each test starts a stage through the shared harness, calls showHint, then feeds
 * swipes and frames and reads the result back from HintController.instance. Shipped stages go
 * through enterShipped, while the small "weapon-pickup" layout is enough for the tests about the
 * hand, repeated requests and resets. The controller is read only after showHint, and time has to
 * be advanced after a swipe before the next step is inspected.
 */
using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Level;
using Stargrid.Game.Progress;
using Stargrid.Game.UI;

namespace Stargrid.Game.Tests.Hints;

public sealed class HintPlaybackTests : IDisposable
{
    private readonly HintGame hints = new();

    public void Dispose() => hints.Dispose();

    private Tests.Level.LevelHarness game => hints.game;

    /// <summary>
    /// Looks the instance up on every read, because resetStage puts a different controller in its
    /// place and a stored one would go stale.
    /// </summary>
    private static HintController controller => HintController.instance!;

    /// <summary>Enters a shipped stage as its chapter starts: no stars, the chapter's first weapons.</summary>
    private void enterShipped(int stageId)
    {
        // The tutorial flags are stored before the stage starts, so the start already finds them
        // set.
        hints.marksTutorialsSeen(stageId);
        var info = ProgressStore.getChapterInfo(ProgressStore.getChapter(stageId));
        game.start(stageId, 0, [.. info.startWeapons]);
    }

    [Theory]
    [InlineData(101)]
    [InlineData(201)]
    [InlineData(301)]
    [InlineData(401)]
    [InlineData(501)]
    public void Following_the_shown_hint_to_its_end_wins_the_stage(int stageId)
    {
        enterShipped(stageId);
        game.gm.showHint();
        game.frame();
        var swipes = 0;
        // The cap of 40 swipes ends the loop when a hint never finishes; the checks after it then
        // fail instead of the test hanging.
        while (HintController.instance is { isPlaying: true } hint && swipes < 40)
        {
            // Only what is on screen: the step shown and its swipe; the weapon it names is switched to first.
            var step = hint.steps[hint.currentStep];
            // Only the bow and sword steps name a weapon. Any other type takes the selected weapon
            // as the wanted one, so the switch loop below does not run.
            var wanted = step.actionBefore.type switch
            {
                HintBeforeType.AttackBow => WeaponType.Bow,
                HintBeforeType.AttackSword => WeaponType.Sword,
                _ => game.gm.selectedWeapon,
            };
            // switchWeapon takes no target, so it is repeated until the wanted weapon comes up.
            // The Contains test stops a weapon the hero does not hold from looping forever.
            while (game.gm.selectedWeapon != wanted && game.gm.weapons.Contains(wanted))
            {
                game.gm.switchWeapon();
            }

            game.swipe(step.actionBefore.forward);
            game.settle(8f);
            // The extra time after the hero settles lets the controller move on before the loop
            // reads currentStep again.
            game.advance(1.2f);
            swipes++;
        }

        game.until(() => game.gm.levelState == LevelState.Completed, 5f);
        Assert.False(HintController.instance!.isPlaying);
        // One swipe per step: a step that needed a second swipe, or one that was skipped, would
        // make the two counts differ.
        Assert.Equal(HintController.instance.steps.Count, swipes);
    }

    public static TheoryData<int, string, float, float, bool> stage101Steps() => new()
    {
        // step | label over the hero | hand's swipe on screen | a weapon shown on the label
        { 0, "向右滑动", 1f, 0f, false },
        { 1, "向上滑动", 0f, 1f, false },
        { 2, "向右滑动，出剑", 1f, 0f, true },
    };

    [Theory]
    [MemberData(nameof(stage101Steps))]
    public void Each_step_shows_its_markers_arrow_and_hand(int index, string label, float x, float y, bool weapon)
    {
        enterShipped(101);
        game.gm.showHint();
        game.frame();
        var directions = new[] { GridDirection.Right, GridDirection.Up };
        // Earlier steps are really played to reach the tested one: index 2 swipes right and then
        // up, index 0 swipes nothing.
        for (var i = 0; i < index; i++)
        {
            game.swipe(directions[i]);
            game.settle();
            game.advance(1.2f);
        }

        game.advance(0.4f);
        Assert.Equal(index, controller.currentStep);
        var step = controller.steps[index];
        Assert.All(step.sprites, s => Assert.Equal(1f, s.color.a, 3));
        // Every other active step must be fully transparent, so markers of two steps cannot show
        // together.
        foreach (var other in controller.steps.Where(s => s != step && s.gameObject.activeInHierarchy))
        {
            Assert.All(other.sprites, s => Assert.Equal(0f, s.color.a, 3));
        }

        // The arrow lies just ahead of the hero, pointing the step's way.
        var arrow = step.arrow!;
        var ahead = arrow.transform.position - game.hero.transform.position;
        // Height is dropped and the offset normalised, so with a unit step direction the dot
        // product is the cosine of the angle between them; above 0.95 allows roughly 18 degrees.
        Assert.True(Vector3.Dot(Vector3.Normalize(new Vector3(ahead.X, 0f, ahead.Z)), step.direction) > 0.95f);
        Assert.True(new Vector2(ahead.X, ahead.Z).Length() < LayoutGrid.CELL_SIZE);

        var pointer = controller.pointer!;
        Assert.True(pointer.wanted);
        Assert.Equal(label, pointer.label!.text);
        Assert.Equal(new Vector2(x, y), pointer.hand!.swipe);
        Assert.Equal(weapon, pointer.label.transform.parent!.Find("Weapon")!.gameObject.activeSelf);
    }

    [Fact]
    public void The_hand_starts_on_the_hero_and_hides_while_it_moves_and_after_the_hint()
    {
        game.play("weapon-pickup", 101, 1, WeaponType.Sword);
        game.gm.showHint();
        game.advance(0.5f);
        var pointer = controller.pointer!;
        var camera = StagePoint.gameCamera()!;
        // The hero's position is converted with the pointer's own scale factor, so both points are
        // in the same canvas units when compared.
        var heroOnCanvas = StagePoint.toCanvas(game.world, camera, game.hero.transform.position, pointer.GetComponent<RectTransform>()!.scaleFactor);
        Assert.True(Vector2.Distance(heroOnCanvas, pointer.hand!.origin) < 1f);

        // Checks one frame after the release, while the hero is still moving; settling first would
        // skip the moment when the hand must be hidden.
        game.hold(GridDirection.Up);
        game.release(GridDirection.Up);
        game.frame();
        Assert.False(pointer.wanted);
        game.settle();
        game.advance(1.2f);
        Assert.True(pointer.wanted);
        // This layout's hint is two upward swipes, so the second one ends it.
        game.swipe(GridDirection.Up);
        game.settle();
        Assert.False(controller.isPlaying);
        game.advance(1f);
        Assert.False(pointer.wanted);
        Assert.Equal(0f, pointer.GetComponent<CanvasGroup>()!.alpha);
    }

    [Fact]
    public void A_hint_asked_while_one_plays_neither_stacks_nor_moves_its_step()
    {
        game.play("weapon-pickup", 101, 1, WeaponType.Sword);
        game.gm.showHint();
        game.frame();
        game.swipe(GridDirection.Up);
        game.settle();
        Assert.Equal(1, controller.currentStep);
        // Calls the controller directly, so the result rests on startHint itself and not on the
        // game manager's showHint.
        controller.startHint();
        Assert.Equal(1, controller.currentStep);
        Assert.True(controller.isPlaying);
        // Inactive objects are searched too and destroyed ones ignored, so even a hidden second
        // hand would fail.
        Assert.Single(game.world.scenes.AllRoots().SelectMany(r => r.GetComponentsInChildren<HintPointer>(true)), p => !p.isDestroyed);
    }

    [Fact]
    public void A_reset_while_a_hint_plays_starts_it_again_on_the_fresh_stage_with_one_hand()
    {
        game.play("weapon-pickup", 101, 1, WeaponType.Sword);
        game.gm.showHint();
        game.frame();
        game.swipe(GridDirection.Up);
        game.settle();
        var before = controller;
        game.gm.resetStage();
        game.advance(0.5f);
        // Step 0 alone would also fit a controller rewound in place; the different instance shows
        // that the hint started anew.
        Assert.NotSame(before, HintController.instance);
        Assert.True(controller.isPlaying);
        Assert.Equal(0, controller.currentStep);
        Assert.Single(game.world.scenes.AllRoots().SelectMany(r => r.GetComponentsInChildren<HintPointer>(true)), p => !p.isDestroyed);
    }
}
