/*
 * Finds an app store on the device by asking the host, then has the host open it and remembers it
 * in the preferences. A click checks one target, the remembered store or the brand's, and falls
 * back to a scan of the candidates when there is no such target or the host answers "false".
 * Answers come back through receive: CheckOnlyOne settles the single check, while VantorMethod
 * only sets storeFound, which Update acts on during a scan. The same VantorMethod also takes the
 * app list that Start requests, which sets the brand and the candidates.
 */
using Stargrid.Engine;
using Stargrid.Game.Core;

namespace Stargrid.Game.Platform;

/// <summary>
/// The store launcher: finds an installed app store (the brand's own, a stored one, or the first of a list the
/// host confirms, one check a second) and asks the host to open it.
/// </summary>
[DumpKind("receiveObj")]
public sealed class StoreLauncher : Component
{
    public const string OBJECT_NAME = "receiveObj";
    public const string HOST_CLASS = "com.quellhaven.tarnwick.CallAnotherApp";
    public const string KEY_APP_STORE = Stargrid.Game.Progress.PreferenceKeys.APP_STORE_NAME;
    public const string NO_STORE = "没有";

    public static readonly IReadOnlyList<string> DEFAULT_STORES =
    [
        "com.huawei.appmarket", "com.xiaomi.market", "com.oppo.market", "com.bbk.appstore", "com.sec.android.app.samsungapps",
        "com.meizu.mstore", "com.lenovo.leos.appstore", "zte.com.market", "com.tencent.android.qqdownloader", "com.qihoo.appstore",
        "com.baidu.appsearch", "com.wandoujia.phoenix2", "com.taobao.appcenter", "com.hiapk.marketpho",
    ];

    public static StoreLauncher? instance => GameContext.current?.find<StoreLauncher>();

    public List<string> defaultStores { get; } = new(DEFAULT_STORES);

    public List<string> candidates { get; private set; } = new();

    public List<string> otherApps { get; } = new();

    public string brand { get; private set; } = "";

    public string brandStore { get; private set; } = "";

    /// <summary>
    /// The package named in the latest check; CheckOnlyOne opens and saves this one, since the
    /// host's answer carries no package name.
    /// </summary>
    public string checkTarget { get; private set; } = "";

    public string storedStore { get; private set; } = "";

    /// <summary>
    /// Index of the next candidate to check, so during a scan the one last asked about is at
    /// scanIndex - 1.
    /// </summary>
    public int scanIndex { get; private set; }

    public float scanTimer { get; private set; }

    /// <summary>
    /// Goes up by one with each check sent, not with elapsed time.
    /// </summary>
    public float scanSeconds { get; private set; }

    /// <summary>
    /// True while idle, which keeps Update from doing anything until startScan clears it.
    /// </summary>
    public bool scanFinished { get; private set; } = true;

    /// <summary>
    /// Starts true without effect, because scanStep looks at scanFinished first; startScan clears
    /// it before a scan.
    /// </summary>
    public bool storeFound { get; private set; } = true;

    public bool storeOpened { get; private set; }

    private IHostObject? host;

    protected override void Awake() => world.game().register(this);

    protected override void OnDestroy()
    {
        // Only the registered launcher signs off, so destroying another one leaves the
        // registration alone.
        if (instance == this)
        {
            world.game().leave(this);
        }
    }

    protected override void Start()
    {
        try
        {
            host = HostConnection.create(HOST_CLASS);
        }
        catch (Exception e)
        {
            log.Error(HostBridge.CALL_FAILED + e.Message);
        }

        // With a store already remembered the list is not requested, and a click goes straight to
        // checking that store.
        if (!world.prefs.HasKey(KEY_APP_STORE))
        {
            callHost("GetAppList", null);
        }

        // Gives a scan something to walk through when no list has arrived; a list that comes later
        // replaces these defaults in parseAppList.
        if (candidates.Count == 0)
        {
            candidates = new List<string>(defaultStores);
        }
    }

    /// <summary>A host message addressed to the store launcher.</summary>
    public void receive(string method, string text)
    {
        // The cases are the method names themselves, so renaming VantorMethod or CheckOnlyOne also
        // changes the message names accepted here.
        switch (method)
        {
            case nameof(VantorMethod):
                VantorMethod(text);
                break;
            case nameof(CheckOnlyOne):
                CheckOnlyOne(text);
                break;
            default:
                log.Warning("unknown host message for the store launcher ignored: " + method);
                break;
        }
    }

    /// <summary>
    /// Takes two kinds of message: exactly "true" or "false" answers a scan check, and any other
    /// text, including null or empty, is read as an app list and replaces the current one.
    /// </summary>
    public void VantorMethod(string message)
    {
        if (message == "true")
        {
            storeFound = true;
        }
        else if (message == "false")
        {
            storeFound = false;
        }
        else
        {
            parseAppList(message ?? "");
        }
    }

    /// <summary>"brand:HUAWEI&amp;apps:com.a,com.b": the brand and the installed packages, known stores first.</summary>
    public void parseAppList(string message)
    {
        // For "brand:OPPO&apps:com.a,com.oppo.market" the brand is OPPO, candidates become
        // com.oppo.market then com.a, and brandStore is com.oppo.market. Without an "&" there are
        // no packages, so candidates ends up empty.
        candidates.Clear();
        otherApps.Clear();
        var cut = message.IndexOf('&');
        var head = cut < 0 ? message : message[..cut];
        var tail = cut < 0 ? "" : message[(cut + 1)..];
        brand = secondPiece(head);
        foreach (var package in secondPiece(tail).Split(','))
        {
            var name = package.Trim();
            if (defaultStores.Contains(name))
            {
                candidates.Add(name);
            }
            else if (name.Length > 0)
            {
                otherApps.Add(name);
            }
        }

        candidates.AddRange(otherApps);
        brandStore = brandToStore(brand);
    }

    /// <summary>
    /// Ignores case, so "Huawei" matches too. An unlisted, empty or null brand gives NO_STORE,
    /// which OnBtnClick treats as a reason to scan.
    /// </summary>
    public static string brandToStore(string brand) => (brand ?? "").ToUpperInvariant() switch
    {
        "HUAWEI" or "NOVA" => "com.huawei.appmarket",
        "XIAOMI" or "HONGMI" => "com.xiaomi.market",
        "OPPO" => "com.oppo.market",
        "VIVO" => "com.bbk.appstore",
        "SAMSUNG" => "com.sec.android.app.samsungapps",
        "MEIZU" => "com.meizu.mstore",
        "LENOVO" => "com.lenovo.leos.appstore",
        _ => NO_STORE,
    };

    public void OnBtnClick()
    {
        // Order of preference: the remembered store, then the brand's, then a scan. brandStore
        // stays empty until an app list has been parsed, so a click before that scans as well.
        if (world.prefs.HasKey(KEY_APP_STORE))
        {
            checkTarget = storedStore = world.prefs.GetString(KEY_APP_STORE, "");
            callHost("checkAppExistToVantorOnlyOne", checkTarget);
        }
        else if (brandStore.Length > 0 && brandStore != NO_STORE)
        {
            checkTarget = brandStore;
            callHost("checkAppExistToVantorOnlyOne", checkTarget);
        }
        else
        {
            startScan();
        }
    }

    public void CheckOnlyOne(string answer)
    {
        if (answer == "true")
        {
            storeFound = true;
            callHost("DoActiveApp", checkTarget);
            saveStore(checkTarget);
        }
        else if (answer == "false")
        {
            // The remembered name is not erased here; it stays until a scan finds a store and
            // overwrites it.
            startScan();
        }
        else
        {
            log.Warning("store check answered neither true nor false: " + answer);
        }
    }

    public void SetTipInfo(string text)
    {
    }

    protected override void Update() => scanStep();

    private void scanStep()
    {
        if (scanFinished)
        {
            return;
        }

        // Tested before the timer, so a positive answer is acted on at the next Update instead of
        // after the rest of the second.
        if (storeFound)
        {
            openFoundStore();
            return;
        }

        scanTimer += time.deltaTime;
        if (scanTimer <= 1f)
        {
            return;
        }

        // Reached only after a further wait, which gives the last candidate's answer time to
        // arrive. With two candidates, checks go out at about 0 and 1 seconds and the scan gives
        // up at about 2.
        if (scanIndex >= candidates.Count)
        {
            scanFinished = true;
            scanIndex = 0;
            return;
        }

        checkTarget = candidates[scanIndex];
        callHost("checkAppExistToVantor", checkTarget);
        scanTimer = 0f;
        scanIndex++;
        scanSeconds++;
    }

    private void openFoundStore()
    {
        if (storeOpened)
        {
            return;
        }

        // scanIndex has already moved past the candidate asked about, so after checking
        // candidates[2] it is 3 and this picks index 2. The clamp keeps 0 from becoming -1.
        var tried = candidates[Math.Clamp(scanIndex - 1, 0, Math.Max(0, candidates.Count - 1))];
        callHost("DoActiveApp", tried);
        saveStore(tried);
        storeOpened = true;
        scanFinished = true;
    }

    private void startScan()
    {
        storeOpened = false;
        scanFinished = false;
        // Must be cleared, or the next Update would open a store before any check was sent.
        storeFound = false;
        scanIndex = 0;
        // Starting at the limit lets the first check go out on the next Update with a positive
        // time step instead of a second later.
        scanTimer = 1f;
        scanSeconds = 0f;
    }

    private void saveStore(string package)
    {
        // Once this key exists, later clicks check this store first and Start no longer asks for
        // the app list.
        world.prefs.SetString(KEY_APP_STORE, package);
        world.prefs.Save();
    }

    /// <summary>
    /// The host field goes by reference so that the guarded call can replace it; it is still null
    /// if creating it in Start failed.
    /// </summary>
    private void callHost(string method, string? argument) => HostConnection.guardedCall(log, ref host, HOST_CLASS, method, argument);

    private static string secondPiece(string part)
    {
        // "brand:OPPO" gives "OPPO"; text without a colon, or empty text, gives an empty string.
        // Anything after a second colon is dropped.
        var pieces = part.Split(':');
        return pieces.Length > 1 ? pieces[1] : "";
    }
}
