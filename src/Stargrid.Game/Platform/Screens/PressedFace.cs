/*
 * Compares the button's state with what was last drawn, once a frame, and touches the face's
 * offsets or the colours only when that state has changed. ScreenKit.button calls set once the
 * Selectable, face and base exist; until then LateUpdate returns early. The starting flags
 * describe a raised, enabled button, which is how ScreenKit.button builds it.
 */
using System.Numerics;
using Stargrid.Engine;

namespace Stargrid.Game.Platform;

/// <summary>Sinks a button's face onto its base while it is held, and greys it while the button cannot be pressed.</summary>
public sealed class PressedFace : Component
{
    private Selectable? owner;
    private RectTransform? face;
    private Image? faceImage;
    private Color faceColor;
    private Image? baseImage;
    private Color baseColor;
    private bool shownDown;
    private bool shownEnabled = true;

    public void set(Selectable selectable, RectTransform faceRect, Image image)
    {
        owner = selectable;
        face = faceRect;
        faceImage = image;
        faceColor = image.color;
        baseImage = selectable.targetGraphic as Image;
        baseColor = baseImage?.color ?? Color.white;
    }

    protected override void LateUpdate()
    {
        if (owner == null || face == null || faceImage == null)
        {
            return;
        }

        var enabledNow = owner.IsInteractable();
        var down = enabledNow && owner.isPointerDown && owner.isPointerInside;
        if (down != shownDown)
        {
            shownDown = down;
            // Both edges move by BUTTON_BASE, so the face keeps its height: the bottom and top
            // offsets go from 10 and 0 to 0 and -10.
            face.offsetMin = new Vector2(0f, down ? 0f : ScreenKit.BUTTON_BASE);
            face.offsetMax = new Vector2(0f, down ? -ScreenKit.BUTTON_BASE : 0f);
        }

        if (enabledNow != shownEnabled)
        {
            shownEnabled = enabledNow;
            faceImage.color = enabledNow ? faceColor : ScreenKit.ROCK;
            if (baseImage != null)
            {
                baseImage.color = enabledNow ? baseColor : ScreenKit.ROCK_BASE;
            }
        }
    }
}
