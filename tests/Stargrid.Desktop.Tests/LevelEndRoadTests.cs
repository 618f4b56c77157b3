using System.Globalization;
using System.Text;
using Stargrid.Game.Platform;
using Stargrid.Game.Progress;

namespace Stargrid.Desktop.Tests;

/// <summary>The two ends of a level through the real program: a chapter won by its stage's own solution, and a countdown lost.</summary>
public sealed class LevelEndRoadTests : IDisposable
{
    // A level-9 orc nobody can beat in three seconds.
    private const string COUNTDOWN = "duration: 3\nbackground: #3a6ea5\nzoom: 0\ngrid:\nXXXXX\nX.e.X\nX...X\nX.@.X\nXXXXX\n\ne: enemy species=orc level=9\n";

    private readonly PlayerRoad road = new();

    public void Dispose() => road.Dispose();

    /// <summary>Key presses one second apart from 0.6 s, each held for a frame or three.</summary>
    private static string keys(params string[] names)
    {
        var text = new StringBuilder();
        for (var i = 0; i < names.Length; i++)
        {
            var at = 0.6 + i;
            text.Append(CultureInfo.InvariantCulture, $"{at:0.00} key-down {names[i]}\n{at + 0.05:0.00} key-up {names[i]}\n");
        }

        return text.ToString();
    }

    [Fact]
    public void The_last_stage_of_chapter_one_won_by_its_solution_doubles_its_reward_once_for_a_video_and_goes_home()
    {
        // Stage 1-5's hint lines, with the stars the chapter's earlier stages would have given.
        var replay = keys("Up", "Right", "Down", "Down", "Right", "Up", "Right", "Down", "Right", "Down")
            + "14.5 tap ButtonX2Positive\n17 tap ButtonHome\n";
        var code = road.run("{\"version\":1,\"int\":{}}", replay, 21f, ["14.3", "16.5", "20.5"],
            "--stage-id", "105", "--stars", "6", "--ads", "complete");

        Assert.True(code == 0, road.error);
        var victory = road.ui("14.3");
        Assert.Equal(["PopupVictory"], victory.popups);
        Assert.True(victory.shows("完成章节"));
        Assert.True(victory.shows("+110"));

        // 1-5 pays 100 gold (剑士 adds 10 %) and chapter 1's 10 diamonds; the video doubles both, once.
        Assert.Equal(220, road.storedInt(GoldWallet.KEY_GOLD));
        Assert.Equal(20, road.storedInt(DiamondWallet.KEY_DIAMONDS));
        var doubled = road.ui("16.5");
        Assert.Equal(["PopupVictory"], doubled.popups);
        Assert.False(doubled.element("ButtonX2Positive") is { } again && again.GetProperty("interactable").GetBoolean(), "the double reward can be taken again");
        Assert.Equal(SceneTransition.HOME_SCENE, road.ui("20.5").scene);
        Assert.Single(road.log.Split('\n'), l => l.Contains("道具统计：双倍奖励", StringComparison.Ordinal));
    }

    [Fact]
    public void A_countdown_lost_in_chapter_one_revives_for_free_and_play_goes_on()
    {
        var stage = Path.Combine(road.data, "countdown.stage");
        Directory.CreateDirectory(road.data);
        File.WriteAllText(stage, COUNTDOWN);
        var code = road.run("{\"version\":1,\"int\":{}}", "5 tap ButtonReviveFree\n", 7f, ["4.8", "6.5"],
            "--stage", stage, "--stage-id", "102", "--stars", "1", "--ads", "complete");

        Assert.True(code == 0, road.error);
        var failure = road.ui("4.8");
        Assert.Equal(["PopupFailure"], failure.popups);
        Assert.True(failure.interactable("ButtonReviveFree"));
        var revived = road.ui("6.5");
        Assert.Equal(SceneTransition.GAME_SCENE, revived.scene);
        Assert.Empty(revived.popups);
        Assert.Equal(0, road.storedInt(GoldWallet.KEY_GOLD));
        Assert.Contains("analytics level_restart level=102", road.log);
    }
}
