using Stargrid.Engine;

namespace Stargrid.Game.UI.Common;

/// <summary>
/// Keeps a full screen's whole reference canvas inside the window: a window wider than the portrait reference
/// scales by its height, a narrower one by its width, so no button is ever cut off at the edges.
/// </summary>
public sealed class CanvasFit : Component
{
    private Canvas? canvas;

    protected override void Awake()
    {
        canvas = GetComponent<Canvas>();
        world.ui.minimumTextPixels = UiType.MINIMUM_PIXELS;
        fit();
    }

    protected override void LateUpdate() => fit();

    private void fit()
    {
        if (canvas == null || world.screen.height <= 0)
        {
            return;
        }

        var reference = canvas.referenceResolution;
        var wider = (float)world.screen.width / world.screen.height > reference.X / reference.Y;
        canvas.matchWidthOrHeight = wider ? 1f : 0f;
    }
}
