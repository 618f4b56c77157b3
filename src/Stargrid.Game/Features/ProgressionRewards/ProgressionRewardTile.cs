/*
 * Builds and updates a fixed-type tile showing an icon above a number. PopupProgressionReward
 * creates one per reward type, then calls setAmount as the focused bundle changes, while KeyFlyIn
 * borrows lookOf so that a flying key matches its tile.
 */
using System.Globalization;
using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Core;
using Stargrid.Game.Progress;
using Stargrid.Game.UI.Common;

namespace Stargrid.Game.Features.ProgressionRewards;

/// <summary>One reward tile of the centred chapter's bundle: the currency's icon over its amount.</summary>
[DumpKind("ILvProgressionReward")]
public sealed class ProgressionRewardTile : Component
{
    /// <summary>
    /// The popup's row layout uses this width too: four tiles with gaps of 20 take 820 units.
    /// </summary>
    public const float SIZE = 190f;

    public RewardType rewardType { get; set; }

    public Text? textAmount { get; set; }

    public RectTransform rectTransform => GetComponent<RectTransform>()!;

    /// <summary>
    /// The invariant culture fixes the comma as separator on any device: 1000 shows as 1,000, and 0
    /// still shows as 0.
    /// </summary>
    public void setAmount(int amount) => textAmount?.text = amount.ToString("#,##0", CultureInfo.InvariantCulture);

    public static ProgressionRewardTile create(Transform parent, RewardType type)
    {
        var tile = SandPanel.inset(parent, "Reward" + type, new Vector2(SIZE, SIZE + 20f));
        var item = tile.gameObject.AddComponent<ProgressionRewardTile>();
        item.rewardType = type;
        var (shape, color) = lookOf(type);
        UiFactory.icon(tile.transform, "Icon", shape, color, 110f, new Vector2(0f, 30f));
        item.textAmount = UiFactory.label(tile.transform, "TextAmount", "0", UiType.BODY, UiPalette.textOnSand, new Vector2(SIZE, 60f), new Vector2(0f, -62f));
        return item;
    }

    /// <summary>
    /// Both keys share one shape and differ only in colour; a type not listed gets a white gift.
    /// </summary>
    public static (IconShape shape, Color color) lookOf(RewardType type) => type switch
    {
        RewardType.Gold => (IconShape.Coin, UiPalette.gold),
        RewardType.Diamond => (IconShape.Diamond, UiPalette.diamond),
        RewardType.Hint => (IconShape.Bulb, Color.FromHex("#fff07a")),
        RewardType.KeyGold => (IconShape.Key, UiPalette.key),
        RewardType.KeyLegendary => (IconShape.Key, Color.FromHex("#c77dff")),
        _ => (IconShape.Gift, Color.white),
    };
}
