/*
 * Builds the button through GameButton.createIcon, anchored at the panel's top-right corner and
 * moved 14 units inward on both axes, with the caller's action as its click listener.
 */
using System.Numerics;
using Stargrid.Engine;

namespace Stargrid.Game.UI.Common;

/// <summary>The round red "X" at a panel's top-right corner.</summary>
public static class CloseButton
{
    public const float SIZE = 110f;

    public static GameButton create(RectTransform panel, Action onClick)
    {
        var button = GameButton.createIcon(panel.transform, "ButtonClose", IconShape.Close, ButtonStyle.Danger, SIZE,
            new Vector2(-14f, -14f), Vector2.One);
        button.onClick.AddListener(onClick);
        return button;
    }
}
