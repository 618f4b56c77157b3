using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Core;
using Stargrid.Game.Features.Chests;
using Stargrid.Game.Features.Heroes;
using Stargrid.Game.Progress;

namespace Stargrid.Game.UI;

/// <summary>
/// The main menu's 英雄 page: the roster as cards, and the chosen hero in <see cref="HeroInfoView"/>. The list is
/// built once; a chest opened anywhere marks it dirty, and a dirty list is re-read when the page is shown or
/// enabled again. The hero in view keeps its frame through a refresh.
/// </summary>
public class PageViewHero : MenuPageView
{
    public static PageViewHero? instance => GameContext.current?.find<PageViewHero>();

    public HeroInfoView? heroInfoView { get; set; }

    /// <summary>Parent of the list items.</summary>
    public RectTransform? gridLayout { get; set; }

    public Template? prefabItemHero { get; set; }

    public bool listDirty { get; private set; }

    private Action? markDirty;

    public static PageViewHero build(RectTransform pageRoot) => HeroPageLayout.build(pageRoot);

    /// <summary>Marks the list for a refresh the next time the page is shown (cards were granted).</summary>
    public void updateListHeroUI() => listDirty = true;

    public override void show()
    {
        HeroPortraits.warm(world, rosterIds);
        base.show();
        heroInfoView?.resetPreviewRotation();
        refreshIfDirty();
    }

    private static IEnumerable<string> rosterIds => HeroHelper.listHero.Select(h => h.id);

    public void onClickHeroItem(HeroInfo hero) => updateHeroInfoView(hero);

    public void updateHeroInfoView(HeroInfo hero) => heroInfoView?.setHeroInfo(hero);

    protected override void Awake()
    {
        world.game().register(this);
        markDirty ??= updateListHeroUI;
        ShopChestView.chestOpened += markDirty;
    }

    protected override void OnEnable() => refreshIfDirty();

    protected override void Start() => buildHeroList();

    protected override void OnDestroy()
    {
        if (markDirty != null)
        {
            ShopChestView.chestOpened -= markDirty;
        }

        if (instance == this)
        {
            world.game().leave(this);
        }
    }

    private void buildHeroList()
    {
        if (gridLayout == null || prefabItemHero == null)
        {
            return;
        }

        foreach (var hero in HeroHelper.listHero)
        {
            var item = world.Instantiate(prefabItemHero, gridLayout.transform).GetComponent<HeroRosterItem>();
            item?.setData(hero);
            if (HeroHelper.isSelected(hero.id))
            {
                heroInfoView?.setHeroInfo(hero);
            }
        }
    }

    private void refreshIfDirty()
    {
        if (!listDirty || gridLayout == null)
        {
            return;
        }

        listDirty = false;
        var t = gridLayout.transform;
        for (var i = 0; i < t.childCount; i++)
        {
            t.GetChild(i).gameObject.GetComponent<HeroRosterItem>()?.updateUI();
        }

        if (heroInfoView?.hero is { } shown)
        {
            heroInfoView.setHeroInfo(shown);
            // Re-reading marks the selected hero; the frame belongs to the one in view.
            for (var i = 0; i < t.childCount; i++)
            {
                if (t.GetChild(i).gameObject.GetComponent<HeroRosterItem>() is { } item && item.hero == shown)
                {
                    item.markSelected();
                }
            }
        }
    }
}
