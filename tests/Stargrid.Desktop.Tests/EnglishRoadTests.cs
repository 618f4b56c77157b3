using System.Globalization;
using System.Text;
using System.Text.Json;
using Stargrid.Game.Platform;
using Stargrid.Game.Platform.Localization;

namespace Stargrid.Desktop.Tests;

/// <summary>
/// The game in English through the real program: Home, the shop, a level and the victory popup show no Chinese and
/// no text running past its box; the language switch on the settings page applies at once and is kept.
/// </summary>
public sealed class EnglishRoadTests : IDisposable
{
    private const string HOME = "{\"version\":1,\"int\":{\"IsAgree\":1,\"best_cs_index\":302,\"golds\":5000,\"diamonds\":2000,\"hints\":2}}";

    private readonly PlayerRoad road = new();

    public void Dispose() => road.Dispose();

    private static string keys(double start, params string[] names)
    {
        var text = new StringBuilder();
        for (var i = 0; i < names.Length; i++)
        {
            var at = start + i;
            text.Append(CultureInfo.InvariantCulture, $"{at:0.00} key-down {names[i]}\n{at + 0.05:0.00} key-up {names[i]}\n");
        }

        return text.ToString();
    }

    private List<string> faults(string at) => EnglishScreens.faults(road, at);

    [Fact]
    public void Home_its_pages_the_shop_and_a_level_show_only_english()
    {
        string[] dumps = ["3.5", "5", "6.5", "8", "11.5", "13"];
        var code = road.run(HOME,
            "4 tap PageButton英雄\n5.5 tap PageButton商店\n7 tap PageButton设置\n8.5 tap PageButton世界\n9.5 tap \"Play\"\n",
            13.5f, dumps, "--language", "en");

        Assert.True(code == 0, road.error);
        var problems = dumps.SelectMany(faults).ToList();
        Assert.True(problems.Count == 0, string.Join('\n', problems));
        Assert.True(road.ui("3.5").shows("Play"));
        Assert.True(road.ui("3.5").shows("Chapter 1"));
        Assert.True(road.ui("5").shows("Swordsman"));
        Assert.True(road.ui("6.5").shows("Golden Chest"));
        Assert.True(road.ui("8").shows("Settings"));
        Assert.Equal(SceneTransition.GAME_SCENE, road.ui("13").scene);
        Assert.True(road.ui("13").shows("Stage 1-1"));
        // The run's language is not stored.
        Assert.False(road.prefs.TryGetProperty("string", out var strings) && strings.TryGetProperty(SettingsStore.KEY_LANGUAGE, out _));
        // What the game logs and reports stays in Chinese.
        Assert.Contains("当前章节：1-1", road.log);
    }

    [Fact]
    public void The_victory_popup_is_english_and_a_chinese_tap_label_still_presses_its_button()
    {
        // Stage 1-5's hint lines, with the stars the chapter's earlier stages would have given.
        var replay = keys(0.6, "Up", "Right", "Down", "Down", "Right", "Up", "Right", "Down", "Right", "Down") + "15 tap \"主页\"\n";
        var code = road.run("{\"version\":1,\"int\":{\"IsAgree\":1}}", replay, 19f, ["14.3", "18.5"],
            "--stage-id", "105", "--stars", "6", "--ads", "complete", "--language", "en");

        Assert.True(code == 0, road.error);
        var victory = road.ui("14.3");
        Assert.Equal(["PopupVictory"], victory.popups);
        Assert.True(victory.shows("Chapter complete"));
        Assert.True(victory.shows("Home"));
        var problems = faults("14.3").Concat(faults("18.5")).ToList();
        Assert.True(problems.Count == 0, string.Join('\n', problems));
        Assert.Equal(SceneTransition.HOME_SCENE, road.ui("18.5").scene);
        // The host's statistics keep their Chinese item names.
        Assert.Contains("关卡统计：第1-5章", road.log);
    }

    [Fact]
    public void Switching_to_english_on_the_settings_page_changes_every_text_at_once_and_the_next_run_starts_in_english()
    {
        var code = road.run(HOME, "4 tap PageButton设置\n5 tap English\n", 6.5f, ["4.8", "5.3"]);
        Assert.True(code == 0, road.error);
        var before = road.ui("4.8");
        Assert.True(before.shows("设置"));
        Assert.True(before.shows("音乐"));
        var after = road.ui("5.3");
        Assert.True(after.shows("Settings"));
        Assert.True(after.shows("Music"));
        Assert.False(after.shows("设置"));
        Assert.Empty(faults("5.3"));
        Assert.Equal(Languages.CODE_ENGLISH, road.prefs.GetProperty("string").GetProperty(SettingsStore.KEY_LANGUAGE).GetString());

        code = road.run(null, "", 4f, ["3.5"]);
        Assert.True(code == 0, road.error);
        Assert.True(road.ui("3.5").shows("Play"));

        // A run asked for in Chinese shows Chinese and leaves the stored choice alone.
        code = road.run(null, "", 4f, ["3.5"], "--language", "zh");
        Assert.True(code == 0, road.error);
        Assert.True(road.ui("3.5").shows("开始游戏"));
        Assert.Equal(Languages.CODE_ENGLISH, road.prefs.GetProperty("string").GetProperty(SettingsStore.KEY_LANGUAGE).GetString());
    }
}
