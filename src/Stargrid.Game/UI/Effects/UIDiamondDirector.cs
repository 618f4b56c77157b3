using Stargrid.Engine;
using Stargrid.Game.Progress;

namespace Stargrid.Game.UI;

/// <summary>The diamond balance display and its fly-in: one icon per diamond, at most a full burst.</summary>
public sealed class UIDiamondDirector : CurrencyDirector<UIDiamondDirector>
{
    public static readonly Color DIAMOND = Color.FromHex("#4fd1ff");

    public RectTransform? iconDiamond
    {
        get => counterIcon;
        set => counterIcon = value;
    }

    public override int balance => DiamondWallet.diamonds;

    public override IconShape iconShape => IconShape.Diamond;

    public override Color iconColor => DIAMOND;

    public override int iconCountFor(int amount) => Math.Min(amount, MAX_ICONS);

    public override float countUpSeconds(int icons) => icons * SPAWN_SPACING;
}
