using Stargrid.Engine;
using Stargrid.Game.Progress;

namespace Stargrid.Game.UI;

/// <summary>The gold balance display and its fly-in: always a full burst of icons, however small the amount.</summary>
public sealed class UIGoldDirector : CurrencyDirector<UIGoldDirector>
{
    /// <summary>Seconds the number counts up, whatever the amount.</summary>
    public const float COUNT_UP_SECONDS = 1.2f;

    public static readonly Color GOLD = Color.FromHex("#ffc83d");

    /// <summary>The counter's coin, target of the flight.</summary>
    public RectTransform? iconGold
    {
        get => counterIcon;
        set => counterIcon = value;
    }

    public override int balance => GoldWallet.gold;

    public override IconShape iconShape => IconShape.Coin;

    public override Color iconColor => GOLD;

    public override int iconCountFor(int amount) => MAX_ICONS;

    public override float countUpSeconds(int icons) => COUNT_UP_SECONDS;
}
