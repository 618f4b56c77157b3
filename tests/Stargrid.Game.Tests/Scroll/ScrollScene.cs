using System.Numerics;
using Stargrid.Engine;

namespace Stargrid.Game.Tests.Scroll;

/// <summary>A 1080 × 1920 window with one canvas (1 canvas unit = 1 pixel) and a pointer driven frame by frame.</summary>
internal sealed class ScrollScene
{
    public const float DT = 1f / 60f;

    public ScrollScene()
    {
        world = new World(new WorldOptions { screenWidth = 1080, screenHeight = 1920 });
        var go = world.CreateObject("Canvas");
        go.AddComponent<RectTransform>();
        canvas = go.AddComponent<Canvas>();
        world.Frame(DT);
    }

    public World world { get; }

    public Canvas canvas { get; }

    /// <summary>An image rect placed by its top-left corner in window pixels (y down).</summary>
    public RectTransform View(string name, Transform parent, float x, float y, float w, float h)
    {
        var go = new GameObject(name, parent);
        var rt = go.AddComponent<RectTransform>();
        rt.anchorMin = new Vector2(0f, 1f);
        rt.anchorMax = new Vector2(0f, 1f);
        rt.pivot = new Vector2(0f, 1f);
        rt.anchoredPosition = new Vector2(x, -y);
        rt.sizeDelta = new Vector2(w, h);
        go.AddComponent<Image>();
        go.AddComponent<RectMask2D>();
        return rt;
    }

    /// <summary>A content rect stretched over <paramref name="view"/>, pivot on its left (or top) edge.</summary>
    public RectTransform Content(RectTransform view, Vector2 pivot, Vector2 sizeDelta)
    {
        var go = new GameObject("Content", view.transform);
        var rt = go.AddComponent<RectTransform>();
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.pivot = pivot;
        rt.sizeDelta = sizeDelta;
        return rt;
    }

    public void Frame(Vector2 pointer, bool down)
    {
        world.input.SetPointer(0, pointer, down);
        world.Frame(DT);
    }

    /// <summary>
    /// Presses at <paramref name="from"/> and moves by <paramref name="step"/> per frame for <paramref name="steps"/> frames.
    /// The first step crosses the drag threshold, so the content follows the pointer for the other steps.
    /// </summary>
    public Vector2 Drag(Vector2 from, Vector2 step, int steps, int holdFrames = 0, bool release = true)
    {
        Frame(from, true);
        var at = from;
        for (var i = 0; i < steps; i++)
        {
            at += step;
            Frame(at, true);
        }

        for (var i = 0; i < holdFrames; i++)
        {
            Frame(at, true);
        }

        if (release)
        {
            Frame(at, false);
        }

        return at;
    }

    public void Wheel(Vector2 at, float notches)
    {
        world.input.SetPointer(0, at, false);
        world.input.AddWheel(notches);
        world.Frame(DT);
    }

    public void Key(Key key)
    {
        world.input.SetKey(key, true);
        world.Frame(DT);
        world.input.SetKey(key, false);
        world.Frame(DT);
    }
}
