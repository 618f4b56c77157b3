namespace Stargrid.Game.UI.Common;

/// <summary>Type sizes on the 1080 × 1920 reference canvas (half of that in the default window).</summary>
public static class UiType
{
    public const int TITLE = 64;
    public const int BODY = 44;
    public const int BUTTON = 48;
    public const int SMALL = 32;

    /// <summary>Nothing smaller is ever shown (14 px in the default window).</summary>
    public const int MINIMUM = 28;

    /// <summary>
    /// The smallest text in window pixels, however small the window: a landscape 800 × 600 window shows the
    /// reference canvas at under a third, where 28 would be 9 pixels.
    /// </summary>
    public const float MINIMUM_PIXELS = 12f;

    /// <summary>Outline behind white text, in canvas units.</summary>
    public const float OUTLINE = 3f;
}
