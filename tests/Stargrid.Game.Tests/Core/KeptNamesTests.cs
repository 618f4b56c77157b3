/*
 * Pins strings that outside readers match by text, so that renaming a class cannot change them.
 * One test reads the DumpKind attribute from each renamed component by reflection; the other
 * compares template names and the store launcher's object name.
 */
using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Core;
using Stargrid.Game.Features.Chests;
using Stargrid.Game.Features.Heroes;
using Stargrid.Game.Features.ProgressionRewards;
using Stargrid.Game.Features.Shop;
using Stargrid.Game.Platform;
using Stargrid.Game.UI;

namespace Stargrid.Game.Tests.Core;

/// <summary>
/// Classes renamed after scripts, replays and the host had learnt their old names: what those see (the UI dump's
/// kind, template paths, the object the host sends to) stays as it was.
/// </summary>
public sealed class KeptNamesTests
{
    /// <summary>
    /// Each row pairs a class with the kind the dump must go on giving, letter for letter:
    /// TermsManager stays "TremsManager", and tidying that spelling would break whoever looks it
    /// up.
    /// </summary>
    public static TheoryData<Type, string> dumpKinds => new()
    {
        { typeof(ChapterListItem), "ILvListChapter" },
        { typeof(ChestHeroCard), "ILvHeroCard" },
        { typeof(HeroRosterItem), "ILvPageHero" },
        { typeof(FreeGoldOffer), "ILvShopGoldFree" },
        { typeof(FreeDiamondOffer), "ILvShopDiamondFree" },
        { typeof(GoldPackOffer), "ILvShopGold" },
        { typeof(HintPackOffer), "ILvShopHint" },
        { typeof(ChapterRewardRow), "ILvProgressionChapter" },
        { typeof(ProgressionRewardTile), "ILvProgressionReward" },
        { typeof(StoreLauncher), "receiveObj" },
        { typeof(SoundToggleButton), "setting" },
        { typeof(TermsManager), "TremsManager" },
    };

    [Theory]
    [MemberData(nameof(dumpKinds))]
    public void A_renamed_component_keeps_its_old_kind_in_the_ui_dump(Type type, string kind)
    {
        // Passing false leaves out inherited attributes, so the class must carry its own, and
        // Single fails on a missing one.
        var kept = Assert.Single(type.GetCustomAttributes(typeof(DumpKindAttribute), false));
        Assert.Equal(kind, ((DumpKindAttribute)kept).kind);
    }

    [Fact]
    public void Templates_and_the_host_s_target_keep_their_names()
    {
        // The hero roster's template has its Prefabs/ path in its name while the two others are
        // bare, so one naming rule for the three would break a lookup.
        Assert.Equal("ILvListChapter", ChapterListItem.template.name);
        Assert.Equal("ILvProgressionChapter", ChapterRewardRow.template.name);
        Assert.Equal("Prefabs/ILvPageHero", HeroRosterItem.template(Vector2.One).name);
        Assert.Equal("receiveObj", StoreLauncher.OBJECT_NAME);
    }
}
