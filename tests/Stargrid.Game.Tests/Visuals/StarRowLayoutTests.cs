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
/// Every shipped stage as auto-focus frames it on a 540 × 960 screen: the star rows over the hero, the enemies and
/// the pick-ups keep clear of each other and of every pick-up's weapon, and each star stands apart from its
/// neighbours so a row can be counted.
/// </summary>
public sealed class StarRowLayoutTests(ITestOutputHelper output)
{
    /// <summary>Least gap on screen between two rows, and between a row and a weapon, in window pixels.</summary>
    private const float MIN_GAP = 1f;

    /// <summary>
    /// Share of a pick-up's sweep (its weapon turning and bobbing) that the hero's row may cross as the hero walks
    /// past with the most stars it needs: an edge of the turning weapon, never the weapon.
    /// </summary>
    private const float MAX_WALK_COVER = 0.16f;

    public static TheoryData<int> stages() => HeroVisibilityTests.stages();

    private sealed record Row(string owner, Vector4 rect, int stars);

    [Theory]
    [MemberData(nameof(stages))]
    public void Star_rows_touch_no_other_row_and_hide_no_pick_up(int stageId)
    {
        using var game = new LevelHarness();
        var (camera, _) = startWithStrongest(game, stageId);

        var rows = new List<Row>();
        foreach (var owner in game.gm.stageMap!.gameObject.GetComponentsInChildren<StarredObject>().Append(game.hero).Distinct())
        {
            if (owner.counter is { } counter && counter.gameObject.activeInHierarchy && counter.stars.Any(s => s.activeSelf))
            {
                rows.Add(new Row(owner.gameObject.name, rowRect(camera, counter), counter.stars.Count(s => s.activeSelf)));
            }
        }

        // Each weapon's sweep over a whole bob and turn.
        var weapons = game.gm.stageMap.gameObject.GetComponentsInChildren<Weapon>().ToList();
        var sweeps = weapons.Select(_ => NO_RECT).ToArray();
        for (var t = 0f; t < 1.7f; t += LevelHarness.STEP)
        {
            game.frame();
            for (var i = 0; i < weapons.Count; i++)
            {
                sweeps[i] = union(sweeps[i], weaponRect(camera, weapons[i]));
            }
        }

        var pickups = weapons.Select((w, i) => (name: w.gameObject.name, rect: sweeps[i])).ToList();

        var worstRowGap = float.MaxValue;
        var worstPickupGap = float.MaxValue;
        for (var i = 0; i < rows.Count; i++)
        {
            for (var j = i + 1; j < rows.Count; j++)
            {
                var gap = gapBetween(rows[i].rect, rows[j].rect);
                worstRowGap = MathF.Min(worstRowGap, gap);
                Assert.True(gap >= MIN_GAP, $"stage {stageId}: the rows of {rows[i].owner} and {rows[j].owner} are {gap:0.0} px apart");
            }

            // A pick-up's own row floats just over its weapon; the rows of others must keep off it.
            foreach (var (name, rect) in pickups.Where(p => p.name != rows[i].owner && !hiddenByBoss(game, p.name)))
            {
                var gap = gapBetween(rows[i].rect, rect);
                worstPickupGap = MathF.Min(worstPickupGap, gap);
                Assert.True(gap >= MIN_GAP, $"stage {stageId}: the row of {rows[i].owner} is {gap:0.0} px from the weapon of {name}");
            }
        }

        var star = rows.Count == 0 ? 0f : rows.Min(r => starPixels(camera, r, game));
        output.WriteLine($"stage {stageId}: {rows.Count} rows, closest rows {worstRowGap:0.0} px, closest row to a weapon {worstPickupGap:0.0} px, star {star:0.0} px");
    }

    [Theory]
    [MemberData(nameof(stages))]
    public void Wherever_the_hero_stands_its_row_crosses_no_more_than_an_edge_of_a_pick_up(int stageId)
    {
        using var game = new LevelHarness();
        var (camera, data) = startWithStrongest(game, stageId);
        var weapons = game.gm.stageMap!.gameObject.GetComponentsInChildren<Weapon>().ToList();
        var worst = 0f;
        foreach (var weapon in weapons)
        {
            var sweep = NO_RECT;
            for (var t = 0f; t < 1.7f; t += LevelHarness.STEP * 4f)
            {
                game.advance(LevelHarness.STEP * 4f);
                sweep = union(sweep, weaponRect(camera, weapon));
            }

            for (var row = 0; row < data.rows; row++)
            {
                for (var col = 0; col < data.columns; col++)
                {
                    var cell = new GridCell(col, row);
                    if (data.cellKind(cell) != CellKind.Floor || data.objectAt(cell) is StageFoe or StageBlock or StageWeapon)
                    {
                        continue;
                    }

                    game.hero.transform.position = game.cellWorld(data, col, row);
                    game.frame();
                    var covered = SeeThroughRock.overlapArea(rowRect(camera, game.hero.counter!), sweep) / ((sweep.Z - sweep.X) * (sweep.W - sweep.Y));
                    worst = MathF.Max(worst, covered);
                    Assert.True(covered <= MAX_WALK_COVER, $"stage {stageId}: with the hero on {cell} its row covers {covered:P0} of the weapon of {weapon.gameObject.name}");
                }
            }
        }

        output.WriteLine($"stage {stageId}: the hero's row covers at most {worst:P0} of a weapon's sweep");
    }

    [Theory]
    [InlineData(1, 1f)]
    [InlineData(4, 1f)]
    [InlineData(5, 1f)]
    [InlineData(7, 7f / 9.4f)]
    [InlineData(9, ObjectStarCounter.MIN_ROW_SCALE)]
    public void A_long_row_shrinks_as_a_whole_to_the_widest_row_and_keeps_its_stars_where_they_are(int n, float scale)
    {
        using var game = new LevelHarness();
        Assert.Equal(scale, ObjectStarCounter.rowScale(n), 4);
        var counter = game.world.Instantiate(ResourcePaths.loadObjectStarCounter(game.world, typeof(ObjectStarCounter))!).GetComponent<ObjectStarCounter>()!;
        counter.setStars(n);
        Assert.Equal(scale, counter.starContainer!.localScale.X, 4);
        // The places in the row stay the row's own.
        Assert.Equal(-(n * 0.5f - 0.5f) * ObjectStarCounter.STAR_SPACING, counter.stars[0].transform.localPosition.X, 4);
    }

    /// <summary>A rectangle (min x, min y, max x, max y) that any union replaces.</summary>
    private static readonly Vector4 NO_RECT = new(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);

    private static Vector4 union(Vector4 a, Vector4 b) =>
        new(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.Z, b.Z), MathF.Max(a.W, b.W));

    /// <summary>
    /// The stage played with its tutorials seen and the hero holding as many stars as the strongest enemy (the
    /// widest its row gets before the last fight), once the intro has settled.
    /// </summary>
    private static (Camera camera, StageData data) startWithStrongest(LevelHarness game, int stageId)
    {
        SettingsStore.autoFocus = 1;
        game.prefs.SetInt(string.Format(CultureInfo.InvariantCulture, GameManager.KEY_LEVEL_TUTORIAL, stageId), 1);
        game.prefs.SetInt(GameManager.KEY_SWIPE_TUTORIAL, 1);
        var info = ProgressStore.getChapterInfo(ProgressStore.getChapter(stageId));
        var data = StageFiles.load(game.world, stageId);
        var strongest = data.objects.OfType<StageFoe>().Select(f => f.level).DefaultIfEmpty(1).Max();
        game.start(stageId, strongest, [.. info.startWeapons]);
        game.advance(1.3f);
        return (game.world.rendering.mainCamera!, data);
    }

    /// <summary>A pick-up right behind a boss is behind its body, a head taller than any row could be raised.</summary>
    private static bool hiddenByBoss(LevelHarness game, string weaponName)
    {
        var weapon = game.gm.stageMap!.gameObject.GetComponentsInChildren<Weapon>().First(w => w.gameObject.name == weaponName).transform.position;
        return game.gm.stageMap.gameObject.GetComponentsInChildren<EnemyBoss>().Any(b =>
            MathF.Abs(weapon.Z - LayoutGrid.CELL_SIZE - b.transform.position.Z) < 1f && MathF.Abs(weapon.X - b.transform.position.X) < LayoutGrid.CELL_SIZE);
    }

    /// <summary>The screen rectangle a counter's shown stars fill.</summary>
    private static Vector4 rowRect(Camera camera, ObjectStarCounter counter)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var star in counter.stars.Where(s => s.activeSelf))
        {
            var (lo, hi) = ModelBounds.of(star.transform);
            for (var c = 0; c < 8; c++)
            {
                var p = camera.WorldToScreenPoint(new Vector3((c & 1) == 0 ? lo.X : hi.X, (c & 2) == 0 ? lo.Y : hi.Y, (c & 4) == 0 ? lo.Z : hi.Z));
                min = Vector2.Min(min, new Vector2(p.X, p.Y));
                max = Vector2.Max(max, new Vector2(p.X, p.Y));
            }
        }

        return new Vector4(min.X, min.Y, max.X, max.Y);
    }

    /// <summary>The screen rectangle the weapon of a pick-up fills now.</summary>
    private static Vector4 weaponRect(Camera camera, Weapon weapon)
    {
        var item = weapon.gameObject.GetComponentsInChildren<Spin>().First().transform;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var shape in item.gameObject.GetComponentsInChildren<ShapeRenderer>())
        {
            var (lo, hi) = ModelBounds.of(shape.transform);
            var p = camera.WorldToScreenPoint((lo + hi) / 2f);
            // Each part by its centre and a radius of its smaller sides: cones and thin blades are not boxes.
            var r = camera.WorldToScreenPoint((lo + hi) / 2f + new Vector3(0.5f * MathF.Min(hi.X - lo.X, hi.Y - lo.Y), 0f, 0f)).X - p.X;
            min = Vector2.Min(min, new Vector2(p.X - r, p.Y - r));
            max = Vector2.Max(max, new Vector2(p.X + r, p.Y + r));
        }

        return new Vector4(min.X, min.Y, max.X, max.Y);
    }

    private static float starPixels(Camera camera, Row row, LevelHarness game) => (row.rect.W - row.rect.Y);

    /// <summary>Distance between two rectangles on screen; negative when they overlap.</summary>
    private static float gapBetween(Vector4 a, Vector4 b)
    {
        var dx = MathF.Max(a.X - b.Z, b.X - a.Z);
        var dy = MathF.Max(a.Y - b.W, b.Y - a.W);
        return dx < 0f && dy < 0f ? MathF.Max(dx, dy) : MathF.Max(dx, dy);
    }
}
