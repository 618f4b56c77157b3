/*
 * Plays small stages through the real Game scene and checks the rules around a level, such as
 * weapon switching, gold, the tutorial, star icons, the camera and the statistics sent to the
 * host. xUnit creates the class anew for each test case, so each gets a LevelHarness with a fresh
 * world and empty in-memory preferences. A test prepares preferences or a stage, starts the level,
 * drives frames or swipes, then reads the results. Stores and instances are reached through
 * statics, so preferences written after boot must be loaded into them again.
 */
using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Core;
using Stargrid.Game.Level;
using Stargrid.Game.Platform;
using Stargrid.Game.Progress;

namespace Stargrid.Game.Tests.Level;

public sealed class LevelRulesTests : IDisposable
{
    private readonly LevelHarness game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The tolerance on an axis is half a unit, exclusive: 0.49 apart is the same point, 0.5 is
    /// not.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 1.49f, true)]
    [InlineData(1.0f, 1.5f, false)]
    public void Same_point_on_one_axis(float a, float b, bool same) => Assert.Equal(same, StageMap.isSamePoint(a, b));

    /// <summary>
    /// Height is judged more tightly than the ground axes: 0.29 up passes and 0.3 fails, while 0.4
    /// sideways passes and 0.5 fails.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0.29f, -0.4f, true)]
    [InlineData(0f, 0.3f, 0f, false)]
    [InlineData(0.5f, 0f, 0f, false)]
    public void Same_point_in_space(float x, float y, float z, bool same) =>
        Assert.Equal(same, StageMap.isSamePoint(Vector3.Zero, new Vector3(x, y, z)));

    /// <summary>
    /// Chapter outranks stage, so 3-1 replaces 2-5 although 1 is below 5, and an empty saved name
    /// gives way to the label.
    /// </summary>
    [Theory]
    [InlineData("2-5", "2-3", "2-5")]
    [InlineData("2-5", "3-1", "3-1")]
    [InlineData("2-5", "2-5", "2-5")]
    [InlineData("", "1-1", "1-1")]
    public void The_furthest_level_name_only_moves_forward(string saved, string label, string kept)
    {
        game.play("sword-win", 101, 1, WeaponType.Sword);
        HostBridge.endLevelName = saved;
        // The log is cumulative, so the count before the call is the base; the line is logged even
        // when the saved name stays.
        var logged = game.count("当前章节：" + label);
        game.gm.updateFurthestLevelName(label);
        Assert.Equal(kept, HostBridge.endLevelName);
        Assert.Equal(logged + 1, game.count("当前章节：" + label));
    }

    [Fact]
    public void A_fresh_install_plays_the_first_stage_with_no_stars_and_the_sword()
    {
        game.stage(101, "countdown");
        // Marks the swipe tutorial as already shown. The scene is then loaded directly, because
        // play would set test settings with stars and weapons.
        game.prefs.SetInt(GameManager.KEY_SWIPE_TUTORIAL, 1);
        game.world.scenes.LoadScene(GameScene.SCENE_NAME);
        game.until(() => GameManager.instance is { } g && g.isBattling(), 1f);
        Assert.Equal(101, game.gm.stageId);
        Assert.Equal(0, game.gm.heroStars);
        Assert.Equal([WeaponType.Sword], game.gm.weapons);
        Assert.Equal(WeaponType.Sword, game.gm.selectedWeapon);
        Assert.False(game.gm.isReplay);
        Assert.Equal(3, game.hud.timeLeft);
        // The third field is the harness clock's start instant in Unix milliseconds, so it changes
        // with that clock.
        Assert.Equal("第1-1章&0&1773144000000&0", HostBridge.instance!.lastLevelStatistics);
    }

    [Fact]
    public void The_swipe_tutorial_shows_on_the_first_stage_once_per_device()
    {
        game.play("countdown", 101, 1, WeaponType.Sword);
        game.advance(0.6f);
        Assert.NotNull(game.gm.swipeTutorial);
        Assert.Equal(1, game.prefs.GetInt(GameManager.KEY_SWIPE_TUTORIAL));

        // The second load shares the preference store with the first, so the stored 1 keeps the
        // tutorial away; the wait is the same 0.6 s in which it appeared before.
        game.world.scenes.LoadScene(GameScene.SCENE_NAME);
        game.until(() => GameManager.instance is { } g && g.isBattling(), 1f);
        game.advance(0.6f);
        Assert.Null(game.gm.swipeTutorial);
    }

    /// <summary>
    /// Stage 103 pays 100 when it lies beyond the best stage, and 33, a third rounded down, when
    /// the best is already 305. With hero h1 a chapter one stage pays 110, a tenth more; the 240
    /// row combines chapter three with hero h3.
    /// </summary>
    [Theory]
    [InlineData("none", 103, 101, 100)]
    [InlineData("none", 103, 305, 33)]
    [InlineData("h3", 303, 101, 240)]
    [InlineData("h1", 105, 101, 110)]
    public void Stage_gold_follows_the_chapter_the_gold_talent_and_replays(string heroId, int stageId, int best, int gold)
    {
        game.prefs.SetString(HeroHelper.KEY_HERO_ID, heroId);
        game.prefs.SetInt(ProgressStore.KEY_BEST_STAGE, best);
        // The harness loaded the stores from empty preferences, so they are loaded again to take
        // in the hero and best stage just written.
        GameBoot.loadStores(game.world);
        game.play("sword-win", stageId, 1, WeaponType.Sword);
        game.swipe(GridDirection.Up);
        game.until(() => game.gm.stageGold > 0, 5f);
        Assert.Equal(gold, game.gm.stageGold);
        Assert.Equal(gold, GoldWallet.gold);
    }

    [Fact]
    public void Switching_and_adding_weapons_publish_only_on_a_change()
    {
        game.play("countdown", 101, 1, WeaponType.Sword);
        var heard = new Listener();
        // Listening starts once the level is running, so events from its start are not recorded.
        heard.StartListening<int>();
        try
        {
            game.gm.addAndSelectWeapon(WeaponType.Sword);
            Assert.Empty(heard.codes);
            game.gm.addAndSelectWeapon(WeaponType.Bow);
            Assert.Equal([GameEventCode.WEAPON_CHANGE], heard.codes);
            Assert.Equal(WeaponType.Bow, game.gm.selectedWeapon);
            game.gm.switchWeapon();
            Assert.Equal(WeaponType.Sword, game.gm.selectedWeapon);
            game.gm.switchWeapon();
            Assert.Equal(WeaponType.Bow, game.gm.selectedWeapon);
            Assert.Equal([WeaponType.Sword, WeaponType.Bow], game.gm.weapons);
            Assert.Equal(3, heard.codes.Count);
            game.frame();
            Assert.All(game.hero.heroModel!.weaponBow, go => Assert.True(go.activeSelf));
            Assert.All(game.hero.heroModel!.weaponSword, go => Assert.False(go.activeSelf));
        }
        finally
        {
            heard.StopListening<int>();
        }
    }

    [Fact]
    public void A_single_weapon_is_kept_and_the_change_still_published()
    {
        game.play("countdown", 101, 1, WeaponType.Sword);
        var heard = new Listener();
        heard.StartListening<int>();
        // With one weapon the switch lands on the same weapon yet publishes, unlike adding a
        // weapon that is already selected.
        game.gm.switchWeapon();
        heard.StopListening<int>();
        Assert.Equal(WeaponType.Sword, game.gm.selectedWeapon);
        Assert.Equal([GameEventCode.WEAPON_CHANGE], heard.codes);
    }

    /// <summary>
    /// Icons stand 1.4 apart around zero: three sit at -1.4, 0 and 1.4, two at -0.7 and 0.7. A
    /// smaller count deactivates the surplus icon but keeps it in the list, so the length stays 3.
    /// </summary>
    [Fact]
    public void Star_rows_are_centred_and_shrink_without_losing_icons()
    {
        game.play("countdown", 101, 1, WeaponType.Sword);
        var counter = game.hero.counter!;
        counter.setStars(3);
        Assert.Equal([-1.4f, 0f, 1.4f], counter.stars.Select(s => MathF.Round(s.transform.localPosition.X, 3)));
        counter.setStars(2);
        Assert.Equal(3, counter.stars.Count);
        Assert.Equal([-0.7f, 0.7f], counter.stars.Where(s => s.activeSelf).Select(s => MathF.Round(s.transform.localPosition.X, 3)));
        counter.setStars(0);
        Assert.DoesNotContain(counter.stars, s => s.activeSelf);
    }

    [Fact]
    public void A_second_effect_holder_destroys_itself()
    {
        game.play("countdown", 101, 1, WeaponType.Sword);
        var first = PrefabHolder.instance;
        var second = game.world.CreateObject("Another").AddComponent<PrefabHolder>();
        game.frame();
        Assert.True(second.isDestroyed);
        Assert.Same(first, PrefabHolder.instance);

        // A holder left over from another world (a finished run) does not stop a new world's own.
        var other = new Stargrid.Engine.World();
        var fresh = other.CreateObject("Holder").AddComponent<PrefabHolder>();
        other.Frame(1f / 60f);
        Assert.False(fresh.isDestroyed);
        Assert.Same(fresh, PrefabHolder.instance);
    }

    [Fact]
    public void The_camera_shows_world_right_on_the_right_and_the_far_side_at_the_top()
    {
        game.play("countdown", 101, 1, WeaponType.Sword);
        var camera = game.world.rendering.mainCamera!;
        var centre = camera.WorldToScreenPoint(Vector3.Zero);
        var right = camera.WorldToScreenPoint(new Vector3(5f, 0f, 0f));
        var far = camera.WorldToScreenPoint(new Vector3(0f, 0f, 5f));
        Assert.True(right.X > centre.X);
        // Screen Y grows downwards, so a farther point, higher on the screen, has the smaller Y.
        Assert.True(far.Y < centre.Y);
        var stage = game.gm.stageMap!.data!;
        foreach (var (col, row) in new[] { (0, 0), (stage.columns - 1, stage.rows - 1) })
        {
            var p = camera.WorldToScreenPoint(game.cellWorld(stage, col, row));
            Assert.InRange(p.X, 0f, game.world.screen.width);
            Assert.InRange(p.Y, 0f, game.world.screen.height);
        }
    }

    [Fact]
    public void Restarting_a_stage_after_chapter_two_brings_no_hint()
    {
        game.play("weapon-pickup", 301, 1, WeaponType.Sword);
        game.gm.restartStage();
        // An absent hint proves something only after time has passed, so 1.2 s run first.
        game.advance(1.2f);
        Assert.False(Stargrid.Game.UI.HintController.instance!.isPlaying);
        Assert.Null(game.popups.lastToast);
    }

    [Fact]
    public void A_sword_kill_lowers_the_enemy_count_before_the_death_animation_ends()
    {
        game.play("sword-win", 101, 1, WeaponType.Sword);
        var enemy = game.world.FindObjectOfType<Enemy>()!;
        game.swipe(GridDirection.Up);
        // The wait stops on the first frame where the enemy is dead; by then it must be uncounted
        // and its star counter hidden, while the object itself may last up to 2 s more.
        game.until(() => !enemy.isAlive, 3f);
        Assert.Equal(0, game.gm.numEnemies);
        Assert.False(enemy.isDestroyed);
        Assert.False(enemy.counter!.gameObject.activeSelf);
        game.until(() => enemy.isDestroyed, 2f);
    }

    [Fact]
    public void Level_statistics_reach_the_host()
    {
        // Connected before the level starts, since the first line checked is sent at the start.
        var host = Stargrid.Game.Tests.Host.RecordingHost.connect();
        game.play("countdown", 101, 1, WeaponType.Sword);
        // The clock and the frame time run apart: the clock moves 2 s, giving the 2000 in the
        // second line, while 4 s of frames outlast the 3 s countdown and end the level with -1.
        game.clock.Advance(TimeSpan.FromSeconds(2));
        game.advance(4f);
        var lines = host.calls.Where(c => c.StartsWith("VantorCall.onEventLevel", StringComparison.Ordinal)).ToList();
        Assert.Equal("VantorCall.onEventLevel 第1-1章&0&1773144000000&0", lines[0]);
        Assert.Equal("VantorCall.onEventLevel 第1-1章&-1&2000&0", lines[1]);
    }

    private sealed class Listener : IEventListener<int>
    {
        public List<int> codes { get; } = new();

        public void OnEvent(int e) => codes.Add(e);
    }
}
