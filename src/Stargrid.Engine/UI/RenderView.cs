namespace Stargrid.Engine;

/// <summary>
/// A UI rectangle that shows a <see cref="RenderTarget"/> (a 3D view inside a screen). It lays out and takes
/// pointers like any graphic; the host draws the target's texture into its rectangle. Being drawn in a frame is
/// what tells the host the target is wanted: hidden, clipped away or headless, nothing is rendered.
/// </summary>
public sealed class RenderView : Graphic
{
    public RenderTarget? target { get; set; }

    /// <summary>Shows the picture in greys (a locked hero's card).</summary>
    public bool grayscale { get; set; }

    internal override void Populate(List<UiDrawCommand> output, Rect pixels, Color finalColor, in UiDrawState state)
    {
        var t = target;
        if (t == null || t.isReleased)
        {
            return;
        }

        t.shownFrame = world.time.frameCount;
        output.Add(new UiDrawCommand
        {
            kind = UiDrawKind.View,
            rect = pixels,
            color = finalColor,
            fill = 1f,
            target = t,
            grayscale = grayscale,
        });
    }
}
