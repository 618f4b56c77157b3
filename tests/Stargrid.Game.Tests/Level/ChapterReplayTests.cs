/*
 * Drives whole chapters in the Game scene and turns the visible state of each frame into text.
 * playChapter presses the keys the hint steps call for and lets time pass through run, runUntil
 * and frame. Only frame steps the world here: it describes the state, folds it into blockHash and
 * has closeBlock add a line to blocks after 30 frames. The test then compares those lines with the
 * recorded file for the chapter. Time must pass through frame, or the frame count and the hashes
 * fall out of step with the recording.
 */
using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text;
using Stargrid.Engine;
using Stargrid.Game.Level;
using Stargrid.Game.Progress;
using Stargrid.Game.UI;

namespace Stargrid.Game.Tests.Level;

/// <summary>
/// A whole chapter run, played from the stages' own hint lines through the real Game scene, compared frame by
/// frame with a recording made earlier: the hero, the path preview, every enemy, arrow, block and panel, the hint
/// and the level's state. Any change to how play unfolds shows up here, down to the frame it starts in.
/// Set STARGRID_WRITE_GOLDEN=1 to record the files again after a change that is meant.
/// </summary>
public sealed class ChapterReplayTests : IDisposable
{
    // Frames folded into one line of the recording.
    private const int BLOCK = 30;

    /// <summary>
    /// The recordings belong to this seed; play that draws on random numbers could differ under
    /// another one.
    /// </summary>
    private readonly LevelHarness game = new(seed: 11);
    private readonly List<string> blocks = new();
    /// <summary>
    /// Reused for each frame and cleared before it is filled, so text from an earlier frame never
    /// enters the hash twice.
    /// </summary>
    private readonly StringBuilder frameText = new();
    /// <summary>
    /// Set back to the offset after each block, so a line's hash depends on the frames of its own
    /// block alone.
    /// </summary>
    private ulong blockHash = FNV_OFFSET;
    private int frames;

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(6)]
    public void A_chapter_played_by_its_hints_unfolds_frame_for_frame_as_recorded(int chapter)
    {
        playChapter(chapter);
        var path = Path.Combine(goldenFolder(), $"chapter-{chapter}.txt");
        var text = string.Join("\n", blocks) + "\n";
        // When recording, the file is written before it is read below, so the comparison then runs
        // against the text just written and passes.
        if (Environment.GetEnvironmentVariable("STARGRID_WRITE_GOLDEN") == "1")
        {
            Directory.CreateDirectory(goldenFolder());
            File.WriteAllText(path, text);
        }

        // Line endings are made equal first, so a recording checked out with CRLF still matches.
        // The empty entry after the last newline is dropped.
        var expected = File.ReadAllText(path).ReplaceLineEndings("\n").Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The shared lines are compared before the counts, so a run that drifts and also ends
        // early is reported at its first differing block. Index 2, for example, is reported as
        // frames 60..89.
        for (var i = 0; i < Math.Min(expected.Length, blocks.Count); i++)
        {
            Assert.True(expected[i] == blocks[i], $"frames {i * BLOCK}..{i * BLOCK + BLOCK - 1} differ\nrecorded: {expected[i]}\nnow:      {blocks[i]}");
        }

        Assert.Equal(expected.Length, blocks.Count);
    }

    private void playChapter(int chapter)
    {
        var prefs = game.prefs;
        // The tutorial keys are written before the scene loads, so the level finds them set from
        // its first frame. Stage keys use chapter * 100 + i: chapter 5, stage 3 gives 503.
        prefs.SetInt(GameManager.KEY_SWIPE_TUTORIAL, 1);
        prefs.SetInt("level_action_tutorial203", 1);
        var info = ProgressStore.getChapterInfo(chapter);
        for (var i = 1; i <= info.numStages; i++)
        {
            prefs.SetInt(string.Format(CultureInfo.InvariantCulture, GameManager.KEY_LEVEL_TUTORIAL, chapter * 100 + i), 1);
        }

        ProgressStore.selectChapter(chapter);
        game.world.scenes.LoadScene(GameScene.SCENE_NAME);
        for (var i = 1; i <= info.numStages; i++)
        {
            var stageId = chapter * 100 + i;
            // The statics are read again on each check, because a stage change can put another
            // object in their place. Input starts only when the right stage is in battle and the
            // hero has a marker.
            runUntil(() => GameManager.instance is { } g && g.stageId == stageId && g.isBattling() && Hero.instance?.marker != null, 10f);
            // With the hint running, its isPlaying flag and current step become part of the
            // recorded frames.
            HintController.instance?.startHint();
            var stage = StageFiles.load(game.world, stageId);
            foreach (var step in stage.hintSteps)
            {
                var gm = game.gm;
                // A plain move falls to the last arm and keeps the weapon in hand, so no switch
                // and no extra frame are recorded for it.
                var want = step.action switch
                {
                    StageHintAction.AttackBow => WeaponType.Bow,
                    StageHintAction.AttackSword => WeaponType.Sword,
                    _ => gm.selectedWeapon,
                };
                if (want != gm.selectedWeapon)
                {
                    gm.switchWeapon();
                    frame();
                }

                var key = LevelRunReset.keyOf(step.forward);
                // The key is down for one frame and up for two before the wait. The wait ends
                // whenever the hero is not Moving, so without these frames it could end before the
                // move has begun.
                game.world.input.SetKey(key, true);
                frame();
                game.world.input.SetKey(key, false);
                frame();
                frame();
                // A missing hero also satisfies this pattern, and so does the end of the battle;
                // the last step of a stage therefore does not run into the time limit.
                runUntil(() => Hero.instance is not { heroState: HeroState.Moving } || !gm.isBattling(), 10f);
                // This extra time is recorded too, so what follows a move, such as an arrow in
                // flight, is covered before the next key press.
                run(1.2f);
            }

            // A stage its own hint does not win fails here with its state, rather than later as a
            // timeout while waiting for the next stage.
            Assert.True(game.gm.levelState == LevelState.Completed, $"stage {stageId} is {game.gm.levelState} after its hint");
        }

        runUntil(() => game.popups.lastPopup == "PopupVictory", 10f);
        run(1f);
        // Closes the last, shorter block. When the count is a multiple of 30, frame has already
        // closed it, and a second call would add a line holding only the starting hash.
        if (frames % BLOCK != 0)
        {
            closeBlock();
        }
    }

    private void run(float seconds)
    {
        // Measured on the world's clock, not real time, so the number of frames does not depend on
        // the speed of the machine.
        var end = game.world.time.time + seconds;
        while (game.world.time.time < end)
        {
            frame();
        }
    }

    private void runUntil(Func<bool> condition, float maxSeconds)
    {
        // The condition is tested before the first step, so one that already holds costs no frame.
        // Passing maxSeconds of world time fails the test and names the frame.
        var start = game.world.time.time;
        while (!condition())
        {
            Assert.True(game.world.time.time - start <= maxSeconds, $"condition not met within {maxSeconds} s at frame {frames}");
            frame();
        }
    }

    private void frame()
    {
        game.world.Frame(LevelHarness.STEP);
        frameText.Clear();
        describe(frameText);
        // Each UTF-16 unit is XORed in whole and then multiplied, with the product wrapping at 64
        // bits. Order counts, so the same values described in another order give another hash.
        foreach (var c in frameText.ToString())
        {
            blockHash = (blockHash ^ c) * FNV_PRIME;
        }

        // Counted before the check, so the first block closes after frames 0..29, when the count
        // is 30.
        frames++;
        if (frames % BLOCK == 0)
        {
            closeBlock();
        }
    }

    private void closeBlock()
    {
        // The readable part says where the run is; the hash covers every frame of the block in full.
        var gm = GameManager.instance;
        var hero = Hero.instance;
        var summary = gm == null
            ? "no level"
            : string.Create(CultureInfo.InvariantCulture, $"{gm.stageId} {gm.levelState} {gm.heroStars}★ {gm.selectedWeapon} enemies {gm.numEnemies} hero {(hero == null ? "-" : v(hero.transform.position))} {hero?.heroState}");
        // The line starts with the number of the block's last frame, so the first full block is
        // 00029. The invariant culture keeps the text the same on machines with other regional
        // settings.
        blocks.Add(string.Create(CultureInfo.InvariantCulture, $"{frames - 1:D5} {blockHash:x16} {summary}"));
        blockHash = FNV_OFFSET;
    }

    /// <summary>
    /// Writes the state in a fixed order using the invariant culture. Adding, removing or
    /// reordering a value changes the hashes, so the recordings must then be written again.
    /// </summary>
    private static void describe(StringBuilder b)
    {
        var gm = GameManager.instance;
        if (gm == null)
        {
            b.Append("no level");
            return;
        }

        b.Append(CultureInfo.InvariantCulture, $"{gm.stageId} {gm.levelState} {gm.heroStars} {gm.selectedWeapon} {string.Join(",", gm.weapons)} {gm.numEnemies};");
        if (Hero.instance is { } hero)
        {
            var p = hero.plan;
            b.Append(CultureInfo.InvariantCulture, $"hero {hero.gameObject.activeInHierarchy} {v(hero.transform.position)} {q(hero.transform.rotation)} {hero.heroState} {hero.previewDirection};");
            b.Append(CultureInfo.InvariantCulture, $"plan {p.isFatal} {p.target?.name} {v(p.destination)} {v(p.attackPosition)};");
            if (hero.marker is { } m)
            {
                b.Append("marker ").Append(v(m.transform.position)).Append(' ').Append(q(m.transform.rotation));
                // An absent indicator is written as a dash, so its appearing or vanishing changes
                // the text even when nothing moves.
                foreach (var indicator in new[] { m.falling, m.killing, m.warning })
                {
                    b.Append(' ').Append(indicator == null ? "-" : v(indicator.transform.position));
                }

                for (var i = 0; i < MovingMarker.NUM_DOTS; i++)
                {
                    b.Append(' ').Append(v(m.dot(i).position));
                }

                b.Append(';');
            }
        }

        if (gm.stageMap is { } map)
        {
            // Inactive objects are included, so an enemy that is switched off stays in the text
            // with its flag changed instead of dropping out.
            foreach (var enemy in map.gameObject.GetComponentsInChildren<Enemy>(includeInactive: true))
            {
                b.Append(CultureInfo.InvariantCulture, $"{enemy.gameObject.name} {enemy.gameObject.activeInHierarchy} {enemy.isAlive} {v(enemy.transform.position)} {q(enemy.transform.rotation)};");
            }

            foreach (var target in map.gameObject.GetComponentsInChildren<LeverTarget>(includeInactive: true))
            {
                b.Append(CultureInfo.InvariantCulture, $"{target.gameObject.name} {target.gameObject.activeInHierarchy} {target.gameObject.tag} {target.numSwitchers} {v(target.transform.position)};");
            }

            foreach (var lever in map.gameObject.GetComponentsInChildren<LeverSwitcher>(includeInactive: true))
            {
                b.Append(CultureInfo.InvariantCulture, $"{lever.gameObject.name} {lever.isOn};");
            }

            foreach (var weapon in map.gameObject.GetComponentsInChildren<Weapon>(includeInactive: true))
            {
                b.Append(CultureInfo.InvariantCulture, $"{weapon.gameObject.name} {weapon.gameObject.activeInHierarchy};");
            }
        }

        // Arrows are searched for under the roots of the loaded scenes, so they are found even
        // when they do not hang below the stage map.
        foreach (var root in gm.gameObject.world.scenes.AllRoots())
        {
            foreach (var arrow in root.GetComponentsInChildren<Arrow>())
            {
                b.Append(CultureInfo.InvariantCulture, $"arrow {v(arrow.transform.position)} {arrow.hasHit};");
            }
        }

        if (HintController.instance is { } hint)
        {
            b.Append(CultureInfo.InvariantCulture, $"hint {hint.isPlaying} {hint.currentStep};");
        }
    }

    /// <summary>
    /// Coordinates go through f, so an x of -0.0004 is written as 0.000 and equals a plain zero.
    /// </summary>
    private static string v(Vector3 p) => string.Create(CultureInfo.InvariantCulture, $"({f(p.X)},{f(p.Y)},{f(p.Z)})");

    /// <summary>
    /// The four components are written as they are. A quaternion and its negation turn an object
    /// the same way but count as different here.
    /// </summary>
    private static string q(Quaternion r) => string.Create(CultureInfo.InvariantCulture, $"<{f(r.X)},{f(r.Y)},{f(r.Z)},{f(r.W)}>");

    // Three decimals, and no negative zero, so rounding noise far below a frame's movement does not count.
    private static string f(float x) => (MathF.Round(x, 3) + 0f).ToString("0.000", CultureInfo.InvariantCulture);

    /// <summary>
    /// The 64-bit FNV offset basis and prime. Changing either one alters the hashes in the
    /// recordings.
    /// </summary>
    private const ulong FNV_OFFSET = 14695981039346656037UL;
    private const ulong FNV_PRIME = 1099511628211UL;

    /// <summary>
    /// The compiler fills in the path of this source file when the argument is left out, so
    /// recordings are read from and written to the Golden folder beside the source, not the build
    /// output. The source tree must therefore exist where the tests run.
    /// </summary>
    private static string goldenFolder([CallerFilePath] string source = "") =>
        Path.Combine(Path.GetDirectoryName(source) ?? "", "Golden");
}
