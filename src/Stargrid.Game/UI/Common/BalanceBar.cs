using System.Numerics;
using Stargrid.Engine;

namespace Stargrid.Game.UI.Common;

/// <summary>
/// Where the balance pills sit. A popup never lays pills of its own over the scene's bar: that bar stays the one
/// bar, dimmed under the popup with everything else, and counts what the popup pays. A currency the popup needs
/// to show goes inside its panel, in a row under the title ribbon.
/// </summary>
public static class BalanceBar
{
    /// <summary>The Home top bar: a strip this high across the top of the screen.</summary>
    public const float HOME_HEIGHT = 150f;

    /// <summary>Centre-to-centre spacing of the Home bar's three pills (gold left, diamonds centre, hints right).</summary>
    public const float HOME_SPACING = 350f;

    /// <summary>The level HUD's gold pill: anchored top-left, this far in from the corner.</summary>
    public static readonly Vector2 HUD_GOLD_ANCHOR = new(0f, 1f);
    public static readonly Vector2 HUD_GOLD_POSITION = new(28f, -40f);

    /// <summary>Pill <paramref name="slot"/> of the Home bar (-1 gold, 0 diamonds, 1 hints), from the strip's centre.</summary>
    public static Vector2 homeSlot(int slot) => new(slot * HOME_SPACING, 0f);

    /// <summary>A transparent strip laid exactly like the Home top bar, for a full-screen <paramref name="parent"/>.</summary>
    public static RectTransform homeStrip(Transform parent, string name = "BalanceBar")
    {
        var strip = UiFactory.rect(parent, name, new Vector2(0f, HOME_HEIGHT), Vector2.Zero, new Vector2(0.5f, 1f));
        strip.anchorMin = new Vector2(0f, 1f);
        strip.anchorMax = Vector2.One;
        return strip;
    }
}
