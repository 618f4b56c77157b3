using System.Collections;
using Stargrid.Engine;
using Stargrid.Game.UI.Common;

namespace Stargrid.Game.Platform;

/// <summary>
/// The loading screen: counts the launch, shows its objects one after another and asks for "Home" no sooner than
/// 2.5 s after loading starts. Its root stays over "Home" for half a second and fades away.
/// </summary>
public sealed class LoadingScene : Component
{
    public const string KEY_SESSIONS = Stargrid.Game.Progress.PreferenceKeys.SESSIONS;
    public const float FIRST_WAIT = 0.5f;
    public const float STEP = 0.1f;
    public const float LEAST_LOADING = 2f;
    public const float FADE_OUT = 0.5f;

    public CanvasGroup? rootCanvas { get; set; }

    public GameObject[] objectsToLoad { get; set; } = [];

    /// <summary>0 until loading starts, 1 once "Home" is asked for; what the progress bar shows.</summary>
    public float progress { get; private set; }

    public bool loading { get; private set; }

    /// <summary>Game time at which "Home" was asked for, or a negative number.</summary>
    public float homeRequestedAt { get; private set; } = -1f;

    private float elapsed;

    protected override void Awake()
    {
        if (rootCanvas != null)
        {
            world.DontDestroyOnLoad(rootCanvas.gameObject);
        }

        var sessions = world.prefs.GetInt(KEY_SESSIONS, 0) + 1;
        world.prefs.SetInt(KEY_SESSIONS, sessions);
        world.prefs.Save();
        HostBridge.instance?.attachLoadingScene(this);
    }

    public void LoadObjects()
    {
        if (loading)
        {
            return;
        }

        loading = true;
        StartCoroutine(loadRoutine());
    }

    public void onClickButtonAgreePrivacy()
    {
    }

    protected override void Update()
    {
        if (!loading || homeRequestedAt >= 0f)
        {
            return;
        }

        elapsed += time.unscaledDeltaTime;
        var expected = FIRST_WAIT + MathF.Max(LEAST_LOADING, objectsToLoad.Length * STEP);
        progress = MathF.Min(0.96f, elapsed / expected);
    }

    private IEnumerator loadRoutine()
    {
        yield return new WaitForSecondsRealtime(FIRST_WAIT);
        var t = 0f;
        foreach (var item in objectsToLoad)
        {
            item.SetActive(true);
            yield return new WaitForSeconds(STEP);
            t += STEP;
        }

        if (t < LEAST_LOADING)
        {
            yield return new WaitForSeconds(LEAST_LOADING - t);
        }

        loadHomeScene();
    }

    private void loadHomeScene()
    {
        homeRequestedAt = time.time;
        progress = 1f;
        log.Info("loading: asking for " + SceneTransition.HOME_SCENE);
        world.scenes.LoadSceneAsync(SceneTransition.HOME_SCENE);
    }

    protected override void OnDestroy()
    {
        // The loading scene is gone: its screen fades over the first frames of the next one, then goes.
        if (rootCanvas == null || rootCanvas.isDestroyed)
        {
            return;
        }

        var root = rootCanvas.gameObject;
        rootCanvas.blocksRaycasts = false;
        // Home has the back key from its first frame, not once the fade is over.
        if (root.GetComponent<BackKeyAction>() is { } back)
        {
            back.enabled = false;
        }

        rootCanvas.DOFade(0f, FADE_OUT).SetLink(root).OnComplete(() => world.Destroy(root));
    }
}
