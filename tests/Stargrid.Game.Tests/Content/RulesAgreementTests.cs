/*
 * Holds the real level and the grid checker to the same answers about where a move ends and what
 * it does. One test plays each chapter by its hints, keeping a grid PlayState in step with the
 * live game and comparing previews before each action. The other walks the states that the grid
 * rules can reach, forces the live level into each through SceneState, and compares previews and
 * enemy charges. Both end in compareDirections, which needs the level and the PlayState it is
 * given to describe the same moment.
 */
using System.Globalization;
using System.Numerics;
using Stargrid.Engine;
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

    /// <summary>
    /// Runs a whole chapter in one go. The scene is loaded once and the game moves on from stage to
    /// stage by itself, so stars and weapons carry over as they do for a player.
    /// </summary>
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
        // Tutorials are marked as seen before the scene loads, so that they do not come between
        // the key presses and the hero.
        prefs.SetInt(GameManager.KEY_SWIPE_TUTORIAL, 1);
        prefs.SetInt("level_action_tutorial203", 1);
        var info = ProgressStore.getChapterInfo(chapter);
        for (var i = 1; i <= info.numStages; i++)
        {
            // Stage ids are chapter times 100 plus stage: stage 3 of chapter 2 is 203.
            prefs.SetInt(string.Format(CultureInfo.InvariantCulture, GameManager.KEY_LEVEL_TUTORIAL, chapter * 100 + i), 1);
        }

        ProgressStore.selectChapter(chapter);
        game.world.scenes.LoadScene(GameScene.SCENE_NAME);
        var compared = 0;
        for (var i = 1; i <= info.numStages; i++)
        {
            var stageId = chapter * 100 + i;
            // Waits for the next stage to be up and in play. The hero's marker must exist too,
            // since the comparison shows and hides it.
            game.until(() => GameManager.instance is { } g && g.stageId == stageId && g.isBattling() && Hero.instance?.marker != null, 10f);
            var gm = game.gm;
            var stage = StageFiles.load(game.world, stageId);
            var model = new StageModel(stage);
            // The grid starts from what the hero really holds at this moment, not from a default
            // kit, so both sides begin alike.
            var state = model.start(new HeroKit(gm.heroStars, gm.weapons.Contains(WeaponType.Sword), gm.weapons.Contains(WeaponType.Bow), gm.selectedWeapon));
            var hint = HintCheck.play(model, state.kit);
            Assert.Null(hint.problem);
            foreach (var action in hint.actions)
            {
                // Compared before the action is carried out, while the level and the grid state
                // still agree.
                compared += compareAll(stage, model, state, $"{stageId} before {action}");
                var r = StageSearch.apply(model, state, action)!;
                // An action without a direction is a weapon switch.
                if (action.direction is { } d)
                {
                    var key = LevelRunReset.keyOf(d);
                    // A frame down and a frame up make one key press. The level is then given time
                    // to come to rest and a further 1.2 s before it is compared again.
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

                // The grid moves on only after the live level has played the same action; earlier,
                // the two would describe different moments.
                state = r.state;
            }

            Assert.Equal(LevelState.Completed, gm.levelState);
        }

        // Guards against passing with nothing compared, as would happen if the chapter had no
        // stages.
        Assert.True(compared > 0);
    }

    /// <summary>
    /// Every state the grid rules reach on every shipped stage, from every kit a chapter run can bring: the real
    /// level is put into that state (the hero moved, the dead and fallen gone, charged enemies moved, pick-ups
    /// taken, blocks sunk, panels broken, stars and weapon set) and its previews must end where the grid's do.
    /// </summary>
    [Fact]
    public void The_previews_of_the_real_level_agree_with_the_grid_in_every_reachable_state_of_every_shipped_stage()
    {
        game.prefs.SetInt(GameManager.KEY_SWIPE_TUTORIAL, 1);
        game.prefs.SetInt("level_action_tutorial203", 1);
        var states = 0;
        var charges = 0;
        foreach (var report in StageChecker.checkAll(LevelHarness.contentRoot, replay: false))
        {
            var stageId = report.source.id;
            var stage = report.stage!;
            var model = new StageModel(stage);
            game.prefs.SetInt(string.Format(CultureInfo.InvariantCulture, GameManager.KEY_LEVEL_TUTORIAL, stageId), 1);
            foreach (var entry in report.entries)
            {
                // The selected weapon comes first and is not repeated: a kit with both weapons and
                // the sword selected gives sword, bow.
                var weapons = new List<WeaponType> { entry.selected };
                if (entry.hasSword && entry.selected != WeaponType.Sword)
                {
                    weapons.Add(WeaponType.Sword);
                }

                if (entry.hasBow && entry.selected != WeaponType.Bow)
                {
                    weapons.Add(WeaponType.Bow);
                }

                // The stage is started once for each kit. Its states are then forced on the same
                // scene one after another, which is far cheaper than a restart for each.
                game.start(stageId, entry.stars, [.. weapons]);
                var scene = new SceneState(game, stage, model);
                foreach (var state in reachable(model, entry))
                {
                    scene.apply(state);
                    var where = $"{stageId} entered with {entry}, state {states}";
                    compareDirections(stage, model, state, where);
                    charges += compareCharges(stage, model, state, scene, where);
                    states++;
                }
            }
        }

        // Both counts are needed: states could be plenty while not a single charge had been
        // compared.
        Assert.True(states > 0 && charges > 0);
    }

    // A shot the enemy survives: it turns to the hero, who stands on its line, and charges; the level's plan of
    // that charge must end as the grid's step does.
    private int compareCharges(StageData stage, StageModel model, PlayState state, SceneState scene, string where)
    {
        // Counts only the charges really compared, so that the caller can tell whether this check
        // ever ran.
        var n = 0;
        foreach (var d in GridDirectionExtensions.ALL)
        {
            var plan = StageRules.scan(model, state, d);
            // Only a bow shot at a foe that the hero does not beat leads to a charge; every other
            // plan is passed over.
            if (plan.kind != PlanKind.Attack || state.selected != WeaponType.Bow || PlayRules.heroWins(state.stars, model.foes[plan.index].level))
            {
                continue;
            }

            var step = StageRules.swipe(model, state, d);
            // Steps the grid marks as ambiguous or as a blocked arrow give no single charge to
            // hold the level to.
            if (step.kind == StepKind.Ambiguous || step.used.HasFlag(Mechanic.ArrowBlocked))
            {
                continue;
            }

            var enemy = scene.enemy(model.foes[plan.index].label);
            var rotation = enemy.transform.rotation;
            // The charge plan depends on where the enemy faces, so it is turned against the shot's
            // direction, as if it had just been hit. The old rotation is put back at once, to
            // leave the scene as it was for the next comparison.
            enemy.transform.rotation = VectorUtil.LookRotation(d.opposite().vector());
            var charge = enemy.computeChargePlan();
            enemy.transform.rotation = rotation;
            var said = $"{where}: {model.foes[plan.index].kind} {model.foes[plan.index].label} shot from {state.hero} going {d.word()}";
            // Three endings are told apart: the grid loses when the charge strikes the hero, the
            // foe drowns, or it stops short. In the last case the level must show neither of the
            // others and stop in the same cell.
            if (step.kind == StepKind.Lost)
            {
                Assert.True(charge.target?.tag == Tags.Player, said + ": the grid says it strikes the hero, the level does not");
            }
            else if (step.used.HasFlag(Mechanic.ChargeDrowned))
            {
                Assert.True(charge.isFatal, said + ": the grid says it drowns, the level does not");
            }
            else
            {
                Assert.False(charge.isFatal || charge.target?.tag == Tags.Player, said + ": the grid says it stops, the level does not");
                Assert.Equal(step.state.foeCells[plan.index], scene.cellOf(model.foes[plan.index], charge.destination));
            }

            n++;
        }

        return n;
    }

    // Breadth-first over the grid rules from the entry, as the checker's search goes.
    private static IEnumerable<PlayState> reachable(StageModel model, HeroKit entry)
    {
        var start = model.start(entry);
        // States are told apart by key, and a key is noted when its state is queued, so two ways
        // into one state do not bring it up twice. This also ends the search where moves lead in
        // circles.
        var seen = new HashSet<StateKey> { start.key };
        var queue = new Queue<PlayState>();
        queue.Enqueue(start);
        while (queue.Count > 0)
        {
            var s = queue.Dequeue();
            // Handed out before its successors are worked out, so the caller must not change it; a
            // changed state would send the search elsewhere.
            yield return s;
            foreach (var action in GridDirectionExtensions.ALL.Select(d => new PlayerAction(d)).Append(PlayerAction.SWITCH))
            {
                // Only steps after which play goes on are followed. An action that gives no
                // result, or one that ends the stage, adds nothing.
                if (StageSearch.apply(model, s, action) is { kind: StepKind.Continue } r && seen.Add(r.state.key))
                {
                    queue.Enqueue(r.state);
                }
            }
        }
    }

    /// <summary>Sets the level's objects to a grid state, as play would have left them.</summary>
    private sealed class SceneState
    {
        private readonly LevelHarness game;
        private readonly StageData stage;
        private readonly StageModel model;
        private readonly Vector3 origin;
        /// <summary>
        /// Level objects by their one-character label. All kinds share this table, so a label has
        /// to be unique within the stage.
        /// </summary>
        private readonly Dictionary<char, GameObject> objects = new();
        /// <summary>
        /// Where each block stands before anything sinks, so that a later state can raise it again.
        /// </summary>
        private readonly Dictionary<char, Vector3> blockRest = new();

        public SceneState(LevelHarness game, StageData stage, StageModel model)
        {
            this.game = game;
            this.stage = stage;
            this.model = model;
            var map = game.gm.stageMap!;
            origin = map.transform.position;
            foreach (var t in descendants(map.transform))
            {
                var name = t.gameObject.name;
                var space = name.IndexOf(' ', StringComparison.Ordinal);
                // Takes names made of a known kind, a space and one character: "Enemy a" has its
                // space at 5 and a length of 7, and is kept under 'a'. The length test keeps out
                // longer names that begin the same way.
                if (space > 0 && name.Length == space + 2 && name[..space] is "Enemy" or "Boss" or "Weapon" or "Lever" or "Block" or "Panel")
                {
                    objects[name[^1]] = t.gameObject;
                }
            }

            foreach (var block in stage.blocks)
            {
                // Read in the constructor, before apply has moved anything; afterwards a block may
                // already be sunk.
                blockRest[block.label] = objects[block.label].transform.position;
            }
        }

        public Enemy enemy(char label) => objects[label].GetComponent<Enemy>()!;

        /// <summary>The cell a foe whose origin stands at <paramref name="world"/> occupies (a boss: its first cell).</summary>
        public GridCell cellOf(StageFoe foe, Vector3 world) =>
            stage.worldToCell(world - origin - (foe is StageBoss boss ? stage.worldOf(boss) - stage.gridToWorld(boss.cell) : Vector3.Zero));

        /// <summary>
        /// Walks the tree depth first, giving each child before what lies below it.
        /// </summary>
        private static IEnumerable<Transform> descendants(Transform t)
        {
            for (var i = 0; i < t.childCount; i++)
            {
                var child = t.GetChild(i);
                yield return child;
                foreach (var below in descendants(child))
                {
                    yield return below;
                }
            }
        }

        /// <summary>
        /// States come in search order, not in order of play, so the next one may bring back what
        /// the last took away. Each part is therefore set both ways, on and off, and nothing relies
        /// on the state before.
        /// </summary>
        public void apply(PlayState s)
        {
            var gm = game.gm;
            // The call takes a difference, not a total: going from 5 stars to 3 passes -2.
            gm.updateHeroStars(s.stars - gm.heroStars);
            gm.addAndSelectWeapon(s.selected);
            var hero = game.hero.transform;
            // Only the cell changes. The current height is passed relative to the map's origin,
            // which is then added back to the whole position.
            hero.position = stage.gridToWorld(s.hero, hero.position.Y - origin.Y) + origin;
            for (var i = 0; i < model.foes.Count; i++)
            {
                var foe = model.foes[i];
                var go = objects[foe.label];
                go.SetActive(s.isAlive(i));
                // A boss stands off from its first cell, so its offset from that cell is added
                // here; cellOf takes the same offset away again.
                var offset = foe is StageBoss boss ? stage.worldOf(boss) - stage.gridToWorld(boss.cell) : Vector3.Zero;
                go.transform.position = stage.gridToWorld(s.foeCells[i], go.transform.position.Y - origin.Y) + origin + offset;
            }

            for (var i = 0; i < model.weapons.Count; i++)
            {
                // Bit i of the mask stands for weapon i, in the model's order: a mask of 5 means
                // weapons 0 and 2 are gone. Levers and targets are read in the same way.
                objects[model.weapons[i].label].SetActive((s.weaponsGone & (1UL << i)) == 0);
            }

            for (var i = 0; i < model.levers.Count; i++)
            {
                objects[model.levers[i].label].SetActive((s.leversGone & (1UL << i)) == 0);
            }

            for (var i = 0; i < model.targets.Count; i++)
            {
                var acted = (s.targetsActed & (1UL << i)) != 0;
                var target = model.targets[i];
                var go = objects[target.label];
                if (target is StageBlock)
                {
                    // A sunk block ends 5 below the floor and turns to floor, as its lever leaves it.
                    var rest = blockRest[target.label];
                    go.transform.position = acted ? rest with { Y = -5f } : rest;
                    // The tag changes together with the height and is put back with it, because a
                    // block that is up again must count as a wall.
                    go.tag = acted ? Tags.Untagged : Tags.Wall;
                }
                else
                {
                    // A broken panel is swapped for its broken look, and the other way round when
                    // the state has it whole.
                    go.SetActive(!acted);
                    go.GetComponent<LeverPlane>()!.breakedPlane?.SetActive(acted);
                }
            }
        }
    }

    // Every direction with the weapon in hand, and with the other one when the hero holds both.
    private int compareAll(StageData stage, StageModel model, PlayState state, string where)
    {
        var gm = game.gm;
        var n = compareDirections(stage, model, state, where);
        if (gm.weapons.Count > 1)
        {
            gm.switchWeapon();
            // The grid state is copied before the weapon is changed, since the caller goes on to
            // apply its next action to the original.
            var other = state.copy();
            other.selected = gm.selectedWeapon;
            n += compareDirections(stage, model, other, where + " with the other weapon");
            // Switched back so that the level again holds the weapon the state names; otherwise
            // the next real action would be played with the wrong one.
            gm.switchWeapon();
        }

        return n;
    }

    /// <summary>
    /// Expects the level to stand in the given state already. It only shows and hides previews, so
    /// the hero does not move, and it returns how many directions were compared.
    /// </summary>
    private int compareDirections(StageData stage, StageModel model, PlayState state, string where)
    {
        var hero = game.hero;
        var origin = game.gm.stageMap!.transform.position;
        foreach (var d in GridDirectionExtensions.ALL)
        {
            var expected = StageRules.scan(model, state, d);
            // Showing the marker is what works out the hero's plan, so the plan is read after this
            // call.
            hero.showMarker(d);
            var plan = hero.plan;
            // The level has no kind of its own to compare, so one is derived from the target's
            // tag. With no foe, weapon or lever as target, a fatal plan is a fall and any other a
            // stop.
            var kind = plan.target?.tag switch
            {
                Tags.Enemy => PlanKind.Attack,
                Tags.Weapon => PlanKind.PickUpWeapon,
                Tags.Lever => PlanKind.PullLever,
                _ => plan.isFatal ? PlanKind.Fall : PlanKind.Stop,
            };
            // The plan is in world space while the grid starts at the map, so the map's origin is
            // taken off first.
            var at = stage.worldToCell(plan.destination - origin);
            hero.hideMarker();
            Assert.True(kind == expected.kind && at == expected.destination,
                $"{where}, going {d.word()} from {state.hero} with the {state.selected}: the level plans {kind} at {at}, the grid {expected.kind} at {expected.destination}");
            if (kind == PlanKind.Attack)
            {
                var enemy = plan.target!.GetComponent<Enemy>()!;
                // For an attack, fatal means that the hero loses the fight, so it must be the
                // opposite of heroWins.
                Assert.Equal(!PlayRules.heroWins(state.stars, model.foes[expected.index].level), plan.isFatal);
                // Checks that the object in the way is as strong as the grid's foe; equal cells
                // alone would not show that.
                Assert.Equal(model.foes[expected.index].level, enemy.level);
            }
        }

        return GridDirectionExtensions.ALL.Length;
    }
}
