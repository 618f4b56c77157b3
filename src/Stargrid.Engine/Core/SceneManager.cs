/*
 * Holds the registered scene builders, the active scene and a persistent scene that outlives every
 * switch. Load requests are only recorded; ApplyPending carries them out, at the end of a frame or
 * at once for a LoadScene made between frames. A switch destroys the active scene's roots,
 * installs an empty scene and runs the builder, whose parentless objects land there through
 * AddRoot. Root lists and each object's scene are kept in step here.
 */
namespace Stargrid.Engine;

/// <summary>Scenes registered by name and built in code; loads replace the active scene at the end of a frame.</summary>
public sealed class SceneManager
{
    private readonly World world;
    private readonly Dictionary<string, Action<World>> builders = new();
    private readonly List<string> order = new();
    private readonly Scene persistentScene = new("DontDestroyOnLoad", persistent: true);
    private string? pendingSync;
    private SceneLoadOperation? pendingAsync;
    /// <summary>
    /// Counts the ApplyPending passes since the pending asynchronous load was requested.
    /// </summary>
    private int asyncFrames;

    internal SceneManager(World world)
    {
        this.world = world;
        // Gives objects created before the first load a scene to live in; that load destroys them
        // like any other active scene's.
        activeScene = new Scene("Untitled");
    }

    public Scene activeScene { get; private set; }

    /// <summary>Raised after a scene has been built and its objects woken.</summary>
    public event Action<Scene>? sceneLoaded;

    public IReadOnlyList<string> sceneNames => order;

    public void Register(string name, Action<World> build)
    {
        // Registering a name again replaces its builder but keeps its place in the order, so build
        // indices stay stable.
        if (!builders.ContainsKey(name))
        {
            order.Add(name);
        }

        builders[name] = build;
    }

    public bool Has(string name) => builders.ContainsKey(name);

    /// <summary>Loads a scene at the end of this frame (or at once between frames).</summary>
    public void LoadScene(string name)
    {
        RequireKnown(name);
        // A later request in the same frame overwrites this one, so only the last is loaded.
        pendingSync = name;
        if (!world.inFrame)
        {
            ApplyPending();
        }
    }

    /// <summary>
    /// The index is the order of first registration, from 0.
    /// </summary>
    public void LoadScene(int buildIndex) => LoadScene(order[buildIndex]);

    /// <summary>Loads over a few frames; the scene switches at the end of the frame in which it is allowed.</summary>
    public SceneLoadOperation LoadSceneAsync(string name)
    {
        RequireKnown(name);
        pendingAsync = new SceneLoadOperation(name);
        asyncFrames = 0;
        return pendingAsync;
    }

    public void DontDestroyOnLoad(GameObject gameObject)
    {
        // The whole tree moves, even when a child is passed, because only roots are listed in a
        // scene.
        var root = gameObject.transform.root.gameObject;
        if (root.scene == persistentScene)
        {
            return;
        }

        root.scene?.roots.Remove(root);
        persistentScene.roots.Add(root);
        SetSceneRecursive(root, persistentScene);
    }

    /// <summary>
    /// Reads the live lists lazily, so adding or removing a root of the list being enumerated makes
    /// the enumeration throw; ForEachRoot tolerates additions.
    /// </summary>
    public IEnumerable<GameObject> AllRoots()
    {
        foreach (var r in persistentScene.roots)
        {
            yield return r;
        }

        foreach (var r in activeScene.roots)
        {
            yield return r;
        }
    }

    internal void ForEachRoot(Action<GameObject> action)
    {
        // Indexing with Count read on each turn lets the action add roots; those appended to the
        // list being walked are visited as well.
        for (var i = 0; i < persistentScene.roots.Count; i++)
        {
            action(persistentScene.roots[i]);
        }

        for (var i = 0; i < activeScene.roots.Count; i++)
        {
            action(activeScene.roots[i]);
        }
    }

    internal void AddRoot(GameObject gameObject)
    {
        // An object already marked persistent stays so when it becomes a root; any other,
        // including a new one with no scene yet, joins the active scene.
        var target = gameObject.scene is { persistent: true } ? persistentScene : activeScene;
        gameObject.scene = target;
        SetSceneRecursive(gameObject, target);
        target.roots.Add(gameObject);
    }

    internal void RemoveRoot(GameObject gameObject) => gameObject.scene?.roots.Remove(gameObject);

    internal int RootIndexOf(GameObject gameObject) => gameObject.scene?.roots.IndexOf(gameObject) ?? -1;

    /// <summary>Called by the world at the end of each frame.</summary>
    internal void ApplyPending()
    {
        if (pendingAsync != null)
        {
            asyncFrames++;
            // Progress reads about 0.3, 0.6 and 0.9 on the first three passes; the third may
            // already switch. While activation is held back, later passes stay at 0.9.
            pendingAsync.progress = Math.Min(0.9f, asyncFrames * 0.3f);
            if (asyncFrames >= 3 && pendingAsync.allowSceneActivation)
            {
                var op = pendingAsync;
                // Cleared before the switch so that a load requested by the builder or a
                // sceneLoaded handler is kept, not wiped afterwards. Complete comes last, so its
                // handlers find the new scene active.
                pendingAsync = null;
                Switch(op.sceneName);
                op.Complete();
            }
        }

        // Runs after the asynchronous load, so if both fall due in one pass the synchronous scene
        // ends up active.
        if (pendingSync != null)
        {
            var name = pendingSync;
            pendingSync = null;
            Switch(name);
        }
    }

    private void Switch(string name)
    {
        var old = activeScene;
        // Going backwards keeps the remaining indices valid as destroyed roots leave the list.
        for (var i = old.roots.Count - 1; i >= 0; i--)
        {
            world.DestroyImmediate(old.roots[i]);
        }

        // The new scene must be in place before the builder runs, since AddRoot files new objects
        // under activeScene.
        activeScene = new Scene(name);
        world.log.Info($"scene loaded: {name}");
        world.BuildSuspended(() => builders[name](world), out var _);
        sceneLoaded?.Invoke(activeScene);
    }

    private void RequireKnown(string name)
    {
        // Checked at the request, so an unknown name throws at the caller and not later in Switch,
        // after the old scene is gone.
        if (!builders.ContainsKey(name))
        {
            throw new ArgumentException($"scene '{name}' is not registered", nameof(name));
        }
    }

    private static void SetSceneRecursive(GameObject gameObject, Scene scene)
    {
        gameObject.scene = scene;
        foreach (var child in gameObject.transform.childList)
        {
            SetSceneRecursive(child.gameObject, scene);
        }
    }
}
