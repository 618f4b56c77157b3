/*
 * Measures how well the hero can be seen, using the same screen-box helpers that SeeThroughRock
 * offers. The stage test puts the hero on one cell after another, waits for the rocks to fade, and
 * adds up the overlap of the nearer rocks that stayed solid. The worst cell then decides the
 * result for the stage. A second test, on a small hand-written stage, checks that a faded rock
 * becomes solid again.
 */
using System.Globalization;
using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Level;
using Stargrid.Game.Level.Visuals;
using Stargrid.Game.Platform;
using Stargrid.Game.Progress;
using Stargrid.Game.Tests.Level;
using Xunit.Abstractions;

namespace Stargrid.Game.Tests.Visuals;

/// <summary>
/// Over every shipped stage, framed as auto-focus frames it on a 540 × 960 screen, the hero is stood on every cell it
/// can reach and measured: its height on screen, and how much of it solid rock still covers once the rocks in front
/// have turned see-through.
/// </summary>
public sealed class HeroVisibilityTests(ITestOutputHelper output)
{
    /// <summary>Share of the hero's screen box that solid rock may still cover: at most a corner.</summary>
    private const float MAX_COVERED = 0.12f;

    /// <summary>
    /// One case for each stage file, in ordinal order so the list is the same on every machine.
    /// File names must be plain integers, or int.Parse throws while the cases are being collected.
    /// </summary>
    public static TheoryData<int> stages()
    {
        var data = new TheoryData<int>();
        foreach (var file in Directory.GetFiles(Path.Combine(LevelHarness.contentRoot, "Levels"), "*.stage").Order(StringComparer.Ordinal))
        {
            data.Add(int.Parse(Path.GetFileNameWithoutExtension(file), CultureInfo.InvariantCulture));
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(stages))]
    public void The_hero_is_never_hidden_behind_solid_rock_on_any_cell(int stageId)
    {
        using var game = new LevelHarness();
        SettingsStore.autoFocus = 1;
        // Both tutorials are marked as seen before the level starts, so neither interrupts the
        // measuring.
        game.prefs.SetInt(string.Format(CultureInfo.InvariantCulture, GameManager.KEY_LEVEL_TUTORIAL, stageId), 1);
        game.prefs.SetInt(GameManager.KEY_SWIPE_TUTORIAL, 1);
        var info = ProgressStore.getChapterInfo(ProgressStore.getChapter(stageId));
        game.start(stageId, 0, [.. info.startWeapons]);
        game.advance(1.3f);
        var data = StageFiles.load(game.world, stageId);
        var camera = game.world.rendering.mainCamera!;
        var rocks = game.gm.stageMap!.gameObject.GetComponentsInChildren<SeeThroughRock>().ToList();
        // Without rocks every cover would be zero and the test would prove nothing.
        Assert.NotEmpty(rocks);

        float worstCover = 0f, smallest = float.MaxValue, tallest = 0f;
        var cells = 0;
        var hiddenBefore = 0;
        for (var row = 0; row < data.rows; row++)
        {
            for (var col = 0; col < data.columns; col++)
            {
                var cell = new GridCell(col, row);
                // Only floor is measured, and not where a foe or block stands. An empty floor cell
                // matches neither type and goes on.
                if (data.cellKind(cell) != CellKind.Floor || data.objectAt(cell) is StageFoe or StageBlock)
                {
                    continue;
                }

                var feet = game.cellWorld(data, col, row);
                // The hero is placed directly instead of being swiped there. The wait is a little
                // longer than the fade, so each rock has reached its final alpha before it is
                // read.
                game.hero.transform.position = feet;
                game.advance(SeeThroughRock.FADE_SECONDS + 0.1f);
                var body = SeeThroughRock.heroBox(camera, feet);
                // The box holds its left and top in X and Y and its right and bottom in Z and W:
                // (100, 200, 140, 280) has an area of 40 times 80, or 3200.
                var area = (body.Z - body.X) * (body.W - body.Y);
                var covered = 0f;
                var coveredAtAll = 0f;
                foreach (var rock in rocks)
                {
                    var p = rock.transform.position;
                    // Nearer the camera means a smaller Z. A rock in the hero's own row has the
                    // same Z and is skipped, while one a row nearer lies a whole cell lower and is
                    // counted.
                    if (p.Z > feet.Z - LayoutGrid.CELL_SIZE * 0.5f)
                    {
                        continue;
                    }

                    // Only the part of the rock above the hero's feet counts, and none if its top
                    // is lower. Overlaps are added rock by rock, so an area covered by two rocks
                    // counts twice, which can only make the result stricter.
                    var overlap = SeeThroughRock.overlapArea(SeeThroughRock.screenBox(camera, p, rock.halfWidth, rock.halfWidth, MathF.Max(0f, p.Y + rock.height - feet.Y)), body);
                    coveredAtAll += overlap;
                    // A rock that has faded at all is left out of the solid cover but stays in
                    // coveredAtAll, which feeds the report.
                    if (rock.alpha > 0.99f)
                    {
                        covered += overlap;
                    }
                }

                cells++;
                hiddenBefore += coveredAtAll > 0f ? 1 : 0;
                worstCover = MathF.Max(worstCover, covered / area);
                // Feet to the top of the head, straight up from the cell's centre.
                var standing = camera.WorldToScreenPoint(feet).Y - camera.WorldToScreenPoint(feet + new Vector3(0f, SeeThroughRock.HERO_HEIGHT, 0f)).Y;
                // Screen Y grows downwards, so feet minus head is a positive height.
                smallest = MathF.Min(smallest, standing);
                tallest = MathF.Max(tallest, standing);
            }
        }

        // Written before the checks, so the figures are there even when the stage fails.
        output.WriteLine($"stage {stageId}: {cells} cells, hero {smallest:0.0}-{tallest:0.0} px tall, rock in front of it on {hiddenBefore}, worst solid cover {worstCover:P0}");
        Assert.True(worstCover <= MAX_COVERED, $"stage {stageId}: solid rock covers {worstCover:P0} of the hero");
        // Tall enough to read at a glance on the smallest screen the stages are framed for.
        Assert.True(smallest >= 20f, $"stage {stageId}: the hero is only {smallest:0.0} px tall");
    }

    [Fact]
    public void A_rock_turns_solid_again_once_the_hero_has_moved_on()
    {
        using var game = new LevelHarness();
        SettingsStore.autoFocus = 1;
        // The hero starts at column 2, row 2, with a full wall of rock in row 3 and open floor
        // again in row 4.
        game.stageText(101, "duration: 60\nbackground: #3a6ea5\nzoom: 30\n\ngrid:\nXXXXX\nX...X\nX.@.X\nXXXXX\nX...X\nXXXXX\n");
        game.start(101, 1, WeaponType.Sword);
        game.advance(1.3f);
        // Rock names give column, then row, so this is the rock directly in front of the hero.
        // Single throws if there is not exactly one.
        var front = game.gm.stageMap!.gameObject.GetComponentsInChildren<SeeThroughRock>()
            .Single(r => r.gameObject.name == "Rock 2,3");
        Assert.Equal(SeeThroughRock.FADED, front.alpha, 3);
        // Two cells nearer the camera is row 4, beyond the wall. The rock is now behind the hero
        // and has no reason to stay faded.
        game.hero.transform.position += new Vector3(0f, 0f, -LayoutGrid.CELL_SIZE * 2f);
        game.advance(SeeThroughRock.FADE_SECONDS + 0.1f);
        Assert.Equal(1f, front.alpha, 3);
    }
}
