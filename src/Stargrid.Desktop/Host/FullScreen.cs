using System.Numerics;
using Raylib_cs;
using Stargrid.Engine;
using Color = Raylib_cs.Color;

namespace Stargrid.Desktop.Host;

/// <summary>
/// F11 and Alt+Enter: the window goes borderless at the monitor's size and back. Full screen, the game still
/// lays out and draws a portrait picture (<see cref="Letterbox"/>), into a canvas of its own that is shown pixel
/// for pixel in the middle of a sand-coloured screen: never stretched to the monitor's shape.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1001", Justification = "The window host disposes it before the window closes.")]
internal sealed class FullScreen : IDisposable
{
    private static readonly Color Sand = new(0xef, 0xd3, 0x9c, 0xff);
    private static readonly Color Rim = new(0xa8, 0x70, 0x3d, 0xff);
    private const int RIM_WIDTH = 4;

    private RenderTexture2D canvas;
    private bool hasCanvas;

    public bool on { get; private set; }

    /// <summary>Where the game's picture sits on the screen; the whole window when not full screen.</summary>
    public Letterbox box { get; private set; }

    public Vector2 origin => new(box.x, box.y);

    /// <summary>F11, or Enter with an Alt key held, pressed this frame.</summary>
    public static bool TogglePressed() =>
        Raylib.IsKeyPressed(KeyboardKey.F11)
        || ((Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter)) && AltHeld());

    public static bool AltHeld() => Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);

    public void Toggle(EngineLog log)
    {
        Raylib.ToggleBorderlessWindowed();
        on = !on;
        var monitor = Raylib.GetCurrentMonitor();
        log.Info(on ? $"full screen on monitor {monitor} ({Raylib.GetMonitorWidth(monitor)}x{Raylib.GetMonitorHeight(monitor)})" : "windowed again");
    }

    /// <summary>Places the picture for this frame's screen size; a new size makes a new canvas.</summary>
    public void Place(int screenWidth, int screenHeight)
    {
        if (!on)
        {
            box = new Letterbox(0, 0, screenWidth, screenHeight);
            return;
        }

        var fitted = Letterbox.fit(screenWidth, screenHeight);
        if (!hasCanvas || fitted.width != box.width || fitted.height != box.height)
        {
            FreeCanvas();
            canvas = Raylib.LoadRenderTexture(fitted.width, fitted.height);
            hasCanvas = true;
        }

        box = fitted;
    }

    public void BeginCanvas() => Raylib.BeginTextureMode(canvas);

    /// <summary>Ends the canvas and shows it on sand, with a rim down its sides.</summary>
    public void Present()
    {
        Raylib.EndTextureMode();
        Raylib.ClearBackground(Sand);
        Raylib.DrawRectangle(box.x - RIM_WIDTH, box.y, RIM_WIDTH, box.height, Rim);
        Raylib.DrawRectangle(box.x + box.width, box.y, RIM_WIDTH, box.height, Rim);
        // A render texture is stored bottom row first. It is copied as it is, not blended: every see-through
        // thing drawn into it also lowered its alpha, and blended the sand showed through and paled the picture.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTextureRec(canvas.Texture, new Rectangle(0, 0, box.width, -box.height), origin, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    private void FreeCanvas()
    {
        if (hasCanvas)
        {
            Raylib.UnloadRenderTexture(canvas);
            hasCanvas = false;
        }
    }

    public void Dispose() => FreeCanvas();
}
