using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Level;
using Stargrid.Game.Platform;

namespace Stargrid.Game.Tests.Input;

/// <summary>A 1080 × 1920 world with the play area under a HUD canvas and a probe that reads input as the hero does.</summary>
internal sealed class InputScene : IDisposable
{
    public const float DT = 1f / 60f;
    public static readonly Vector2 Center = new(540f, 960f);

    public InputScene(int width = 1080, int height = 1920, bool withHudButton = false)
    {
        world = new World(new WorldOptions { screenWidth = width, screenHeight = height });
        // The probe wakes before the play area, so its update would come first if input were only read in updates.
        probe = world.CreateObject("Probe").AddComponent<HeroProbe>();
        input = GameInput.create(world);
        if (withHudButton)
        {
            var hud = world.CreateObject("Hud");
            hud.AddComponent<RectTransform>();
            hud.AddComponent<Canvas>().sortingOrder = 10;
            var go = world.CreateObject("Pause", hud.transform);
            var rect = go.AddComponent<RectTransform>();
            rect.anchorMin = new Vector2(0f, 1f);
            rect.anchorMax = new Vector2(0f, 1f);
            rect.pivot = new Vector2(0f, 1f);
            rect.anchoredPosition = Vector2.Zero;
            rect.sizeDelta = new Vector2(200f, 200f);
            go.AddComponent<Image>();
            button = go.AddComponent<Button>();
            button.onClick.AddListener(() => clicks++);
        }

        world.Frame(DT);
    }

    public World world { get; }

    public GameInput input { get; }

    public HeroProbe probe { get; }

    public Button? button { get; }

    public int clicks { get; private set; }

    /// <summary>Sets both fingers (a null position lifts that finger) and runs one frame.</summary>
    public void Frame(Vector2? finger0, Vector2? finger1 = null)
    {
        world.input.SetPointer(0, finger0 ?? lastFinger0, finger0 != null);
        world.input.SetPointer(1, finger1 ?? lastFinger1, finger1 != null);
        lastFinger0 = finger0 ?? lastFinger0;
        lastFinger1 = finger1 ?? lastFinger1;
        world.Frame(DT);
    }

    /// <summary>Presses at <paramref name="from"/> and moves by <paramref name="delta"/> pixels over four frames, still holding.</summary>
    public void DragHeld(Vector2 from, Vector2 delta)
    {
        Frame(from);
        for (var i = 1; i <= 4; i++)
        {
            Frame(from + delta * (i / 4f));
        }
    }

    public void PressKey(Key key, bool down)
    {
        world.input.SetKey(key, down);
        world.Frame(DT);
    }

    public void Dispose()
    {
        world.input.ReleaseAll();
        world.Frame(DT);
        GameInput.onScale = null;
        SettingsStore.autoFocus = 1;
    }

    private Vector2 lastFinger0 = Center;
    private Vector2 lastFinger1 = Center;
}

/// <summary>Reads the input statics in its update, the way the hero does, and keeps what it saw each frame.</summary>
internal sealed class HeroProbe : Component
{
    public readonly List<(bool held, bool released, Vector2 axis)> frames = new();

    public (bool held, bool released, Vector2 axis) last => frames[^1];

    protected override void Update() => frames.Add((GameInput.isHeld, GameInput.wasReleased, GameInput.inputAxis));
}
