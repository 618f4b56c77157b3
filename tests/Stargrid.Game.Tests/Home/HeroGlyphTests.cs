using Stargrid.Engine;
using Stargrid.Game.UI;
using static Stargrid.Game.Tests.Home.HomeHarness;

namespace Stargrid.Game.Tests.Home;

/// <summary>Where the menu stands for the hero, it draws the game's own hero (a helmeted head), not a generic user.</summary>
public sealed class HeroGlyphTests
{
    [Fact]
    public void The_heroes_tab_and_the_hero_on_the_chapter_picture_wear_the_heros_helmet()
    {
        using var game = atHome();
        var tab = menu.scrollBarItems[HomePages.PAGE_HERO_INDEX].icon!.gameObject.GetComponentsInChildren<Image>();
        Assert.Contains(tab, i => i.icon == IconShape.HeroHead);
        Assert.DoesNotContain(tab, i => i.icon == IconShape.Person);

        var figures = worldPage.gameObject.GetComponentsInChildren<Image>().Where(i => i.name == "HeroFigure").ToList();
        Assert.NotEmpty(figures);
        Assert.All(figures, f => Assert.Equal(IconShape.HeroHead, f.icon));
    }
}
