using Stargrid.Game.Platform;

namespace Stargrid.Desktop.Tests;

/// <summary>
/// A new player's first visit, tapped through the real program from a fresh data folder: the terms guide, Home, the
/// free wheel spin, a look at the chapter list, the music setting, then a stage given up from the pause popup.
/// </summary>
public sealed class FirstDayRoadTests : IDisposable
{
    private readonly PlayerRoad road = new();

    public void Dispose() => road.Dispose();

    [Fact]
    public void A_new_player_agrees_spins_the_wheel_looks_at_the_chapters_turns_the_music_down_and_gives_up_a_stage()
    {
        // Stage 1-1 opens with its tutorial, which the player skips. The free spin turns for about ten seconds; the wheel closes only once its prize has flown in.
        const string replay = """
            1.0 tap AgreeToggle
            1.4 tap Agree
            5 tap ButtonLuckyWheel
            5.6 tap ButtonSpinFree
            16 tap ButtonClose
            17 tap Chapter1
            18 key-down Right
            18.05 key-up Right
            19.5 tap ButtonClose
            20.5 tap PageButton设置
            21.5 down 262 320
            21.55 up 262 320
            22.5 tap PageButton世界
            23.5 tap ButtonPlay
            26.6 tap ButtonSkip
            27.6 tap ButtonPause
            28.4 tap ButtonGiveUp
            """;
        var code = road.run(null, replay, 33f, ["4.8", "15.8", "18.9", "22", "26.5", "28.2", "32.5"], "--ads", "complete");

        Assert.True(code == 0, road.error);
        var home = road.ui("4.8");
        Assert.Equal(SceneTransition.HOME_SCENE, home.scene);
        Assert.Null(home.element("AgreeToggle"));
        Assert.True(home.interactable("ButtonLuckyWheel"));

        // The prize has landed in the balance shown above the wheel and is stored.
        var spun = road.ui("15.8");
        Assert.Equal(["PopupRoulette"], spun.popups);
        Assert.True(spun.interactable("ButtonClose"));
        var prize = road.storedInt("diamonds") + road.storedInt("golds") + road.storedInt("hints") + road.storedInt("golden_key") + road.storedInt("legendary_key");
        Assert.True(prize > 0, "the free spin paid nothing");
        Assert.Equal(road.storedInt("diamonds"), spun.balance("UIDiamondDirector"));
        Assert.Equal(road.storedInt("golds"), spun.balance("UIGoldDirector"));
        Assert.True(spun.shows("今日免费次数：1"));

        // Chapter 2 is locked for a new player and says how to unlock it.
        var list = road.ui("18.9");
        Assert.Equal(["PopupListChapter"], list.popups);
        Assert.True(list.shows("通过第1章可解锁"));

        var settings = road.ui("22");
        Assert.Empty(settings.popups);
        Assert.NotNull(settings.element("SliderMusic"));
        var music = road.prefs.GetProperty("float").GetProperty(SettingsStore.KEY_MUSIC).GetSingle();
        Assert.InRange(music, 0f, 0.5f);

        Assert.Equal(SceneTransition.GAME_SCENE, road.ui("26.5").scene);
        Assert.Contains("PopupPause", road.ui("28.2").popups);
        Assert.Equal(SceneTransition.HOME_SCENE, road.ui("32.5").scene);
        Assert.Contains("popup: PopupPause", road.log);
    }
}
