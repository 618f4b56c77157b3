using System.Globalization;
using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Progress;
using Stargrid.Game.UI.Common;

namespace Stargrid.Game.Features.Wheel;

/// <summary>The prize on one segment of the wheel: its icon and amount, fading in when the wheel is refilled.</summary>
public sealed class RouletteItem : Component
{
    public const string AMOUNT_FORMAT = "#,##0";
    public const float FADE_SECONDS = 0.5f;
    public static readonly Vector2 SIZE = new(170f, 190f);

    public Text? textAmount { get; set; }

    public Image? icon { get; set; }

    public CanvasGroup? canvasGroup { get; set; }

    public Reward? reward { get; private set; }

    /// <summary>A slot's item: the reward's icon over its amount.</summary>
    public static RouletteItem create(Transform parent, Reward reward)
    {
        var rect = UiFactory.rect(parent, "RouletteItem" + reward.rewardType, SIZE);
        var (shape, color) = RouletteLooks.iconOf(reward.rewardType);
        var item = rect.gameObject.AddComponent<RouletteItem>();
        item.canvasGroup = rect.gameObject.AddComponent<CanvasGroup>();
        item.canvasGroup.blocksRaycasts = false;
        item.icon = UiFactory.icon(rect.transform, "Icon", shape, color, 104f, new Vector2(0f, 30f));
        item.textAmount = UiFactory.label(rect.transform, "TextAmount", "", 40, Color.white, new Vector2(SIZE.X, 54f), new Vector2(0f, -62f));
        item.setReward(reward);
        return item;
    }

    public void setReward(Reward value)
    {
        reward = value;
        if (textAmount != null)
        {
            textAmount.text = value.value.ToString(AMOUNT_FORMAT, CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Invisible, then fades in over half a second after <paramref name="delay"/>.</summary>
    public void fadeIn(float delay)
    {
        if (canvasGroup == null)
        {
            return;
        }

        canvasGroup.alpha = 0f;
        canvasGroup.DOFade(1f, FADE_SECONDS).SetDelay(delay).SetEase(Ease.Linear).SetLink(gameObject);
    }
}
