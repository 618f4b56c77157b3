using Stargrid.Engine;

namespace Stargrid.Game.Level;

/// <summary>Moves the game camera along its forward axis for pinch zoom, stage auto-focus and tutorials.</summary>
public sealed class CameraZoom : Component
{
    public const float ZOOM_RANGE = 80f;

    public static CameraZoom? instance { get; private set; }

    public float zoomValue { get; set; }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    public void zoomTo(float value) => zoomValue = value;

    public void setZoomValueWithoutAnimating(float value) => zoomValue = value;

    public void resetZoomForTutorial()
    {
    }

    public void releaseZoomAtEndTutorial()
    {
    }
}
