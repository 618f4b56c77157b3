/*
 * Pointer clicks reach onClick only past the left-button and state checks here, while
 * FocusScope.press makes its own checks and invokes onClick directly.
 */
namespace Stargrid.Engine;

/// <summary>Runs <see cref="onClick"/> when clicked while interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public UiEvent onClick { get; } = new();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != PointerButton.Left || !IsActive() || !IsInteractable())
        {
            return;
        }

        onClick.Invoke();
    }
}
