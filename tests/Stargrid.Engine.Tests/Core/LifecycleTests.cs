/*
 * Checks the order and timing of object lifecycle hooks, along with delayed destruction, scene
 * changes and transform lookups. Lifecycle tests attach Probe components, which append hook names
 * to one static journal, then step the world by hand and compare the whole list. Because that
 * journal outlives a test, those tests assign a fresh list before they build a world. The
 * remaining tests read object, scene or transform state directly.
 */
namespace Stargrid.Engine.Tests.Core;

public sealed class LifecycleTests
{
    private sealed class Probe : Component
    {
        /// <summary>
        /// Static, so entries from several probes land in one list in the order the hooks ran; it
        /// has to be replaced before a test creates its first probe.
        /// </summary>
        public static List<string> journal = new();

        public string label = "";

        protected internal override void Awake() => journal.Add($"{label}.Awake");

        protected internal override void OnEnable() => journal.Add($"{label}.OnEnable");

        protected internal override void Start() => journal.Add($"{label}.Start f{time.frameCount}");

        protected internal override void Update() => journal.Add($"{label}.Update f{time.frameCount}");

        protected internal override void LateUpdate() => journal.Add($"{label}.LateUpdate f{time.frameCount}");

        protected internal override void OnDisable() => journal.Add($"{label}.OnDisable");

        protected internal override void OnDestroy() => journal.Add($"{label}.OnDestroy");
    }

    /// <summary>
    /// Creates one probe from inside an Update, so the new object appears while a frame is already
    /// running. The flag limits it to a single spawn over later frames.
    /// </summary>
    private sealed class Spawner : Component
    {
        public bool spawned;

        protected internal override void Update()
        {
            if (!spawned)
            {
                spawned = true;
                world.Instantiate(ProbeTemplate("late"));
            }
        }
    }

    /// <summary>
    /// The label is assigned after AddComponent, so Instantiate has to hold Awake back until this
    /// builder has returned. If Awake ran inside AddComponent, the journal would show ".Awake"
    /// instead of "a.Awake".
    /// </summary>
    private static Template ProbeTemplate(string label) => new(label, (w, parent) =>
    {
        var go = new GameObject(w, label, parent);
        go.AddComponent<Probe>().label = label;
        return go;
    });

    [Fact]
    public void HooksRunInEngineOrderAndFieldsSetByATemplateAreSeenByAwake()
    {
        Probe.journal = new List<string>();
        var world = new World();
        var go = world.Instantiate(ProbeTemplate("a"));
        world.Frame(0.1f);
        world.Frame(0.1f);
        // Destroy between frames only marks the object: it still gets Update and LateUpdate in
        // frame 3, and OnDisable and OnDestroy follow at the end of that frame.
        world.Destroy(go);
        world.Frame(0.1f);

        Assert.Equal(
            new[]
            {
                "a.Awake", "a.OnEnable",
                "a.Start f1", "a.Update f1", "a.LateUpdate f1",
                "a.Update f2", "a.LateUpdate f2",
                "a.Update f3", "a.LateUpdate f3",
                "a.OnDisable", "a.OnDestroy",
            },
            Probe.journal);
        Assert.True(go.isDestroyed);
    }

    [Fact]
    public void AnObjectCreatedDuringAFrameWakesAtOnceAndStartsOnTheNextFrame()
    {
        Probe.journal = new List<string>();
        var world = new World();
        new GameObject(world, "spawner").AddComponent<Spawner>();
        world.Frame(0.1f);
        world.Frame(0.1f);

        // The spawner's Update runs in frame 1, so Awake and OnEnable come at once, but no hook of
        // the new object carries f1; Start is the first to run in frame 2.
        Assert.Equal(
            new[] { "late.Awake", "late.OnEnable", "late.Start f2", "late.Update f2", "late.LateUpdate f2" },
            Probe.journal);
    }

    [Fact]
    public void InactiveObjectsWakeWhenActivatedAndDestroyHooksNeedAWake()
    {
        Probe.journal = new List<string>();
        var world = new World();
        var parent = new GameObject(world, "parent");
        // Deactivated before the children exist, so adding their probes runs no hook and the
        // labels are in place before Awake.
        parent.SetActive(false);
        var child = new GameObject("c", parent.transform);
        child.AddComponent<Probe>().label = "c";
        var never = new GameObject("n", parent.transform);
        never.AddComponent<Probe>().label = "n";
        // This one is also off by its own flag, so activating the parent does not wake it. It is
        // later destroyed without ever having been awake, and so logs no OnDestroy.
        never.SetActive(false);

        world.Frame(0.1f);
        Assert.Empty(Probe.journal);

        parent.SetActive(true);
        Assert.Equal(new[] { "c.Awake", "c.OnEnable" }, Probe.journal);

        parent.SetActive(false);
        Assert.Equal("c.OnDisable", Probe.journal[^1]);
        // Switching off the parent changes the child's state in the hierarchy but leaves the
        // child's own flag set.
        Assert.False(child.activeInHierarchy);
        Assert.True(child.activeSelf);

        world.Destroy(parent);
        world.Frame(0.1f);
        Assert.Equal(new[] { "c.Awake", "c.OnEnable", "c.OnDisable", "c.OnDestroy" }, Probe.journal);
        Assert.True(never.isDestroyed);
    }

    [Fact]
    public void DestroyAfterADelayWaitsScaledTime()
    {
        var world = new World();
        var go = new GameObject(world, "temp");
        world.Destroy(go, 0.5f);
        // Steps of 0.05 bring the clock to about 0.45, short of the 0.5 delay; the next 0.1 takes
        // it to about 0.55, past the deadline.
        world.Advance(0.45f, 0.05f);
        Assert.False(go.isDestroyed);
        world.Advance(0.1f, 0.05f);
        Assert.True(go.isDestroyed);
    }

    [Fact]
    public void ObjectsMarkedToSurviveOutliveASceneChange()
    {
        var world = new World();
        GameObject? keeper = null;
        GameObject? local = null;
        world.scenes.Register("Home", w =>
        {
            // Created only when there is none yet, so loading the scene again would reuse the
            // survivor, while "local" is replaced on each load.
            keeper ??= new GameObject(w, "keeper");
            w.DontDestroyOnLoad(keeper);
            local = new GameObject(w, "local");
        });
        world.scenes.Register("Game", w => new GameObject(w, "game"));
        world.scenes.LoadScene("Home");
        var firstLocal = local!;

        world.scenes.LoadScene("Game");
        Assert.False(keeper!.isDestroyed);
        Assert.True(firstLocal.isDestroyed);
        Assert.Equal("Game", world.scenes.activeScene.name);
        Assert.NotNull(world.Find("game"));
    }

    [Fact]
    public void AsyncLoadHoldsUntilActivationIsAllowed()
    {
        var world = new World();
        world.scenes.Register("Home", w => new GameObject(w, "home"));
        var op = world.scenes.LoadSceneAsync("Home");
        op.allowSceneActivation = false;
        // Ten frames give the load ample time, yet progress stays at 0.9 while activation is
        // refused. One frame after permission is given, the scene is active.
        for (var i = 0; i < 10; i++)
        {
            world.Frame(0.1f);
        }

        Assert.False(op.isDone);
        Assert.Equal(0.9f, op.progress, 3);
        op.allowSceneActivation = true;
        world.Frame(0.1f);
        Assert.True(op.isDone);
        Assert.NotNull(world.Find("home"));
    }

    [Fact]
    public void WorldPositionFollowsParentsAndTagsAreFound()
    {
        var world = new World();
        var parent = new GameObject(world, "p");
        parent.transform.position = new System.Numerics.Vector3(10, 0, 0);
        parent.transform.localEulerAngles = new System.Numerics.Vector3(0, 90, 0);
        var child = new GameObject("c", parent.transform) { tag = "Enemy" };
        child.transform.localPosition = new System.Numerics.Vector3(0, 0, 5);

        // A yaw of 90° turns the child's local +z into world +x, so (0, 0, 5) under a parent at x
        // = 10 lands at x = 15, z = 0.
        var p = child.transform.position;
        Assert.Equal(15f, p.X, 3);
        Assert.Equal(0f, p.Z, 3);
        Assert.Same(child, world.FindWithTag("Enemy"));

        // No frame runs between the move and the read, so the child's world position has to
        // reflect the parent's change immediately.
        parent.transform.position = new System.Numerics.Vector3(0, 0, 0);
        Assert.Equal(5f, child.transform.position.X, 3);
    }
}
