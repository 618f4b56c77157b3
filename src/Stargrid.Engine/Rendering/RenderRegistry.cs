namespace Stargrid.Engine;

/// <summary>What the host draws: the active cameras, lights, shapes and particle systems of the world.</summary>
public sealed class RenderRegistry
{
    internal readonly List<Camera> cameraList = new();
    internal readonly List<ShapeRenderer> shapeList = new();
    internal readonly List<Light> lightList = new();
    internal readonly List<ParticleSystem> particleList = new();

    /// <summary>Live <see cref="RenderLayer"/>s of the world (only the world's registry counts them).</summary>
    internal int layerCount;

    private RenderRegistry? shownLayer;
    private Camera? shownCamera;

    public IReadOnlyList<Camera> cameras => (shownLayer ?? this).cameraList;

    public IReadOnlyList<ShapeRenderer> shapes => (shownLayer ?? this).shapeList;

    public IReadOnlyList<Light> lights => (shownLayer ?? this).lightList;

    public IReadOnlyList<ParticleSystem> particles => (shownLayer ?? this).particleList;

    /// <summary>
    /// Lets the host draw a render target with the renderer it draws the world with: until <see cref="EndTarget"/>,
    /// this registry lists the target's layer (its lights, shapes and particles) and the target's camera is the main one.
    /// </summary>
    public void BeginTarget(RenderTarget target)
    {
        shownLayer = target.layer.rendering;
        shownCamera = target.camera;
    }

    public void EndTarget()
    {
        shownLayer = null;
        shownCamera = null;
    }

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled camera.</summary>
    public Camera? mainCamera
    {
        get
        {
            if (shownLayer != null)
            {
                return shownCamera;
            }

            foreach (var c in cameraList)
            {
                if (c.CompareTag(Camera.MAIN_CAMERA_TAG))
                {
                    return c;
                }
            }

            return cameraList.Count > 0 ? cameraList[0] : null;
        }
    }
}
