using System.Globalization;
using Stargrid.Checking;
using Stargrid.Game.Level;
using Stargrid.Game.Progress;
using Stargrid.Game.Tests.Level;

namespace Stargrid.Game.Tests.Content;

/// <summary>
/// The level's rays and the checker's grid feed the same rules of play; here they are made to answer the same
/// questions. Every shipped chapter is played by its hints through the real Game scene, and before each action the
/// hero's preview in all four directions, with each weapon it holds, must end where the grid says and in the same way.
/// </summary>
public sealed class RulesAgreementTests : IDisposable
{
    private readonly LevelHarness game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void The_previews_of_the_real_level_end_where_the_grid_rules_say_on_every_step_of_a_chapter(int chapter)
    {
        var prefs = game.prefs;
        prefs.SetInt(GameManager.KEY_SWIPE_TUTORIAL, 1);
        prefs.SetInt("level_action_tutorial203", 1);
        var info = ProgressStore.getChapterInfo(chapter);
        for (var i = 1; i <= info.numStages; i++)
        {
            prefs.SetInt(string.Format(CultureInfo.InvariantCulture, GameManager.KEY_LEVEL_TUTORIAL, chapter * 100 + i), 1);
        }

        ProgressStore.selectChapter(chapter);
        game.world.scenes.LoadScene(GameScene.SCENE_NAME);
        var compared = 0;
        for (var i = 1; i <= info.numStages; i++)
        {
            var stageId = chapter * 100 + i;
            game.until(() => GameManager.instance is { } g && g.stageId == stageId && g.isBattling() && Hero.instance?.marker != null, 10f);
            var gm = game.gm;
            var stage = StageFiles.load(game.world, stageId);
            var model = new StageModel(stage);
            var state = model.start(new HeroKit(gm.heroStars, gm.weapons.Contains(WeaponType.Sword), gm.weapons.Contains(WeaponType.Bow), gm.selectedWeapon));
            var hint = HintCheck.play(model, state.kit);
            Assert.Null(hint.problem);
            foreach (var action in hint.actions)
            {
                compared += compareAll(stage, model, state, $"{stageId} before {action}");
                var r = StageSearch.apply(model, state, action)!;
                if (action.direction is { } d)
                {
                    var key = LevelRunReset.keyOf(d);
                    game.world.input.SetKey(key, true);
                    game.frame();
                    game.world.input.SetKey(key, false);
                    game.frame();
                    game.settle(10f);
                    game.advance(1.2f);
                }
                else
                {
                    gm.switchWeapon();
                    game.frame();
                }

                state = r.state;
            }

            Assert.Equal(LevelState.Completed, gm.levelState);
        }

        Assert.True(compared > 0);
    }

    // Every direction with the weapon in hand, and with the other one when the hero holds both.
    private int compareAll(StageData stage, StageModel model, PlayState state, string where)
    {
        var gm = game.gm;
        var n = compareDirections(stage, model, state, where);
        if (gm.weapons.Count > 1)
        {
            gm.switchWeapon();
            var other = state.copy();
            other.selected = gm.selectedWeapon;
            n += compareDirections(stage, model, other, where + " with the other weapon");
            gm.switchWeapon();
        }

        return n;
    }

    private int compareDirections(StageData stage, StageModel model, PlayState state, string where)
    {
        var hero = game.hero;
        var origin = game.gm.stageMap!.transform.position;
        foreach (var d in GridDirectionExtensions.ALL)
        {
            var expected = StageRules.scan(model, state, d);
            hero.showMarker(toMove(d));
            var plan = hero.plan;
            var kind = plan.target?.tag switch
            {
                Tags.Enemy => PlanKind.Attack,
                Tags.Weapon => PlanKind.PickUpWeapon,
                Tags.Lever => PlanKind.PullLever,
                _ => plan.isFatal ? PlanKind.Fall : PlanKind.Stop,
            };
            var at = stage.worldToCell(plan.destination - origin);
            hero.hideMarker();
            Assert.True(kind == expected.kind && at == expected.destination,
                $"{where}, going {d.word()} from {state.hero} with the {state.selected}: the level plans {kind} at {at}, the grid {expected.kind} at {expected.destination}");
            if (kind == PlanKind.Attack)
            {
                var enemy = plan.target!.GetComponent<Enemy>()!;
                Assert.Equal(!PlayRules.heroWins(state.stars, model.foes[expected.index].level), plan.isFatal);
                Assert.Equal(model.foes[expected.index].level, enemy.level);
            }
        }

        return GridDirectionExtensions.ALL.Length;
    }

    private static MoveDirection toMove(GridDirection d) => d switch
    {
        GridDirection.Up => MoveDirection.Up,
        GridDirection.Down => MoveDirection.Down,
        GridDirection.Left => MoveDirection.Left,
        _ => MoveDirection.Right,
    };
}
