using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Level;
using Stargrid.Game.Platform;

namespace Stargrid.Game.Features.Heroes;

/// <summary>
/// A small 3D set of its own for a hero model shown inside the UI: a render layer with a camera, a sun, a round
/// plinth and a turntable the model stands on. Nothing of it reaches the level's camera.
/// </summary>
public sealed class HeroStudio
{
    /// <summary>The plinth's top: the model's feet.</summary>
    private static readonly Color PLINTH_TOP = Color.FromHex("#d9b57a");
    private static readonly Color PLINTH_SIDE = Color.FromHex("#9c6f3c");

    private HeroStudio(GameObject root, RenderLayer layer, Camera camera, Transform turntable)
    {
        this.root = root;
        this.layer = layer;
        this.camera = camera;
        this.turntable = turntable;
    }

    public GameObject root { get; }

    public RenderLayer layer { get; }

    public Camera camera { get; }

    /// <summary>What a drag turns; the model stands on it, facing the camera at zero rotation.</summary>
    public Transform turntable { get; }

    /// <summary>
    /// A set framed on the whole figure (<paramref name="portrait"/> false) or on its head and shoulders, seen from
    /// <paramref name="eye"/> toward <paramref name="aim"/> with a vertical field of <paramref name="fieldOfView"/>.
    /// </summary>
    public static HeroStudio create(World world, string name, Transform? parent, Vector3 eye, Vector3 aim, float fieldOfView, bool plinth)
    {
        var root = world.CreateObject(name, parent);
        var layer = root.AddComponent<RenderLayer>();

        var cameraObject = world.CreateObject("Camera", root.transform);
        cameraObject.transform.position = eye;
        cameraObject.transform.LookAt(aim);
        var camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = fieldOfView;
        camera.nearClipPlane = 0.5f;
        camera.farClipPlane = 100f;

        var sun = world.CreateObject("Sun", root.transform);
        sun.transform.rotation = VectorUtil.Euler(40f, 25f, 0f);
        var light = sun.AddComponent<Light>();
        light.ambient = 0.5f;
        light.color = new Color(1f, 0.97f, 0.9f);

        if (plinth)
        {
            ShapeRenderer.AddTo(root.transform, "Plinth", ShapeKind.Cylinder, new Vector3(0f, -0.35f, 0f), new Vector3(6.4f, 0.7f, 6.4f), PLINTH_SIDE);
            ShapeRenderer.AddTo(root.transform, "PlinthTop", ShapeKind.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(5.8f, 0.06f, 5.8f), PLINTH_TOP);
        }

        var turntable = world.CreateObject("Turntable", root.transform).transform;
        return new HeroStudio(root, layer, camera, turntable);
    }

    /// <summary>Builds <paramref name="heroId"/>'s model on the turntable, facing the camera; null when it has no model.</summary>
    public HeroModel? place(string heroId, float yaw)
    {
        var world = root.world;
        var template = ResourcePaths.loadHeroModelById(world, heroId, typeof(HeroModel));
        if (template == null)
        {
            world.log.Warning("hero preview: no model for " + heroId);
            return null;
        }

        var go = world.Instantiate(template, turntable);
        // The camera looks from -z; the model's front is +z, so it turns round to face it.
        go.transform.localRotation = VectorUtil.Euler(0f, 180f + yaw, 0f);
        return go.GetComponent<HeroModel>();
    }
}
