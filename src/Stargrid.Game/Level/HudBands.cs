namespace Stargrid.Game.Level;

/// <summary>
/// The screen bands the in-level HUD covers, on the 1080 × 1920 reference canvas. The stage is framed in
/// the screen between them, so the HUD lays itself out inside them and nothing of a stage hides under it.
/// </summary>
public static class HudBands
{
    public const float REFERENCE_WIDTH = 1080f;
    public const float REFERENCE_HEIGHT = 1920f;

    /// <summary>Top band: stage label and time left, the message line and the chapter progress bar (the chapter banner shows over them).</summary>
    public const float TOP = 340f;

    /// <summary>Bottom band: the weapon, hint, reset and pause buttons (120 high on a 10-unit base) with their margins.</summary>
    public const float BOTTOM = 220f;

    public const float TOP_SHARE = TOP / REFERENCE_HEIGHT;
    public const float BOTTOM_SHARE = BOTTOM / REFERENCE_HEIGHT;
}
