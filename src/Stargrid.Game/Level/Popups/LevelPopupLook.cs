using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Core;
using Stargrid.Game.UI.Common;

namespace Stargrid.Game.Level;

/// <summary>The shapes the level-end popups share: a reward box, a medallion with a number, a two-look button.</summary>
internal static class LevelPopupLook
{
    /// <summary>A recessed box with a currency icon and its amount; returns the amount's text (its parent is the box).</summary>
    public static Text rewardBox(Transform panel, string name, IconShape icon, Color iconColor, Color textColor, Vector2 position)
    {
        var box = SandPanel.inset(panel, name, new Vector2(340f, 150f), position);
        // Icon and amount side by side (both pivot at their left edge), the amount clear of the icon.
        UiFactory.icon(box.transform, "Icon", icon, iconColor, 88f, new Vector2(22f, 0f), new Vector2(0f, 0.5f));
        var amount = UiFactory.label(box.transform, "Amount", "0", UiType.TITLE, textColor, new Vector2(206f, 110f), new Vector2(122f, 0f), TextAnchor.MiddleLeft, new Vector2(0f, 0.5f));
        amount.outlineWidth = UiType.OUTLINE;
        amount.outlineColor = UiFactory.darken(textColor, 0.6f);
        return amount;
    }

    /// <summary>A round medallion with a caption above and a number inside; returns the number's text.</summary>
    public static Text medallion(Transform panel, string caption, Color face, Vector2 position)
    {
        var rim = UiFactory.rect(panel, "Medallion", new Vector2(200f, 200f), position);
        UiFactory.image(rim, UiPalette.sandRim).shape = ImageShape.Circle;
        var faceImage = UiFactory.image(UiFactory.stretch(rim.transform, "Face", 8f), face);
        faceImage.shape = ImageShape.Circle;
        faceImage.gradientBottom = UiFactory.darken(face, 0.25f);
        UiFactory.label(panel, "Caption", caption, UiType.SMALL, UiPalette.textOnSand, new Vector2(400f, 50f), position + new Vector2(0f, 130f));
        var number = UiFactory.label(UiFactory.stretch(rim.transform, "Number"), "1", 96, Color.white);
        return number;
    }

    /// <summary>
    /// A button with a pressable look and a grey look under one <see cref="ButtonTextNode"/>: the grey one takes no
    /// presses, so a reward spent shows as spent.
    /// </summary>
    public static (ButtonTextNode node, GameButton positive) twoLookButton(Transform panel, string name, string text, ButtonStyle style,
        PayIcon pay, Vector2 size, Vector2 position)
    {
        var holder = UiFactory.rect(panel, name, size, position);
        var node = holder.gameObject.AddComponent<ButtonTextNode>();
        var positive = GameButton.create(holder.transform, name + "Positive", text, style, size, Vector2.Zero, pay);
        var negative = GameButton.create(holder.transform, name + "Negative", text, ButtonStyle.Disabled, size, Vector2.Zero, pay);
        node.buttonPositive = positive.gameObject.AddComponent<ButtonText>();
        node.buttonNegative = negative.gameObject.AddComponent<ButtonText>();
        negative.gameObject.SetActive(false);
        return (node, positive);
    }
}
