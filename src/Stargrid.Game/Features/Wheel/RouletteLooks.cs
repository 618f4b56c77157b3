/*
 * Supplies the palette, icons and prize names for the wheel as fixed static data, with no state
 * that changes. RouletteWheel reads the colours while it builds its parts and again whenever its
 * lights blink, and RouletteItem takes its shape and tint from iconOf. Both switches over
 * RewardType send unlisted types to the hint entry, so a new type needs an arm in each to get its
 * own icon and name.
 */
using System.Collections.Immutable;
using Stargrid.Engine;
using Stargrid.Game.Progress;

namespace Stargrid.Game.Features.Wheel;

/// <summary>The wheel's colours and the icon of each kind of prize.</summary>
public static class RouletteLooks
{
    /// <summary>Segment colours, repeated around the wheel so neighbours always differ.</summary>
    public static readonly ImmutableArray<Color> segmentColors =
    [
        Color.FromHex("#f0506e"),
        Color.FromHex("#f7a531"),
        Color.FromHex("#3d9df2"),
        Color.FromHex("#9b6cf0"),
    ];

    public static readonly Color rimTop = Color.FromHex("#a3273a");
    public static readonly Color rimBottom = Color.FromHex("#5c0f22");
    public static readonly Color gold = Color.FromHex("#ffd46b");
    public static readonly Color goldDark = Color.FromHex("#b07a1e");
    public static readonly Color lightOn = Color.FromHex("#fff6c2");
    public static readonly Color lightOff = Color.FromHex("#e0892b");
    public static readonly Color legendary = Color.FromHex("#c77dff");
    public static readonly Color hint = Color.FromHex("#ffe66b");

    /// <summary>
    /// Gold coins and gold keys share one tint, so only the shape tells them apart.
    /// </summary>
    public static (IconShape shape, Color color) iconOf(RewardType type) => type switch
    {
        RewardType.Gold => (IconShape.Coin, Color.FromHex("#ffc83d")),
        RewardType.Diamond => (IconShape.Diamond, Color.FromHex("#4fd1ff")),
        RewardType.KeyGold => (IconShape.Key, Color.FromHex("#ffc83d")),
        RewardType.KeyLegendary => (IconShape.Key, legendary),
        _ => (IconShape.Bulb, hint),
    };

    public const string NAME_GOLD = "金币";
    public const string NAME_DIAMOND = "钻石";
    public const string NAME_HINT = "提示";
    public const string NAME_KEY_GOLD = "黄金钥匙";
    public const string NAME_KEY_LEGENDARY = "传说钥匙";

    /// <summary>What a prize of <paramref name="type"/> is called, under its enlarged copy.</summary>
    public static string nameOf(RewardType type) => type switch
    {
        RewardType.Gold => NAME_GOLD,
        RewardType.Diamond => NAME_DIAMOND,
        RewardType.KeyGold => NAME_KEY_GOLD,
        RewardType.KeyLegendary => NAME_KEY_LEGENDARY,
        _ => NAME_HINT,
    };

    /// <summary>
    /// The remainder wraps the index: with four colours, segment 5 gives 5 % 4 = 1, the second
    /// colour. The segment must not be negative, since the remainder would then fall outside the
    /// array.
    /// </summary>
    public static Color segmentColor(int segment) => segmentColors[segment % segmentColors.Length];
}
