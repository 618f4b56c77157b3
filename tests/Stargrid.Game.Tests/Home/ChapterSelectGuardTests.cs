using Stargrid.Game.Core;
using Stargrid.Game.Progress;
using Stargrid.Game.Tests.Startup;
using Stargrid.Game.UI;
using static Stargrid.Game.Tests.Home.HomeHarness;

namespace Stargrid.Game.Tests.Home;

/// <summary>
/// The chapter list's select action itself refuses a locked chapter and the one already selected, whatever calls
/// it (the button, Enter, a stale focus): nothing is stored and the list stays open.
/// </summary>
public sealed class ChapterSelectGuardTests
{
    public static TheoryData<int, int, int> refused() => new()
    {
        // best stage | selected chapter | focused chapter
        { 101, 1, 1 },
        { 101, 1, 2 },
        { 101, 1, 7 },
        { 302, 3, 3 },
        { 302, 1, 4 },
        { 302, 2, 2 },
    };

    [Theory]
    [MemberData(nameof(refused))]
    public void Select_on_a_locked_or_the_selected_chapter_does_nothing(int bestStage, int selected, int focused)
    {
        using var game = atHome(prefs =>
        {
            prefs.SetInt(ProgressStore.KEY_BEST_STAGE, bestStage);
            prefs.SetInt(ProgressStore.KEY_SELECTED_CHAPTER, selected);
        });
        Assert.Equal(selected, ProgressStore.selectedChapter);
        var list = openChapterList(game);
        list.scrollRect!.GotoInt(focused - 1, false);
        Assert.Equal(focused, list.focusedChapter);

        list.onClickButtonSelect();
        game.advance(0.6f);

        Assert.Equal(selected, ProgressStore.selectedChapter);
        Assert.Equal(selected, game.prefs.GetInt(ProgressStore.KEY_SELECTED_CHAPTER, 0));
        Assert.Equal("第" + selected + "章", worldPage.textChapter!.text);
        Assert.False(list.isClosing);
        Assert.False(list.isDestroyed);
    }

    [Fact]
    public void Select_on_an_unlocked_chapter_other_than_the_selected_one_selects_it()
    {
        using var game = atHome(prefs => prefs.SetInt(ProgressStore.KEY_BEST_STAGE, 302));
        var list = openChapterList(game);
        list.scrollRect!.GotoInt(2, false);
        list.onClickButtonSelect();
        Assert.Equal(3, ProgressStore.selectedChapter);
        Assert.True(list.isClosing);
    }
}
