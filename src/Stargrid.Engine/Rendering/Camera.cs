using System.Numerics;

namespace Stargrid.Engine;

/// <summary>A perspective camera looking along its transform's forward axis. Screen points are pixels, y down.</summary>
public sealed class Camera : Component
{
    public const string MAIN_CAMERA_TAG = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView { get; set; } = 60f;

    public float nearClipPlane { get; set; } = 0.3f;

    public float farClipPlane { get; set; } = 1000f;

    public Color backgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>The world's registry, or that of the render layer it was enabled under.</summary>
    private RenderRegistry? registry;

    protected internal override void OnEnable() => registry = RenderLayer.enlist(this, static r => r.cameraList);

    protected internal override void OnDisable() => registry = RenderLayer.delist(this, registry, static r => r.cameraList);

    /// <summary>
    /// World to view space. The game's rules use a left-handed world (yaw +90° turns +z toward +x, and a camera
    /// behind the stage at −z sees +x on its right), so the right-handed look-at is mirrored in x.
    /// </summary>
    public Matrix4x4 viewMatrix
    {
        get
        {
            var pos = transform.position;
            return Matrix4x4.CreateLookAt(pos, pos + transform.forward, transform.up) * Matrix4x4.CreateScale(-1f, 1f, 1f);
        }
    }

    public Matrix4x4 ProjectionMatrix(float aspect) =>
        Matrix4x4.CreatePerspectiveFieldOfView(fieldOfView * Mathf.Deg2Rad, aspect, nearClipPlane, farClipPlane);

    /// <summary>Screen pixel (x right, y down) and the distance along the view axis in z.</summary>
    public Vector3 WorldToScreenPoint(Vector3 worldPoint)
    {
        var screen = world.screen;
        var clip = Vector4.Transform(new Vector4(worldPoint, 1f), viewMatrix * ProjectionMatrix(screen.aspect));
        if (MathF.Abs(clip.W) < 1e-6f)
        {
            return new Vector3(0f, 0f, 0f);
        }

        var ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
        return new Vector3((ndc.X * 0.5f + 0.5f) * screen.width, (0.5f - ndc.Y * 0.5f) * screen.height, clip.W);
    }

    /// <summary>The ray from the camera through a screen pixel.</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint)
    {
        var screen = world.screen;
        var ndc = new Vector2(screenPoint.X / screen.width * 2f - 1f, 1f - screenPoint.Y / screen.height * 2f);
        Matrix4x4.Invert(viewMatrix * ProjectionMatrix(screen.aspect), out var inv);
        var near = Vector4.Transform(new Vector4(ndc, 0f, 1f), inv);
        var far = Vector4.Transform(new Vector4(ndc, 1f, 1f), inv);
        var a = new Vector3(near.X, near.Y, near.Z) / near.W;
        var b = new Vector3(far.X, far.Y, far.Z) / far.W;
        return new Ray(a, Vector3.Normalize(b - a));
    }
}
