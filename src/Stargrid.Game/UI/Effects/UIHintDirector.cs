using Stargrid.Engine;
using Stargrid.Game.Progress;

namespace Stargrid.Game.UI;

/// <summary>The hint balance display and its fly-in: one bulb per hint, at most a full burst.</summary>
public sealed class UIHintDirector : CurrencyDirector<UIHintDirector>
{
    public static readonly Color HINT = Color.FromHex("#ffe066");

    public RectTransform? iconHint
    {
        get => counterIcon;
        set => counterIcon = value;
    }

    public override int balance => HintWallet.hints;

    public override IconShape iconShape => IconShape.Bulb;

    public override Color iconColor => HINT;

    public override int iconCountFor(int amount) => Math.Min(amount, MAX_ICONS);

    public override float countUpSeconds(int icons) => icons * SPAWN_SPACING;
}
