using Stargrid.Engine;
using Stargrid.Game.Features.Heroes;

namespace Stargrid.Desktop.Showcase;

/// <summary>The showcase's road to the hero page: a button that hides the showcase and opens the page's scene.</summary>
internal static class HeroPageShowcase
{
    public const string LABEL = "英雄页";

    public static void register(World world)
    {
        HeroPageScene.register(world);
        if (!PopupShowcase.demos.Exists(d => d.label == LABEL))
        {
            PopupShowcase.demos.Add((LABEL, open));
        }
    }

    private static void open(World world)
    {
        world.Find("PopupShowcase")?.transform.Find("Page")?.gameObject.SetActive(false);
        world.scenes.LoadScene(HeroPageScene.SCENE_NAME);
    }
}
