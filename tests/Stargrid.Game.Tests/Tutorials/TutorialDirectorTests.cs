/*
 * Checks how a TutorialDirector moves through its panels: which touches it accepts, how panels
 * fade, and how it ends by a last touch, the skip button or the back key. A running level provides
 * the canvas, camera and hero, and show builds a director over it from a list of panels. The
 * callbacks record each completed index in completed and count endings in ended, so both a missing
 * and a repeated call show up. Times matter throughout, because touches are ignored just after the
 * start and during a panel change.
 */
using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Core;
using Stargrid.Game.Level;
using Stargrid.Game.Tests.Hints;
using Stargrid.Game.UI;

namespace Stargrid.Game.Tests.Tutorials;

public sealed class TutorialDirectorTests : IDisposable
{
    /// <summary>
    /// The first two panels have a focus to highlight and a gesture; the last has neither.
    /// </summary>
    private static readonly TutorialPanel[] three =
    [
        new("一", TutorialScripts.HERO, TutorialScripts.CELL, GestureKind.Swipe),
        new("二", 'e', TutorialScripts.CELL, GestureKind.Tap),
        new("三", TutorialScripts.NO_FOCUS, TutorialScripts.CELL),
    ];

    private readonly HintGame hints = new();
    private readonly List<int> completed = new();
    /// <summary>
    /// A count instead of a flag, so that ending twice would be noticed.
    /// </summary>
    private int ended;

    /// <summary>
    /// The level must be running before show, which parents the director to its canvas. xUnit
    /// creates a new instance for each test, so the records start empty.
    /// </summary>
    public TutorialDirectorTests() => hints.game.play("weapon-pickup", 101, 1, WeaponType.Sword);

    public void Dispose() => hints.Dispose();

    private Tests.Level.LevelHarness game => hints.game;

    private TutorialDirector show(IReadOnlyList<TutorialPanel> panels)
    {
        // Made as a level makes it: from its template, so it wakes once the whole tree is built.
        var template = new Template("TestTutorial", (w, parent) => TutorialTemplates.build(w, parent, "TestTutorial", panels), rootComponent: typeof(TutorialDirector));
        var go = game.world.Instantiate(template, CanvasLocal.instanceTransform);
        var director = go.GetComponent<TutorialDirector>()!;
        // The callbacks are attached before the first frame runs, so no step can complete
        // unrecorded.
        director.onTutEndedOrSkipped = () => ended++;
        director.onCompleteAStep = completed.Add;
        game.frame();
        return director;
    }

    private static bool shown(TutorialDirector d, int i) => d.tutorialItems[i].gameObject.activeSelf;

    [Fact]
    public void Three_panels_advance_one_touch_each_and_end_once_half_a_second_after_the_last()
    {
        var d = show(three);
        Assert.True(shown(d, 0));
        Assert.False(shown(d, 1));
        Assert.False(shown(d, 2));
        // A touch at 0.5 s is ignored and one at 1.1 s accepted, so the opening lock ends
        // somewhere between the two.
        game.advance(0.5f);
        d.onTouched();
        Assert.Equal(0, d.currentItem);
        Assert.Empty(completed);

        game.advance(0.6f);
        d.onTouched();
        Assert.Equal([0], completed);
        Assert.Equal(1, d.currentItem);
        // The fades run one after the other: at 0.3 s the old panel is gone and the new one still
        // at alpha 0, and by 0.65 s it is fully visible.
        game.advance(0.3f);
        Assert.False(shown(d, 0));
        Assert.Equal(0f, d.tutorialItems[1].canvasGroup!.alpha, 2);
        game.advance(0.35f);
        Assert.Equal(1f, d.tutorialItems[1].canvasGroup!.alpha, 2);

        d.onTouched();
        game.advance(0.7f);
        d.onTouched();
        Assert.Equal([0, 1, 2], completed);
        // Brackets the half-second ending: nothing at 0.45 s, ended and destroyed by 0.55 s.
        game.advance(0.45f);
        Assert.Equal(0, ended);
        game.advance(0.1f);
        Assert.Equal(1, ended);
        Assert.True(d.isDestroyed);
    }

    [Fact]
    public void A_quick_double_touch_advances_one_panel()
    {
        var d = show(three);
        game.advance(1.1f);
        d.onTouched();
        game.frame();
        // This touch comes one frame after an accepted one, while the panels are changing, and is
        // dropped.
        d.onTouched();
        Assert.Equal(1, d.currentItem);
        Assert.Equal([0], completed);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Skipping_on_a_middle_panel_ends_once_without_completing_it(int skips)
    {
        var d = show(three);
        game.advance(1.1f);
        d.onTouched();
        game.advance(0.7f);
        for (var i = 0; i < skips; i++)
        {
            d.skipTutorial();
        }

        // A touch after skipping must change nothing: completed keeps only panel 0, and even three
        // skips give a single ending.
        d.onTouched();
        game.advance(0.6f);
        Assert.Equal([0], completed);
        Assert.Equal(1, ended);
        Assert.True(d.isDestroyed);
    }

    [Fact]
    public void A_single_panel_ends_on_the_first_accepted_touch()
    {
        var d = show([three[0]]);
        game.advance(1.1f);
        d.onTouched();
        game.advance(0.6f);
        Assert.Equal([0], completed);
        Assert.Equal(1, ended);
    }

    [Fact]
    public void The_one_touch_catcher_hears_every_press_anywhere_but_on_the_skip_button()
    {
        var d = show(three);
        var catcher = d.touchReceiver!;
        var presses = 0;
        catcher.onTouchDown += () => presses++;
        game.advance(1.1f);
        // The text panel lets the press through to the catcher behind it, so touching the text
        // advances too.
        hints.click(d.tutorialItems[0].transform.Find("TextPanel")!.gameObject.GetComponent<RectTransform>()!);
        Assert.Equal(1, presses);
        Assert.Equal(1, d.currentItem);
        // The catcher still reports this press although it falls within the panel change; presses
        // counts what is heard, not what is accepted.
        hints.click(catcher);
        Assert.Equal(2, presses);

        game.advance(0.7f);
        hints.click(d.tutorialItems[1].buttonSkip!);
        // The skip button keeps its press to itself, so the count stays at 2.
        Assert.Equal(2, presses);
        Assert.True(d.isFinishing);
        game.advance(0.6f);
        Assert.Equal(1, ended);
    }

    [Fact]
    public void Enter_advances_and_the_back_key_skips()
    {
        var d = show(three);
        game.advance(1.1f);
        game.world.input.SetKey(Key.Enter, true);
        game.frame();
        game.world.input.SetKey(Key.Enter, false);
        game.frame();
        Assert.Equal(1, d.currentItem);
        // While shown, the director is the last back-key listener; it must leave the list when it
        // ends.
        Assert.Same(d, BackPressHandler.listeners[^1]);
        Assert.True(d.onBackPress());
        game.advance(0.6f);
        Assert.Equal(1, ended);
        Assert.DoesNotContain(d, BackPressHandler.listeners);
    }

    [Fact]
    public void The_highlight_frames_its_object_and_the_dim_leaves_only_the_hole_open()
    {
        var d = show(three);
        game.advance(0.4f);
        var spot = d.tutorialItems[0].GetComponent<TutorialSpotlight>()!;
        var camera = StagePoint.gameCamera()!;
        var root = spot.GetComponent<RectTransform>()!;
        // The expected centre is the hero's position raised by FIGURE_HEIGHT and projected onto
        // the canvas; the hole may be off by less than one canvas unit.
        var hero = StagePoint.toCanvas(game.world, camera, game.hero.transform.position + new Vector3(0f, TutorialSpotlight.FIGURE_HEIGHT, 0f), root.scaleFactor);
        Assert.True(Vector2.Distance(hero, spot.holeCentre!.Value) < 1f);
        var size = root.rect.size;
        var open = size.X * size.Y;
        // Subtracting the dim pieces from the canvas must leave the area of the hole. On a 100 by
        // 100 canvas with a 20 by 10 hole the pieces sum to 9800 and 200 remains; a gap or an
        // overlap between pieces would shift that figure.
        foreach (var dim in spot.dims)
        {
            open -= dim.sizeDelta.X * dim.sizeDelta.Y;
        }

        Assert.Equal(spot.holeSize.X * spot.holeSize.Y, open, 0);
        Assert.True(spot.holeSize.X >= TutorialSpotlight.MIN_HOLE);
    }
}
