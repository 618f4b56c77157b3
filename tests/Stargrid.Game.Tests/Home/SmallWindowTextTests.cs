/*
 * Walks through all the menu's pages at each window size and reads font sizes from the draw list,
 * so the sizes are those drawn after scaling. The game launches at 540 × 960 and is resized
 * afterwards, so the layout must follow a live change.
 */
using Stargrid.Engine;
using Stargrid.Game.UI;
using static Stargrid.Game.Tests.Home.HomeHarness;

namespace Stargrid.Game.Tests.Home;

/// <summary>However small the window, no text of the menu is drawn smaller than 12 pixels.</summary>
public sealed class SmallWindowTextTests
{
    [Theory]
    [InlineData(800, 600)]
    [InlineData(1024, 768)]
    [InlineData(800, 1000)]
    [InlineData(540, 960)]
    public void Every_page_of_the_menu_draws_its_text_at_12_pixels_or_more(int width, int height)
    {
        using var game = atHome();
        game.world.screen.Resize(width, height);
        var commands = new List<UiDrawCommand>();
        var smallest = float.MaxValue;
        var where = "";
        for (var page = 0; page < HomePages.NUM_PAGE; page++)
        {
            menu.goToPage(page);
            game.advance(1f);
            commands.Clear();
            game.world.ui.BuildDrawList(commands);
            foreach (var c in commands)
            {
                if (c.kind == UiDrawKind.Text && c.fontSize < smallest)
                {
                    // Kept across pages, so a failure names the worst text and its page.
                    smallest = c.fontSize;
                    where = "page " + page + ": " + c.text;
                }
            }
        }

        Assert.True(smallest >= 12f - 0.01f, $"{smallest:0.0} px for {where} at {width} × {height}");
    }
}
