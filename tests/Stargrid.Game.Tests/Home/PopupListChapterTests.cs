/*
 * Exercises the chapter list popup opened from the world page: which chapters are locked, what the
 * focused one says, and what selecting does. Focus and selection are separate: moving through the
 * list changes focusedChapter and the texts, while only the select button or Enter on an unlocked
 * chapter may change ProgressStore.selectedChapter. Items are indexed from 0 and chapters from 1,
 * so item 4 is chapter 5.
 */
using Stargrid.Engine;
using Stargrid.Game.Core;
using Stargrid.Game.Progress;
using Stargrid.Game.Tests.Startup;
using Stargrid.Game.UI;
using static Stargrid.Game.Tests.Home.HomeHarness;

namespace Stargrid.Game.Tests.Home;

public sealed class PopupListChapterTests
{
    /// <summary>
    /// An ItemNode has a positive side; it is active when the node's condition holds, such as the
    /// focused chapter being unlocked.
    /// </summary>
    private static bool shows(ItemNode node) => node.itemPositive!.activeSelf;

    [Fact]
    public void A_fresh_install_lists_chapter_one_selected_and_the_others_locked()
    {
        using var game = atHome();
        var list = openChapterList(game);
        var items = list.scrollRect!.items;
        Assert.Equal(7, items.Count);
        Assert.False(items[0].item!.locked);
        Assert.False(items[0].item!.iconLock!.activeSelf);
        for (var i = 1; i < 7; i++)
        {
            Assert.True(items[i].item!.locked);
            Assert.True(items[i].item!.iconLock!.activeSelf);
        }

        Assert.Equal("总关卡：5", items[0].item!.textContent!.text);
        Assert.Equal("总关卡：8", items[4].item!.textContent!.text);
        Assert.Equal(1, list.focusedChapter);
        Assert.Equal("第1章", list.textTitle!.text);
        Assert.True(shows(list.nodeUnlock!));
        // Chapter 1 is already the selected one, so there is nothing to select.
        Assert.False(shows(list.nodeSelect!));
        Assert.Equal(1.75f, items[0].scale, 2);
    }

    [Fact]
    public void Focusing_a_locked_chapter_says_which_chapter_unlocks_it()
    {
        using var game = atHome();
        var list = openChapterList(game);
        // Two steps right lead from chapter 1 to chapter 3; the wait lets the scroll settle.
        game.press(Key.Right);
        game.press(Key.Right);
        game.advance(1.5f);
        Assert.Equal(3, list.focusedChapter);
        Assert.Equal("第3章", list.textTitle!.text);
        Assert.False(shows(list.nodeUnlock!));
        Assert.Equal("通过第2章可解锁", list.textLocked!.text);
        Assert.NotNull(list.focusScope);

        // Enter on a locked chapter selects nothing.
        game.press(Key.Enter);
        game.advance(0.6f);
        Assert.Equal(1, ProgressStore.selectedChapter);
        Assert.False(list.isClosing);
    }

    [Fact]
    public void Selecting_an_unlocked_chapter_refreshes_the_world_page_and_the_list_goes_away()
    {
        // Best stage 302 lies in chapter 3, so chapter 2 is open but not selected.
        using var game = atHome(prefs => prefs.SetInt(ProgressStore.KEY_BEST_STAGE, 302));
        var list = openChapterList(game);
        list.scrollRect!.GotoInt(1, false);
        Assert.Equal(2, list.focusedChapter);
        Assert.True(shows(list.nodeUnlock!));
        Assert.True(shows(list.nodeSelect!));
        game.tap("ButtonSelect");
        // Read with no extra wait: the store, the saved preference and the world page all change
        // with the tap, and only the closing of the list takes time.
        Assert.Equal(2, ProgressStore.selectedChapter);
        Assert.Equal(2, game.prefs.GetInt(ProgressStore.KEY_SELECTED_CHAPTER, 0));
        Assert.Equal("第2章", worldPage.textChapter!.text);
        Assert.Equal(2, worldPage.preview!.chapter);
        game.advance(1f);
        Assert.True(list.isDestroyed);
        Assert.Null(PopupListChapter.instance);

        // Shown again, it is built afresh on the selected chapter.
        var again = openChapterList(game);
        Assert.NotSame(list, again);
        Assert.Equal(2, again.focusedChapter);
        Assert.False(shows(again.nodeSelect!));
    }
}
