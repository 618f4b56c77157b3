using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.UI;
using Stargrid.Game.UI.Common;

namespace Stargrid.Game.Level;

/// <summary>Why a stage was lost, as the failure popup tells it: the clock ran out, the hero fell, or an enemy won.</summary>
public enum FailureReason
{
    TimeUp,
    Fell,
    Defeated,
}

/// <summary>The failure popup's reason line: an icon and a short sentence over the stage label.</summary>
public sealed class PopupFailureReason : Component
{
    public const string TEXT_TIME_UP = "时间到了！";
    public const string TEXT_FELL = "掉进水里了！";
    public const string TEXT_DEFEATED = "被敌人打败了！";

    private static readonly Color warning = Color.FromHex("#b3261e");

    public Text? textReason { get; set; }

    public Image? iconReason { get; set; }

    public FailureReason reason { get; private set; }

    public static PopupFailureReason build(Transform panel)
    {
        var node = UiFactory.rect(panel, "Reason", new Vector2(800f, 150f), new Vector2(0f, 234f));
        var view = node.gameObject.AddComponent<PopupFailureReason>();
        view.iconReason = UiFactory.icon(node.transform, "IconReason", IconShape.Clock, UiPalette.oceanBottom, 84f, new Vector2(0f, 34f));
        view.textReason = UiFactory.label(node.transform, "TextReason", TEXT_TIME_UP, UiType.BODY, warning, new Vector2(760f, 60f), new Vector2(0f, -40f));
        return view;
    }

    /// <summary>The reason of the loss just reported: time is judged first (a countdown at 0 ends the stage whatever the hero does).</summary>
    public static FailureReason judge(GameManager gm, Hero? hero)
    {
        if (gm.timeLeft <= 0)
        {
            return FailureReason.TimeUp;
        }

        // A hero that falls leaves the stage (its object is switched off); a beaten one stays where it fell.
        return hero != null && !hero.isDestroyed && !hero.gameObject.activeInHierarchy ? FailureReason.Fell : FailureReason.Defeated;
    }

    public void show(FailureReason why)
    {
        reason = why;
        if (textReason != null)
        {
            textReason.text = why switch
            {
                FailureReason.TimeUp => TEXT_TIME_UP,
                FailureReason.Fell => TEXT_FELL,
                _ => TEXT_DEFEATED,
            };
        }

        if (iconReason != null)
        {
            iconReason.icon = why == FailureReason.TimeUp ? IconShape.Clock : IconShape.Heart;
            iconReason.color = why == FailureReason.TimeUp ? UiPalette.oceanBottom : warning;
        }
    }
}
