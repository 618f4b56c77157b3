using System.Numerics;
using Stargrid.Engine;

namespace Stargrid.Engine.Tests.UI;

/// <summary>A world with one root canvas and helpers to build rects and drive the pointer frame by frame.</summary>
internal sealed class UiTestScene
{
    public const float DT = 1f / 60f;

    public UiTestScene(int width = 1080, int height = 1920)
    {
        world = new World(new WorldOptions { screenWidth = width, screenHeight = height });
        canvas = NewCanvas("Canvas", 0);
        world.Frame(DT);
    }

    public World world { get; }

    public Canvas canvas { get; }

    public Canvas NewCanvas(string name, int order)
    {
        var go = world.CreateObject(name);
        go.AddComponent<RectTransform>();
        var c = go.AddComponent<Canvas>();
        c.sortingOrder = order;
        return c;
    }

    /// <summary>A child rect with fixed anchors at <paramref name="anchor"/>; the pivot defaults to the anchor.</summary>
    public RectTransform Rect(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var go = new GameObject(name, parent);
        var rt = go.AddComponent<RectTransform>();
        rt.anchorMin = anchor;
        rt.anchorMax = anchor;
        rt.pivot = pivot ?? anchor;
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return rt;
    }

    /// <summary>A rect stretched over its parent, inset by nothing.</summary>
    public RectTransform Fill(string name, Transform parent)
    {
        var go = new GameObject(name, parent);
        var rt = go.AddComponent<RectTransform>();
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.sizeDelta = Vector2.Zero;
        return rt;
    }

    /// <summary>An image of a given screen rect on the root canvas at 1080×1920 (canvas units = pixels, y down).</summary>
    public Image Box(string name, Transform parent, float x, float y, float w, float h)
    {
        var rt = Rect(name, parent, new Vector2(0f, 1f), new Vector2(x, -y), new Vector2(w, h));
        return rt.gameObject.AddComponent<Image>();
    }

    public void Frame(Vector2 pointer, bool down)
    {
        world.input.SetPointer(0, pointer, down);
        world.Frame(DT);
    }

    /// <summary>One key press and release, a frame each.</summary>
    public void Press(Key key)
    {
        world.input.SetKey(key, true);
        world.Frame(DT);
        world.input.SetKey(key, false);
        world.Frame(DT);
    }

    public void Tap(Vector2 at)
    {
        Frame(at, true);
        Frame(at, false);
    }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> in <paramref name="steps"/> frames, keeps holding.</summary>
    public void DragHeld(Vector2 from, Vector2 to, int steps)
    {
        Frame(from, true);
        for (var i = 1; i <= steps; i++)
        {
            Frame(Vector2.Lerp(from, to, (float)i / steps), true);
        }
    }

    public List<UiDrawCommand> Draw()
    {
        var list = new List<UiDrawCommand>();
        world.ui.BuildDrawList(list);
        return list;
    }
}

/// <summary>Writes every pointer event it gets to a shared log as "name:Event".</summary>
internal sealed class EventRecorder : Component,
    IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<string> events { get; set; } = new();

    public void OnPointerDown(PointerEventData eventData) => events.Add($"{name}:Down");

    public void OnPointerUp(PointerEventData eventData) => events.Add($"{name}:Up");

    public void OnPointerClick(PointerEventData eventData) => events.Add($"{name}:Click");

    public void OnBeginDrag(PointerEventData eventData) => events.Add($"{name}:BeginDrag");

    public void OnDrag(PointerEventData eventData) => events.Add($"{name}:Drag");

    public void OnEndDrag(PointerEventData eventData) => events.Add($"{name}:EndDrag");
}

/// <summary>Only click handling, so presses bubble past it for other kinds.</summary>
internal sealed class ClickRecorder : Component, IPointerClickHandler
{
    public List<string> events { get; set; } = new();

    public void OnPointerClick(PointerEventData eventData) => events.Add($"{name}:Click");
}
