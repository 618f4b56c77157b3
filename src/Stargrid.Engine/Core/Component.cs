using System.Collections;

namespace Stargrid.Engine;

/// <summary>
/// Base of every behaviour attached to a scene object.
///
/// Lifecycle, in order:
///   Awake      once, when the object is first active in the hierarchy (at creation, or when activated later);
///   OnEnable   after Awake, and each time the component or its object becomes active again;
///   Start      once, before the first Update; a component created during a frame starts on the next frame,
///              before that frame's pointer events and trigger contacts (one a press or contact makes starts
///              before that frame's updates);
///   Update     every frame while active and enabled; tweens run after all updates, then routines resume;
///   LateUpdate every frame after routines;
///   OnDisable  when the component or its object stops being active (also just before destruction);
///   OnDestroy  when destroyed, only if Awake ever ran. Destruction happens at the end of the frame.
/// Deactivating the object stops every routine the component started; disabling only the component does not.
/// </summary>
[System.Diagnostics.CodeAnalysis.DynamicallyAccessedMembers(HookTable.HOOKS)]
public abstract class Component
{
    private bool enabledValue = true;

    public GameObject gameObject { get; internal set; } = null!;

    public Transform transform => gameObject.transform;

    public World world => gameObject.world;

    public GameTime time => gameObject.world.time;

    public EngineLog log => gameObject.world.log;

    public string name => gameObject.name;

    public string tag => gameObject.tag;

    public bool CompareTag(string value) => gameObject.tag == value;

    internal bool awoken;
    internal bool started;
    internal bool destroyed;
    internal bool enableCalled;
    internal bool queuedForStart;

    /// <summary>The first frame whose start passes may start it: enabled during a start pass, it waits a frame.</summary>
    internal long startFrame;

    /// <summary>Whether the component wants updates; a disabled component keeps its routines running.</summary>
    public bool enabled
    {
        get => enabledValue;
        set
        {
            if (enabledValue == value)
            {
                return;
            }

            enabledValue = value;
            if (destroyed || !gameObject.activeInHierarchy || !awoken)
            {
                return;
            }

            if (value)
            {
                world.RunEnable(this);
            }
            else
            {
                world.RunDisable(this);
            }
        }
    }

    public bool isActiveAndEnabled => enabledValue && !destroyed && gameObject.activeInHierarchy;

    public bool isDestroyed => destroyed;

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    /// <summary>Starts a resumable routine owned by this component; it runs until its first yield right away.</summary>
    public Routine StartCoroutine(IEnumerator routine)
    {
        if (!gameObject.activeInHierarchy || destroyed)
        {
            log.Warning($"Coroutine couldn't be started because the game object '{gameObject.name}' is inactive");
            return Routine.Finished;
        }

        return world.routines.Start(this, routine);
    }

    public void StopCoroutine(Routine? routine)
    {
        if (routine != null)
        {
            world.routines.Stop(routine);
        }
    }

    public void StopAllCoroutines() => world.routines.StopAll(this);

    public void Destroy(GameObject target, float delay = 0f) => world.Destroy(target, delay);

    public void Destroy(Component target) => world.Destroy(target);

    public GameObject Instantiate(Template template, Transform? parent = null) => world.Instantiate(template, parent);

    public override string ToString() => $"{gameObject?.name} ({GetType().Name})";
}
