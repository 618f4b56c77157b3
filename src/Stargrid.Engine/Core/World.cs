using System.Collections;

namespace Stargrid.Engine;

/// <summary>
/// One running game: its objects, scenes and services, advanced one frame at a time by a host.
///
/// Frame order (see <see cref="Frame"/>): input → Start of components created since the last frame → pointer
/// events → trigger contacts → Start of components those created → Update → tweens and delayed calls →
/// routines → LateUpdate → destruction and scene switches → render → end-of-frame routines.
/// </summary>
public sealed class World
{
    private readonly List<Component> startQueue = new();
    private readonly List<Component> startScratch = new();
    private readonly List<Component> updaters = new();
    private readonly List<Component> lateUpdaters = new();
    private readonly List<GameObject> destroyQueue = new();
    private readonly List<Component> componentDestroyQueue = new();
    private readonly List<(GameObject target, double at)> delayedDestroys = new();
    private readonly List<GameObject> buildList = new();
    private int buildDepth;
    private long frameIndex;
    private bool runningStarts;
    private bool updatersDirty;

    // The world this thread is running: set while a world runs a frame, builds, wakes or destroys objects, so code
    // that has no world at hand (a static door) finds the right one even when several worlds run side by side.
    [ThreadStatic]
    private static World? running;

    // Between frames, the world made last on this thread (a host's one world, a test's, a tool's replay) is current.
    [ThreadStatic]
    private static World? madeLast;

    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        log = options.log ?? new EngineLog();
        clock = options.clock ?? new SystemClock();
        random = new RandomService(options.seed);
        prefs = options.prefs ?? PreferenceStore.InMemory(log);
        time = new GameTime();
        scenes = new SceneManager(this);
        routines = new RoutineRunner(this);
        tweens = new TweenManager(this);
        physics = new PhysicsWorld(this);
        input = new InputState();
        screen = new ScreenInfo(options.screenWidth, options.screenHeight);
        ui = new UiSystem(this);
        audio = new AudioSystem(this, options.audioBackend);
        resources = new ResourceLoader(this, options.contentRoot);
        rendering = new RenderRegistry();
        services = new WorldServices(this);
        if (options.ambient)
        {
            madeLast = this;
        }
    }

    /// <summary>
    /// The world running on this thread (its frame, a build, a hook) or the one a caller entered; between those, the
    /// world made last on this thread, until it shuts down.
    /// </summary>
    public static World? current => running ?? madeLast;

    /// <summary>Makes this world <see cref="current"/> on this thread until the scope is disposed (a test or a boot outside a frame).</summary>
    public WorldScope enter()
    {
        var previous = running;
        running = this;
        return new WorldScope(previous);
    }

    internal static void restore(World? previous) => running = previous;

    /// <summary>What the game keeps per world (see <see cref="WorldServices"/>).</summary>
    public WorldServices services { get; }

    public GameTime time { get; }

    public SceneManager scenes { get; }

    public RoutineRunner routines { get; }

    public TweenManager tweens { get; }

    public PhysicsWorld physics { get; }

    public InputState input { get; }

    public ScreenInfo screen { get; }

    public UiSystem ui { get; }

    public AudioSystem audio { get; }

    public ResourceLoader resources { get; }

    public RenderRegistry rendering { get; }

    public PreferenceStore prefs { get; }

    public IClock clock { get; }

    public RandomService random { get; }

    public EngineLog log { get; }

    /// <summary>Bumped whenever any transform changes; lets world matrices be cached safely.</summary>
    internal long transformEpoch;

    internal bool inFrame { get; private set; }

    internal bool inEndOfFrame { get; private set; }

    /// <summary>Runs one frame of <paramref name="deltaSeconds"/> unscaled seconds; <paramref name="render"/> draws it.</summary>
    public void Frame(float deltaSeconds, Action? render = null)
    {
        var previous = running;
        running = this;
        inFrame = true;
        try
        {
            frameIndex++;
            time.Advance(deltaSeconds);
            input.Latch();

            // What was made last frame starts before this frame's pointer events and contacts can reach it.
            RunStarts();
            ui.ProcessInput();
            physics.Step();
            RunStarts();
            RunUpdates(updaters, late: false);

            // Tweens before routines: a routine waiting on what a tween callback set resumes in this frame.
            tweens.Tick(time.deltaTime, time.unscaledDeltaTime);
            routines.ResumeAfterUpdate();
            RunUpdates(lateUpdaters, late: true);
            audio.Tick(time.unscaledDeltaTime);
            ProcessDestruction();
            scenes.ApplyPending();
            render?.Invoke();
            inEndOfFrame = true;
            routines.ResumeEndOfFrame();
            inEndOfFrame = false;
            ProcessDestruction();
        }
        finally
        {
            inEndOfFrame = false;
            inFrame = false;
            running = previous;
        }
    }

    /// <summary>Runs frames of a fixed step until <paramref name="seconds"/> have passed.</summary>
    public void Advance(float seconds, float step = 1f / 60f)
    {
        var frames = (int)Math.Ceiling(seconds / step - 1e-6);
        for (var i = 0; i < frames; i++)
        {
            Frame(step);
        }
    }

    public GameObject CreateObject(string name, Transform? parent = null) => new(this, name, parent);

    public GameObject Instantiate(Template template, Transform? parent = null)
    {
        GameObject? root = null;
        BuildSuspended(() => root = template.Build(this, parent), out _);
        return root!;
    }

    public GameObject Instantiate(Template template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
    {
        GameObject? root = null;
        BuildSuspended(
            () =>
            {
                root = template.Build(this, parent);
                root.transform.SetPositionAndRotation(position, rotation);
            },
            out _);
        return root!;
    }

    /// <summary>Destroys the object with its subtree at the end of the frame, or after <paramref name="delay"/> scaled seconds.</summary>
    public void Destroy(GameObject? target, float delay = 0f)
    {
        if (target == null || target.isDestroyed)
        {
            return;
        }

        if (delay > 0f)
        {
            delayedDestroys.Add((target, time.timeAsDouble + delay));
            return;
        }

        if (!target.destroyQueued)
        {
            target.destroyQueued = true;
            destroyQueue.Add(target);
        }
    }

    /// <summary>Removes one component at the end of the frame.</summary>
    public void Destroy(Component? target)
    {
        if (target != null && !target.destroyed && !componentDestroyQueue.Contains(target))
        {
            componentDestroyQueue.Add(target);
        }
    }

    public void DontDestroyOnLoad(GameObject target) => scenes.DontDestroyOnLoad(target);

    /// <summary>Destroys at once, running disable and destroy hooks; prefer <see cref="Destroy(GameObject, float)"/> in game code.</summary>
    /// <summary>
    /// Ends the world as a quitting application does: every object, the ones that outlive scenes too, is destroyed
    /// at once, so their destroy hooks run and no singleton is left pointing into a finished run.
    /// </summary>
    public void Shutdown()
    {
        using (enter())
        {
            foreach (var root in scenes.AllRoots().ToList())
            {
                DestroyImmediate(root);
            }
        }

        if (madeLast == this)
        {
            madeLast = null;
        }
    }

    public void DestroyImmediate(GameObject target)
    {
        if (target.isDestroyed)
        {
            return;
        }

        using var _ = enter();

        if (target.activeInHierarchy)
        {
            DeactivateTree(target);
        }

        DestroyTree(target);
        if (target.transform.parent != null)
        {
            target.transform.DetachFromParentForDestroy();
        }
        else
        {
            scenes.RemoveRoot(target);
        }

        transformEpoch++;
    }

    /// <summary>First active object with this tag, or null.</summary>
    public GameObject? FindWithTag(string tag)
    {
        GameObject? found = null;
        scenes.ForEachRoot(root => found ??= FindTagIn(root, tag));
        return found;
    }

    /// <summary>First live component of type T on an active object, or null.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        T? found = null;
        scenes.ForEachRoot(root => found ??= root.GetComponentInChildren<T>(includeInactive));
        return found;
    }

    public GameObject? Find(string name)
    {
        GameObject? found = null;
        scenes.ForEachRoot(root =>
        {
            if (found == null && root.activeInHierarchy)
            {
                found = root.name == name ? root : root.transform.FindDeep(name)?.gameObject;
            }
        });
        return found;
    }

    private static GameObject? FindTagIn(GameObject go, string tag)
    {
        if (!go.activeInHierarchy)
        {
            return null;
        }

        if (go.tag == tag)
        {
            return go;
        }

        foreach (var child in go.transform.childList)
        {
            var found = FindTagIn(child.gameObject, tag);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    // ---- lifecycle plumbing ----

    internal void OnObjectCreated(GameObject go)
    {
        if (buildDepth > 0 && !go.inBuildList)
        {
            go.inBuildList = true;
            buildList.Add(go);
        }
    }

    internal void OnComponentAdded(Component component)
    {
        var go = component.gameObject;
        if (buildDepth > 0)
        {
            OnObjectCreated(go);
            return;
        }

        if (go.activeInHierarchy)
        {
            AwakeAndEnable(component);
        }
    }

    /// <summary>Runs <paramref name="build"/> with wake-ups held back, then wakes everything it created, in creation order.</summary>
    internal void BuildSuspended(Action build, out int created)
    {
        using var _ = enter();
        buildDepth++;
        try
        {
            build();
        }
        finally
        {
            buildDepth--;
        }

        created = 0;
        if (buildDepth > 0)
        {
            return;
        }

        // Objects built here may build more in their Awake; those wake at once because the depth is back to 0.
        var snapshot = buildList.ToArray();
        buildList.Clear();
        foreach (var go in snapshot)
        {
            go.inBuildList = false;
        }

        foreach (var go in snapshot)
        {
            if (go.isDestroyed || !go.activeInHierarchy)
            {
                continue;
            }

            var list = go.componentList;
            for (var i = 0; i < list.Count; i++)
            {
                if (!list[i].awoken)
                {
                    AwakeAndEnable(list[i]);
                }
            }

            created++;
        }
    }

    internal void ActivateTree(GameObject go)
    {
        if (go.isDestroyed || !go.activeInHierarchy)
        {
            return;
        }

        var list = go.componentList;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.destroyed)
            {
                continue;
            }

            if (!c.awoken)
            {
                if (buildDepth > 0)
                {
                    OnObjectCreated(go);
                    continue;
                }

                AwakeAndEnable(c);
            }
            else if (c.enabled && !c.enableCalled)
            {
                RunEnable(c);
            }
        }

        var children = go.transform.childList;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].gameObject.activeSelf)
            {
                ActivateTree(children[i].gameObject);
            }
        }
    }

    internal void DeactivateTree(GameObject go)
    {
        var list = go.componentList;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.awoken && c.enableCalled && !c.destroyed)
            {
                RunDisable(c);
            }
        }

        routines.StopAllOn(go);
        var children = go.transform.childList;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].gameObject.activeSelf)
            {
                DeactivateTree(children[i].gameObject);
            }
        }
    }

    private void AwakeAndEnable(Component c)
    {
        c.awoken = true;
        Invoke(c, Hook.Awake);
        if (!c.destroyed && c.enabled && c.gameObject.activeInHierarchy && !c.enableCalled)
        {
            RunEnable(c);
        }
    }

    internal void RunEnable(Component c)
    {
        c.enableCalled = true;
        Invoke(c, Hook.OnEnable);
        if (!c.started && !c.queuedForStart)
        {
            c.queuedForStart = true;
            c.startFrame = runningStarts ? frameIndex + 1 : frameIndex;
            startQueue.Add(c);
        }
    }

    internal void RunDisable(Component c)
    {
        c.enableCalled = false;
        Invoke(c, Hook.OnDisable);
    }

    private enum Hook
    {
        Awake,
        OnEnable,
        Start,
        OnDisable,
        OnDestroy,
    }

    private void Invoke(Component c, Hook hook)
    {
        var previous = running;
        running = this;
        try
        {
            switch (hook)
            {
                case Hook.Awake:
                    c.Awake();
                    break;
                case Hook.OnEnable:
                    c.OnEnable();
                    break;
                case Hook.Start:
                    c.Start();
                    break;
                case Hook.OnDisable:
                    c.OnDisable();
                    break;
                case Hook.OnDestroy:
                    c.OnDestroy();
                    break;
            }
        }
        catch (Exception e)
        {
            // A failing hook is logged and the frame goes on, as in any mainstream engine.
            log.Error($"{hook} of {c} failed: {e}");
        }
        finally
        {
            running = previous;
        }
    }

    /// <summary>
    /// Starts the queued components that are due. It runs twice a frame (before pointer events and before
    /// updates); components queued while these starts run wait for the next frame.
    /// </summary>
    private void RunStarts()
    {
        if (startQueue.Count == 0)
        {
            return;
        }

        startScratch.AddRange(startQueue);
        startQueue.Clear();
        runningStarts = true;
        try
        {
            foreach (var c in startScratch)
            {
                if (c.destroyed || c.started)
                {
                    c.queuedForStart = false;
                    continue;
                }

                if (!c.isActiveAndEnabled || c.startFrame > frameIndex)
                {
                    startQueue.Add(c);
                    continue;
                }

                c.queuedForStart = false;
                c.started = true;
                Invoke(c, Hook.Start);
                var hooks = HookTable.Of(c.GetType());
                if (hooks.update)
                {
                    updaters.Add(c);
                }

                if (hooks.lateUpdate)
                {
                    lateUpdaters.Add(c);
                }
            }
        }
        finally
        {
            runningStarts = false;
            startScratch.Clear();
        }
    }

    private void RunUpdates(List<Component> list, bool late)
    {
        var n = list.Count;
        for (var i = 0; i < n; i++)
        {
            var c = list[i];
            if (c.destroyed)
            {
                updatersDirty = true;
                continue;
            }

            if (!c.enabled || !c.gameObject.activeInHierarchy)
            {
                continue;
            }

            try
            {
                if (late)
                {
                    c.LateUpdate();
                }
                else
                {
                    c.Update();
                }
            }
            catch (Exception e)
            {
                log.Error($"{(late ? "LateUpdate" : "Update")} of {c} failed: {e}");
            }
        }
    }

    private void ProcessDestruction()
    {
        for (var i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (target, at) = delayedDestroys[i];
            if (target.isDestroyed)
            {
                delayedDestroys.RemoveAt(i);
            }
            else if (time.timeAsDouble + 1e-5 >= at)
            {
                delayedDestroys.RemoveAt(i);
                Destroy(target);
            }
        }

        if (componentDestroyQueue.Count > 0)
        {
            foreach (var c in componentDestroyQueue)
            {
                DestroyComponentNow(c);
            }

            componentDestroyQueue.Clear();
        }

        // Destroy hooks may queue more destruction; loop until the queue is empty.
        while (destroyQueue.Count > 0)
        {
            var target = destroyQueue[^1];
            destroyQueue.RemoveAt(destroyQueue.Count - 1);
            DestroyImmediate(target);
        }

        if (updatersDirty)
        {
            updaters.RemoveAll(static c => c.destroyed);
            lateUpdaters.RemoveAll(static c => c.destroyed);
            updatersDirty = false;
        }
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.destroyed)
        {
            return;
        }

        if (c.enableCalled)
        {
            RunDisable(c);
        }

        routines.StopAll(c);
        if (c.awoken)
        {
            Invoke(c, Hook.OnDestroy);
        }

        c.destroyed = true;
        updatersDirty = true;
        c.gameObject.componentList.Remove(c);
    }

    private void DestroyTree(GameObject go)
    {
        var children = go.transform.childList;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            DestroyTree(children[i].gameObject);
        }

        var list = go.componentList;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.destroyed)
            {
                continue;
            }

            if (c.awoken)
            {
                Invoke(c, Hook.OnDestroy);
            }

            c.destroyed = true;
        }

        routines.StopAllOn(go);
        tweens.OnObjectDestroyed(go);
        go.MarkDestroyed();
        updatersDirty = true;
    }
}
