using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Core;
using Stargrid.Game.Platform;

namespace Stargrid.Game.Level;

/// <summary>Moves the game camera along its forward axis for pinch zoom, stage auto-focus and tutorials.</summary>
public sealed class CameraZoom : Component
{
    public const float ZOOM_RANGE = 80f;
    public const float ZOOM_DURATION = 0.5f;
    public const string KEY_ZOOM_VALUE = Stargrid.Game.Progress.PreferenceKeys.ZOOM_VALUE;

    private readonly Action<float> pinchHandler;
    private Tweener? zoomTween;

    public CameraZoom()
    {
        pinchHandler = onPinch;
    }

    public static CameraZoom? instance => GameContext.current?.find<CameraZoom>();

    /// <summary>The stored zoom: the local z the camera returns to after a tutorial.</summary>
    public float zoomValue { get; set; }

    protected override void Awake()
    {
        world.game().register(this);
        if (!SettingsStore.isAutoFocus())
        {
            zoomValue = world.prefs.GetFloat(KEY_ZOOM_VALUE, 0f);
            transform.localPosition = new Vector3(0f, 0f, zoomValue);
        }
    }

    protected override void Start() => GameInput.onScale = pinchHandler;

    protected override void OnDisable()
    {
        // The player's own zoom is kept from one launch to the next.
        if (!SettingsStore.isAutoFocus())
        {
            world.prefs.SetFloat(KEY_ZOOM_VALUE, transform.localPosition.Z);
            world.prefs.Save();
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            world.game().leave(this);
        }

        if (GameInput.onScale == pinchHandler)
        {
            GameInput.onScale = null;
        }
    }

    /// <summary>The pinch handler: moves the camera by <paramref name="delta"/> × 80 within ±80; the stored zoom stays.</summary>
    public void onPinch(float delta)
    {
        var p = transform.localPosition;
        transform.localPosition = p.WithZ(Mathf.Clamp(p.Z + delta * ZOOM_RANGE, -ZOOM_RANGE, ZOOM_RANGE));
    }

    public void zoomTo(float value)
    {
        zoomValue = value;
        tweenZ(value);
    }

    public void setZoomValueWithoutAnimating(float value) => zoomValue = value;

    public void resetZoomForTutorial() => tweenZ(0f);

    /// <summary>
    /// Frames the stage for its tutorial: this camera's zoom 0 shows the widest stage whole, which leaves a small
    /// stage too small to read under the tutorial's panel, so a stage's own framing is used instead.
    /// </summary>
    public void resetZoomForTutorial(float framing) => tweenZ(framing);

    public void releaseZoomAtEndTutorial() => tweenZ(zoomValue);

    private void tweenZ(float z)
    {
        // The newest zoom wins; two tweens on one axis would fight.
        zoomTween?.Kill();
        zoomTween = transform.DOLocalMoveZ(z, ZOOM_DURATION);
    }
}
