using Stargrid.Engine;

namespace Stargrid.Game.Level;

/// <summary>Keeps the camera's horizontal field of view (and its width of view) on screens of any aspect ratio.</summary>
public sealed class HorizontalCamera : Component
{
    private float fieldOfViewValue = 60f;
    private float orthographicSizeValue = 5f;

    /// <summary>The camera to fit; taken from the same object when not set.</summary>
    public Camera? camera { get; set; }

    /// <summary>Horizontal field of view in degrees to keep.</summary>
    public float m_fieldOfView
    {
        get => fieldOfViewValue;
        set => fieldOfViewValue = value;
    }

    /// <summary>Orthographic size to keep at aspect 1.</summary>
    public float m_orthographicSize
    {
        get => orthographicSizeValue;
        set => orthographicSizeValue = value;
    }

    public float lastAspect { get; private set; }

    /// <summary>
    /// The orthographic size for the current aspect. Our cameras are perspective, so it is kept here for
    /// whoever draws orthographically.
    /// </summary>
    public float orthographicSize { get; private set; } = 5f;

    public float FieldOfView
    {
        get => fieldOfViewValue;
        set
        {
            if (fieldOfViewValue != value)
            {
                fieldOfViewValue = value;
                RefreshCamera();
            }
        }
    }

    public float OrthographicSize
    {
        get => orthographicSizeValue;
        set
        {
            if (orthographicSizeValue != value)
            {
                orthographicSizeValue = value;
                RefreshCamera();
            }
        }
    }

    /// <summary>Vertical field of view in degrees that shows <paramref name="horizontalDegrees"/> across at <paramref name="aspect"/>.</summary>
    public static float verticalFieldOfView(float horizontalDegrees, float aspect) =>
        2f * MathF.Atan(MathF.Tan(horizontalDegrees * Mathf.Deg2Rad * 0.5f) / aspect) * Mathf.Rad2Deg;

    protected override void OnEnable() => RefreshCamera();

    protected override void Update()
    {
        if (camera != null && world.screen.aspect != lastAspect)
        {
            applyAspect(world.screen.aspect);
        }
    }

    public void RefreshCamera()
    {
        if (gameObject is null || !isActiveAndEnabled)
        {
            return;
        }

        camera ??= GetComponent<Camera>();
        if (camera != null)
        {
            applyAspect(world.screen.aspect);
        }
    }

    public void applyAspect(float aspect)
    {
        lastAspect = aspect;
        orthographicSize = orthographicSizeValue / aspect;
        if (camera != null)
        {
            camera.fieldOfView = verticalFieldOfView(fieldOfViewValue, aspect);
        }
    }
}
