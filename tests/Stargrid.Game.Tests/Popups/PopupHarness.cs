using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Core;
using Stargrid.Game.Platform;
using Stargrid.Game.Level;
using Stargrid.Game.UI.Common;

namespace Stargrid.Game.Tests.Popups;

/// <summary>
/// A bare scene with its canvas and the popup manager, on a manual clock: shows popups, steps frames, clicks and
/// presses keys as a player would.
/// </summary>
public sealed class PopupHarness : IDisposable
{
    public const float STEP = 1f / 60f;
    public const string SCENE = "PopupTest";

    /// <summary>A plain popup with the popup animator: a panel and one button that closes it.</summary>
    public const string ANIMATED = "TestPopupAnimated";

    /// <summary>The same without an animator: it opens and closes without motion.</summary>
    public const string STILL = "TestPopupStill";

    public const string TOUCH_OUT = "TestPopupTouchOut";
    public const string PRIVATE_BACKGROUND = "TestPopupPrivate";

    public PopupHarness()
    {
        log = new EngineLog();
        log.lineWritten += (level, line) =>
        {
            if (level == LogLevel.Warning)
            {
                warnings.Add(line);
            }
        };
        world = new World(new WorldOptions { log = log, prefs = PreferenceStore.InMemory(log), seed = 3 });
        PopupTemplates.register<Popup>(ANIMATED, (w, p) => build(w, p, ANIMATED, animated: true));
        PopupTemplates.register<Popup>(STILL, (w, p) => build(w, p, STILL, animated: false));
        PopupTemplates.register<Popup>(TOUCH_OUT, (w, p) =>
        {
            var go = build(w, p, TOUCH_OUT, animated: true);
            go.GetComponent<Popup>()!.hideOnTouchOut = true;
            return go;
        });
        PopupTemplates.register<Popup>(PRIVATE_BACKGROUND, (w, p) =>
        {
            var go = build(w, p, PRIVATE_BACKGROUND, animated: true);
            go.GetComponent<Popup>()!.hasPrivateBackground = true;
            return go;
        });
        world.scenes.Register(SCENE, w =>
        {
            var canvas = w.CreateObject("Canvas");
            UiFactory.fill(canvas.AddComponent<RectTransform>());
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<CanvasLocal>();
            if (!PersistentSingleton.isLive(CanvasGlobal.instance, w))
            {
                w.CreateObject("CanvasGlobal").AddComponent<CanvasGlobal>();
            }

            // The back key reaches the game as the host's message does, through the bridge.
            if (!PersistentSingleton.isLive(HostBridge.instance, w))
            {
                w.CreateObject("HostBridge").AddComponent<HostBridge>();
            }
        });
        world.scenes.LoadScene(SCENE);
        frame();
    }

    public World world { get; }

    public EngineLog log { get; }

    public List<string> warnings { get; } = new();

    public CanvasGlobal canvas => CanvasGlobal.instance ?? throw new InvalidOperationException("no popup manager");

    public float now => world.time.time;

    public void frame() => world.Frame(STEP);

    public void advance(float seconds) => world.Advance(seconds, STEP);

    /// <summary>Steps frames until <paramref name="condition"/> holds; the game time it took.</summary>
    public float until(Func<bool> condition, float maxSeconds)
    {
        var start = now;
        while (!condition())
        {
            if (now - start > maxSeconds)
            {
                throw new TimeoutException($"not reached within {maxSeconds} s");
            }

            frame();
        }

        return now - start;
    }

    /// <summary>A press and release at a window pixel, one frame each.</summary>
    public void click(Vector2 at)
    {
        world.input.SetPointer(0, at, true);
        frame();
        world.input.SetPointer(0, at, false);
        frame();
    }

    public void click(Component target) => click(target.GetComponent<RectTransform>()!.screenRect.center);

    public void press(Key key)
    {
        world.input.SetKey(key, true);
        frame();
        world.input.SetKey(key, false);
        frame();
    }

    /// <summary>The active objects called <paramref name="name"/> anywhere under the popup manager and the scene canvas.</summary>
    public int countObjects(string name)
    {
        var n = 0;
        foreach (var root in new[] { canvas.globalCanvas, CanvasLocal.instanceTransform! })
        {
            foreach (var t in root.GetComponentsInChildrenTransforms())
            {
                if (t.name == name && !t.gameObject.isDestroyed)
                {
                    n++;
                }
            }
        }

        return n;
    }

    public void Dispose()
    {
    }

    private static GameObject build(World world, Transform? parent, string name, bool animated)
    {
        var popup = PopupLayout.root<Popup>(world, parent, name, animated);

        var (panel, _, _) = PopupLayout.panel(popup, new Vector2(700f, 500f), "测试");
        var ok = GameButton.create(panel.transform, "ButtonOk", "好的", ButtonStyle.Confirm, null, new Vector2(0f, -120f));
        ok.onClick.AddListener(popup.Close);
        PopupLayout.setMain(popup, ok);
        return popup.gameObject;
    }
}

internal static class TransformWalk
{
    public static List<Transform> GetComponentsInChildrenTransforms(this Transform root)
    {
        var list = new List<Transform>();
        var stack = new Stack<Transform>();
        stack.Push(root);
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            list.Add(t);
            for (var i = 0; i < t.childCount; i++)
            {
                stack.Push(t.GetChild(i));
            }
        }

        return list;
    }
}
