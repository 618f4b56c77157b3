using Stargrid.Engine;
using Stargrid.Game.Core;

namespace Stargrid.Game.Core.Layout;

/// <summary>
/// Shrinks a UI object uniformly on screens narrower than the 1080 × 1920 reference, keeping its designed
/// height (or widening it on wider screens), once on start.
/// </summary>
public sealed class UIWidthScaler : Component
{
    public const float REFERENCE_WIDTH = 1080f;
    public const float REFERENCE_HEIGHT = 1920f;

    public bool keepActualSizeX = true;
    public bool keepActualSizeY = true;

    public static float WidthScale { get => state.WidthScale; private set => state.WidthScale = value; }
    public static float HeightScale { get => state.HeightScale; private set => state.HeightScale = value; }
    public static float WidthScaleAll { get => state.WidthScaleAll; private set => state.WidthScaleAll = value; }
    public static float CanvasSizeDeltaX { get => state.CanvasSizeDeltaX; private set => state.CanvasSizeDeltaX = value; }

    /// <summary>Works the static values out for a screen of the given size.</summary>
    public static void measure(float screenWidth, float screenHeight)
    {
        WidthScale = screenWidth / REFERENCE_WIDTH;
        HeightScale = screenHeight / REFERENCE_HEIGHT;
        WidthScaleAll = WidthScale < HeightScale ? WidthScale / HeightScale : 1f;
        CanvasSizeDeltaX = WidthScale <= HeightScale ? REFERENCE_WIDTH : WidthScale * REFERENCE_WIDTH / HeightScale;
    }

    protected override void Start()
    {
        measure(world.screen.width, world.screen.height);
        var scale = WidthScaleAll;
        transform.localScale = new System.Numerics.Vector3(scale, scale, scale);
        var rect = gameObject.GetComponent<RectTransform>();
        if (rect != null)
        {
            if (keepActualSizeY && WidthScale < HeightScale && scale > 0f)
            {
                rect.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, rect.rect.height / scale);
            }

            if (keepActualSizeX && HeightScale < WidthScale)
            {
                rect.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, rect.rect.width * WidthScale / HeightScale);
            }
        }

        enabled = false;
    }

    // What this keeps per world: the game context holds it, so two worlds never share it.
    private static State state => GameContext.require().part<State>();

    private sealed class State
    {
        public float WidthScale = 1f;
        public float HeightScale = 1f;
        public float WidthScaleAll = 1f;
        public float CanvasSizeDeltaX = REFERENCE_WIDTH;
    }
}
