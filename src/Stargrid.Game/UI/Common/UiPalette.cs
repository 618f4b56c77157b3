using Stargrid.Engine;

namespace Stargrid.Game.UI.Common;

/// <summary>The one palette of every screen, taken from the stages: warm sand, deep ocean blue, rock grey, one accent per meaning.</summary>
public static class UiPalette
{
    public static readonly Color sandTop = Color.FromHex("#fdf0cf");
    public static readonly Color sandBottom = Color.FromHex("#efd39c");
    public static readonly Color sandRim = Color.FromHex("#a8703d");
    public static readonly Color sandInset = Color.FromHex("#e6c58a");

    /// <summary>Text on sand: dark brown, not black.</summary>
    public static readonly Color textOnSand = Color.FromHex("#5b3a1c");

    public static readonly Color textOnBlue = Color.white;

    /// <summary>The soft outline behind white text.</summary>
    public static readonly Color textOutline = new(0.04f, 0.1f, 0.24f, 0.9f);

    public static readonly Color oceanTop = Color.FromHex("#3f8fe6");
    public static readonly Color oceanBottom = Color.FromHex("#2363b8");
    public static readonly Color oceanDeep = Color.FromHex("#0d2347");

    public static readonly Color gold = Color.FromHex("#ffc83d");
    public static readonly Color diamond = Color.FromHex("#4fd1ff");
    public static readonly Color key = Color.FromHex("#f2a541");
    public static readonly Color badgeRed = Color.FromHex("#f0453a");

    /// <summary>The keyboard focus ring.</summary>
    public static readonly Color focusRing = Color.FromHex("#ffe14d");
}
