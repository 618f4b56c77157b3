/*
 * Checks the level overlay against a running stage: its label, countdown, state words, hints,
 * weapon button and keys. Most tests go through play, which starts the "countdown" level and then
 * creates the overlay in the same world. They then set keys or pointers on h.world.input and step
 * frames, because a change shows only once a frame has run. Results are read both from the
 * overlay's texts and from the game manager h.gm, so display and game state are held together.
 */
using Stargrid.Engine;
using Stargrid.Game.Level;
using Stargrid.Game.Tests.Level;
using Stargrid.Game.UI;

namespace Stargrid.Game.Tests.Overlay;

public sealed class LevelOverlayTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no harness or overlay is
    /// carried from one case to the next.
    /// </summary>
    private readonly LevelHarness h = new();
    private LevelOverlay? overlayValue;

    public void Dispose() => h.Dispose();

    /// <summary>
    /// The "!" only silences the compiler: a test has to set overlayValue, through play or by
    /// itself, before it reads this.
    /// </summary>
    private LevelOverlay overlay => overlayValue!;

    // "countdown" is three seconds with nothing to do.
    private void play(int stageId = 101)
    {
        h.play("countdown", stageId);
        overlayValue = LevelOverlay.create(h.world);
        h.frame();
    }

    /// <summary>
    /// The key is held for one frame and released for one, so a later press counts as a new one.
    /// </summary>
    private void pressR()
    {
        h.world.input.SetKey(Key.R, true);
        h.frame();
        h.world.input.SetKey(Key.R, false);
        h.frame();
    }

    [Theory]
    [InlineData(LevelState.Waiting, "准备")]
    [InlineData(LevelState.Battling, "")]
    [InlineData(LevelState.Paused, "暂停")]
    [InlineData(LevelState.Failed, "失败")]
    [InlineData(LevelState.Completed, "胜利")]
    public void each_level_state_has_its_words(LevelState state, string words) =>
        Assert.Equal(words, LevelOverlay.stateText(state));

    /// <summary>
    /// Stage 203 reads as chapter 2, stage 3. Advancing 1.05 s goes slightly past one full second,
    /// so the step from 3 to 2 does not hang on frame rounding.
    /// </summary>
    [Fact]
    public void it_shows_the_stage_label_and_the_countdown_without_taking_pointers()
    {
        play(stageId: 203);
        Assert.Equal("第2-3章", overlay.textStage!.text);
        Assert.Equal("3", overlay.textTime!.text);
        h.advance(1.05f);
        Assert.Equal("2", overlay.textTime.text);
        Assert.Equal(("", ""), (overlay.textState!.text, overlay.textNext!.text));
        Assert.All(overlay.gameObject.GetComponentsInChildren<Text>(), t => Assert.False(t.raycastTarget));
    }

    [Fact]
    public void after_a_loss_r_restarts_the_stage()
    {
        play();
        // Nobody plays, so the three seconds run out and the stage is lost well within the 5 s
        // limit.
        h.until(() => h.gm.isFailed(), 5f);
        h.frame();
        Assert.Equal(("失败", LevelOverlay.TEXT_RESTART), (overlay.textState!.text, overlay.textNext!.text));
        Assert.Equal("0", overlay.textTime!.text);

        pressR();
        h.until(() => h.gm.isBattling(), 1f);
        h.frame();
        Assert.Equal(("", ""), (overlay.textState.text, overlay.textNext.text));
        // Back at the full three seconds, so the countdown was reset and not merely resumed.
        Assert.Equal("3", overlay.textTime.text);
    }

    [Fact]
    public void r_does_nothing_while_the_stage_is_played()
    {
        play();
        h.advance(1.05f);
        pressR();
        // A restart would have put this back to 3; 2 shows that the key was ignored.
        Assert.Equal(2, h.gm.timeLeft);
        Assert.True(h.gm.isBattling());
    }

    /// <summary>
    /// Stage 101 has another stage after it. Stages 105 and 605 both end a chapter, but only 105 is
    /// followed by the offer of a next one.
    /// </summary>
    [Theory]
    [InlineData(101, LevelOverlay.TEXT_NEXT_STAGE)]
    [InlineData(105, LevelOverlay.TEXT_NEXT_CHAPTER)]
    [InlineData(605, LevelOverlay.TEXT_CHAPTER_DONE)]
    public void a_won_stage_says_how_the_chapter_goes_on(int stageId, string next)
    {
        play(stageId);
        // The win is forced by a direct call, so no test has to play a stage to its end.
        h.gm.onLevelComplete(0f);
        h.frame();
        Assert.Equal(("胜利", next), (overlay.textState!.text, overlay.textNext!.text));
    }

    [Fact]
    public void the_label_moves_on_with_the_next_stage_of_the_chapter()
    {
        play(101);
        h.gm.onLevelComplete(0f);
        // No key is pressed here: the move from 101 to 102 has to happen by itself within 8 s.
        h.until(() => h.gm.stageId == 102 && h.gm.isBattling(), 8f);
        h.frame();
        Assert.Equal("第1-2章", overlay.textStage!.text);
    }

    [Fact]
    public void enter_after_the_last_stage_of_a_chapter_opens_the_next_chapter()
    {
        play(105);
        h.gm.onLevelComplete(0f);
        h.until(() => h.gm.levelState == LevelState.Completed, 1f);
        h.advance(1f);
        h.world.input.SetKey(Key.Enter, true);
        h.frame();
        h.world.input.SetKey(Key.Enter, false);
        // The manager is looked up again on each pass, and the pattern lets a null instance count
        // as "not yet".
        h.until(() => GameManager.instance is { } g && g.stageId == 201 && g.isBattling(), 8f);
        Assert.Equal(2, Stargrid.Game.Progress.ProgressStore.selectedChapter);
    }

    [Fact]
    public void the_weapon_button_and_space_switch_weapons_while_the_stage_is_played()
    {
        // Starts the level without play, which has no way to pass weapons. The sword, listed
        // first, is the one selected at the start.
        h.play("countdown", 101, 1, WeaponType.Sword, WeaponType.Bow);
        overlayValue = LevelOverlay.create(h.world);
        h.frame();
        Assert.True(overlay.weaponButton!.gameObject.activeInHierarchy);
        Assert.Equal(IconShape.Sword, overlay.weaponIcon!.icon);

        var centre = overlay.weaponButton.GetComponent<RectTransform>()!.screenRect.center;
        h.world.input.SetPointer(0, centre, true);
        h.frame();
        h.world.input.SetPointer(0, centre, false);
        h.frame();
        Assert.Equal(WeaponType.Bow, h.gm.selectedWeapon);
        Assert.Equal(IconShape.Bow, overlay.weaponIcon.icon);
        // The press on the button must not also be read as a move for the hero.
        Assert.Equal(Stargrid.Game.Level.MoveDirection.None, h.hero.previewDirection);

        // With two weapons, the second switch leads from the bow back to the sword.
        h.world.input.SetKey(Key.Space, true);
        h.frame();
        h.world.input.SetKey(Key.Space, false);
        h.frame();
        Assert.Equal(WeaponType.Sword, h.gm.selectedWeapon);
    }

    [Fact]
    public void one_weapon_needs_no_weapon_button()
    {
        play();
        Assert.False(overlay.weaponButton!.gameObject.activeInHierarchy);
    }

    [Fact]
    public void p_pauses_the_countdown_and_p_again_resumes_it()
    {
        play();
        h.advance(1.05f);
        h.world.input.SetKey(Key.P, true);
        h.frame();
        h.world.input.SetKey(Key.P, false);
        h.frame();
        Assert.True(h.gm.isPaused());
        Assert.Equal(("暂停", LevelOverlay.TEXT_PAUSED), (overlay.textState!.text, overlay.textNext!.text));
        // Three seconds are more than the two left, so a countdown still running would have lost
        // the stage.
        h.advance(3f);
        Assert.Equal(2, h.gm.timeLeft);

        h.world.input.SetKey(Key.P, true);
        h.frame();
        h.world.input.SetKey(Key.P, false);
        h.frame();
        Assert.True(h.gm.isBattling());
    }
}
