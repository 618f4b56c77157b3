using Stargrid.Engine;

namespace Stargrid.Desktop.Launch;

/// <summary>
/// Loads a scene on the second frame, so the window shows its first frame at once and the scene's build
/// (a stage opened from the command line: its blocks, figures and meshes) comes right after it.
/// </summary>
internal sealed class SceneAfterFirstFrame : Component
{
    public string scene = "";

    private bool firstFrameGone;

    public static void load(World world, string scene)
    {
        var holder = world.CreateObject("SceneAfterFirstFrame");
        // The first frame shows the sky a stage's camera starts from, not an empty black window.
        holder.AddComponent<Camera>();
        holder.AddComponent<SceneAfterFirstFrame>().scene = scene;
    }

    protected override void Update()
    {
        if (!firstFrameGone)
        {
            firstFrameGone = true;
            return;
        }

        world.scenes.LoadScene(scene);
        world.Destroy(gameObject);
    }
}
