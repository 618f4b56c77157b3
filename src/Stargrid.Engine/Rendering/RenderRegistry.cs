namespace Stargrid.Engine;

/// <summary>What the host draws: the active cameras, lights, shapes and particle systems of the world.</summary>
public sealed class RenderRegistry
{
    internal readonly List<Camera> cameraList = new();
    internal readonly List<ShapeRenderer> shapeList = new();
    internal readonly List<Light> lightList = new();
    internal readonly List<ParticleSystem> particleList = new();

    public IReadOnlyList<Camera> cameras => cameraList;

    public IReadOnlyList<ShapeRenderer> shapes => shapeList;

    public IReadOnlyList<Light> lights => lightList;

    public IReadOnlyList<ParticleSystem> particles => particleList;

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled camera.</summary>
    public Camera? mainCamera
    {
        get
        {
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
