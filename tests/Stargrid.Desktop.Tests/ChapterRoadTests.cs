using System.Globalization;
using System.Text;
using Stargrid.Game.Platform;
using Stargrid.Game.Progress;

namespace Stargrid.Desktop.Tests;

/// <summary>
/// Chapter 1 played from Home as a player would, every stage by the arrow keys its own hint lines give, in one
/// stay in the Game scene; and the continue popup of a run saved half-way.
/// </summary>
public sealed class ChapterRoadTests : IDisposable
{
    // Agreed to the terms, every tutorial of the chapter seen: Home opens straight away and nothing covers a stage.
    private const string SEEN = "\"IsAgree\":1,\"swipe_tutorial\":1,"
        + "\"level_tutorial101\":1,\"level_tutorial102\":1,\"level_tutorial103\":1,\"level_tutorial104\":1,\"level_tutorial105\":1,"
        + "\"level_action_tutorial101\":1,\"level_action_tutorial102\":1,\"level_action_tutorial103\":1,\"level_action_tutorial104\":1,\"level_action_tutorial105\":1";

    private const float PLAY_AT = 4.5f;

    // The Game scene is in and battling by then.
    private const float FIRST_KEY_AT = 8f;

    // A slide of up to a row of cells is over well within this; a strike also waits for the enemy to die
    // and the hero to step into its cell.
    private const float MOVE_GAP = 1f;
    private const float SWORD_GAP = 2f;

    // After the last enemy: 2 s to the win, 0.5 s to the toast, the bar's 1.5 s, the camera's 0.5 s wait and two 0.5 s slides.
    private const float NEXT_STAGE_GAP = 7f;

    // The victory popup opens 1.5 s after the toast.
    private const float VICTORY_GAP = 6f;

    private readonly PlayerRoad road = new();

    public void Dispose() => road.Dispose();

    private static string at(float seconds) => seconds.ToString("0.00", CultureInfo.InvariantCulture);

    private static string[] stageLines(int stageId) =>
        File.ReadAllLines(RepoFiles.Path("content/Levels/" + stageId.ToString(CultureInfo.InvariantCulture) + ".stage"));

    private static int duration(int stageId) =>
        int.Parse(stageLines(stageId).Single(l => l.StartsWith("duration:", StringComparison.Ordinal))["duration:".Length..], CultureInfo.InvariantCulture);

    /// <summary>The stage's hint lines as key presses, each once the one before it has played out.</summary>
    private static float playHints(int stageId, float start, StringBuilder replay)
    {
        var t = start;
        foreach (var line in stageLines(stageId))
        {
            if (!line.StartsWith("hint:", StringComparison.Ordinal))
            {
                continue;
            }

            var words = line["hint:".Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            var key = CultureInfo.InvariantCulture.TextInfo.ToTitleCase(words[1]);
            replay.Append(CultureInfo.InvariantCulture, $"{at(t)} key-down {key}\n{at(t + 0.05f)} key-up {key}\n");
            t += words[0] == "sword" ? SWORD_GAP : MOVE_GAP;
        }

        return t;
    }

    [Fact]
    public void Chapter_one_played_from_home_by_its_hints_moves_stage_to_stage_ends_in_victory_and_home_shows_chapter_two()
    {
        var replay = new StringBuilder();
        replay.Append(CultureInfo.InvariantCulture, $"{at(PLAY_AT)} tap ButtonPlay\n");
        var stageDumps = new List<string>();
        var t = FIRST_KEY_AT;
        for (var stage = 101; stage <= 105; stage++)
        {
            stageDumps.Add(at(t - 0.1f));
            t = playHints(stage, t, replay) + (stage < 105 ? NEXT_STAGE_GAP : VICTORY_GAP);
        }

        var victoryAt = at(t - 0.3f);
        replay.Append(CultureInfo.InvariantCulture, $"{at(t)} tap ButtonHome\n");
        var homeAt = at(t + 3f);
        var code = road.run("{\"version\":1,\"int\":{" + SEEN + "}}", replay.ToString(), t + 3.5f, [.. stageDumps, victoryAt, homeAt]);

        Assert.True(code == 0, road.error);
        float? lastFill = null;
        for (var i = 0; i < stageDumps.Count; i++)
        {
            var hud = road.ui(stageDumps[i]);
            Assert.Equal(SceneTransition.GAME_SCENE, hud.scene);
            Assert.Empty(hud.popups);
            Assert.True(hud.shows("第1-" + (i + 1).ToString(CultureInfo.InvariantCulture) + "章"), "stage 1-" + (i + 1) + " is not the one shown at " + stageDumps[i] + " s");
            // Each stage counts down from its own limit; only the slide-in and the wait before the first key have passed.
            var left = int.Parse(hud.textOf("TimeLeft", "Text")!, CultureInfo.InvariantCulture);
            Assert.InRange(left, duration(101 + i) - 4, duration(101 + i));
            var fill = hud.element("BarFill") is { } bar ? bar.GetProperty("rect").GetProperty("width").GetSingle() : 0f;
            if (lastFill is { } before)
            {
                Assert.True(fill > before, "the chapter bar did not move on to stage 1-" + (i + 1));
            }

            lastFill = fill;
        }

        // 1-1 to 1-5 pay 100 gold each (the starting hero adds 10 %), the chapter its 10 diamonds.
        var victory = road.ui(victoryAt);
        Assert.Equal(["PopupVictory"], victory.popups);
        Assert.True(victory.shows("完成章节"));
        Assert.Equal("1", victory.textOf("Medallion", "Number"));
        Assert.Equal("+550", victory.textOf("GoldReward", "Amount"));
        Assert.Equal("10", victory.textOf("DiamondReward", "Amount"));
        Assert.Equal(550, road.storedInt(GoldWallet.KEY_GOLD));
        Assert.Equal(10, road.storedInt(DiamondWallet.KEY_DIAMONDS));
        Assert.Equal(201, road.storedInt(ProgressStore.KEY_BEST_STAGE));
        Assert.Equal(2, road.storedInt(ProgressStore.KEY_SELECTED_CHAPTER));
        Assert.Equal(201, road.storedInt(ProgressStore.KEY_LAST_STAGE_DATA) % 100000);
        Assert.Single(road.log.Split('\n'), l => l.StartsWith("popup: PopupVictory", StringComparison.Ordinal));

        var home = road.ui(homeAt);
        Assert.Equal(SceneTransition.HOME_SCENE, home.scene);
        Assert.Empty(home.popups);
        Assert.True(home.shows("第2章"), "the world page does not show chapter 2");
    }

    [Fact]
    public void Chapter_one_in_english_shows_no_chinese_from_home_through_every_stage_to_the_victory_and_home()
    {
        var replay = new StringBuilder();
        replay.Append(CultureInfo.InvariantCulture, $"{at(PLAY_AT)} tap ButtonPlay\n");
        var t = FIRST_KEY_AT;
        for (var stage = 101; stage <= 105; stage++)
        {
            t = playHints(stage, t, replay) + (stage < 105 ? NEXT_STAGE_GAP : VICTORY_GAP);
        }

        replay.Append(CultureInfo.InvariantCulture, $"{at(t)} tap ButtonHome\n");
        // A look every second and a half: Home, each stage's HUD and messages, the toasts, the bar, the victory, Home again.
        var dumps = Enumerable.Range(2, (int)((t + 3f) / 1.5f) - 1).Select(i => at(i * 1.5f)).ToArray();
        var code = road.run("{\"version\":1,\"int\":{" + SEEN + "}}", replay.ToString(), t + 3.5f, dumps, "--language", "en");

        Assert.True(code == 0, road.error);
        var problems = dumps.SelectMany(d => EnglishScreens.faults(road, d)).Distinct().ToList();
        Assert.True(problems.Count == 0, string.Join('\n', problems));
        Assert.Contains(dumps, d => road.ui(d).popups.SequenceEqual(["PopupVictory"]));
        Assert.True(road.ui(dumps[^1]).shows("Chapter 2"), "the world page does not show chapter 2");
    }

    // A run through chapter 1 left at stage 1-3 with the two stars of 1-1 and 1-2 and the sword.
    private const int SAVED_AT_103 = 103 + 2 * 100000 + 1 * 1000000 + 1 * 10000000;

    private int playFromSavedRun(string button, string more, float quitAfter, params string[] dumps) =>
        road.run("{\"version\":1,\"int\":{" + SEEN + ",\"best_cs_index\":103,\"last_stage_data\":" + SAVED_AT_103.ToString(CultureInfo.InvariantCulture) + "}}",
            $"{at(PLAY_AT)} tap ButtonPlay\n5.5 tap {button}\n{more}", quitAfter, ["5.3", .. dumps], "--ads", "complete");

    [Fact]
    public void A_new_game_from_the_continue_popup_starts_the_chapter_again()
    {
        var code = playFromSavedRun("\"重新开始\"", "", 10f, "9.5");

        Assert.True(code == 0, road.error);
        var asked = road.ui("5.3");
        Assert.Equal(["PopupLastStage"], asked.popups);
        Assert.True(asked.shows("1-3"));
        var game = road.ui("9.5");
        Assert.Equal(SceneTransition.GAME_SCENE, game.scene);
        Assert.Empty(game.popups);
        Assert.True(game.shows("第1-1章"));
        Assert.Contains("当前章节：1-1", road.log);
    }

    [Fact]
    public void Continuing_after_a_video_starts_the_saved_stage_with_its_stars_strong_enough_for_its_solution()
    {
        // 1-3's orc is level 4: the two pick-ups alone give 2 stars, so its hint line wins only with the saved two.
        var replay = new StringBuilder();
        var end = playHints(103, 9f, replay) + 3f;
        var code = playFromSavedRun("ButtonContinue", replay.ToString(), end + 0.5f, "8.9", at(end));

        Assert.True(code == 0, road.error);
        var game = road.ui("8.9");
        Assert.Equal(SceneTransition.GAME_SCENE, game.scene);
        Assert.Empty(game.popups);
        Assert.True(game.shows("第1-3章"));
        Assert.Empty(road.ui(at(end)).popups);

        // Won: the continue point is 1-4, carrying 2 + 2 stars and the sword.
        Assert.Equal(104 + 4 * 100000 + 1 * 1000000 + 1 * 10000000, road.storedInt(ProgressStore.KEY_LAST_STAGE_DATA));
        Assert.Equal(104, road.storedInt(ProgressStore.KEY_BEST_STAGE));
    }
}
