using Stargrid.Engine;

namespace Stargrid.Game.Core;

/// <summary>Turns every pointer-down on its UI object (not only the first) into <see cref="onTouchDown"/>.</summary>
public sealed class TouchDownOneTime : Component, IPointerDownHandler
{
    public Action? onTouchDown { get; set; }

    public void OnPointerDown(PointerEventData eventData) => onTouchDown?.Invoke();
}
