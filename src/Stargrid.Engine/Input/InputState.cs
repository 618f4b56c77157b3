using System.Numerics;

namespace Stargrid.Engine;

/// <summary>One finger (or the mouse as the first finger), in screen pixels with y down.</summary>
public struct Touch
{
    public int fingerId;
    public Vector2 position;
    public Vector2 deltaPosition;
    public TouchPhase phase;
}

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
}

/// <summary>
/// Input of the current frame. The host (window, replay file or test) writes the raw state between frames;
/// <see cref="Latch"/> at the start of a frame turns it into presses and releases for that frame.
/// </summary>
public sealed class InputState
{
    public const int MAX_POINTERS = 2;
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly bool[] rawDown = new bool[MAX_POINTERS];
    private readonly Vector2[] rawPosition = new Vector2[MAX_POINTERS];
    private readonly bool[] down = new bool[MAX_POINTERS];
    private readonly bool[] wasDown = new bool[MAX_POINTERS];
    private readonly Vector2[] position = new Vector2[MAX_POINTERS];
    private readonly Vector2[] previousPosition = new Vector2[MAX_POINTERS];
    private readonly bool[] rawKeys = new bool[KeyCount];
    private readonly bool[] keys = new bool[KeyCount];
    private readonly bool[] previousKeys = new bool[KeyCount];
    private readonly Touch[] touches = new Touch[MAX_POINTERS];
    private float rawWheel;
    private readonly System.Text.StringBuilder rawText = new();
    private bool rawFocus = true;
    private bool previousFocus = true;

    // ---- written by the host ----

    public void SetPointer(int id, Vector2 screenPosition, bool isDown)
    {
        rawPosition[id] = screenPosition;
        rawDown[id] = isDown;
    }

    public void SetKey(Key key, bool isDown) => rawKeys[(int)key] = isDown;

    public void AddWheel(float amount) => rawWheel += amount;

    /// <summary>Characters typed since the last frame (only sent while <see cref="capturesText"/>).</summary>
    public void AddText(string text) => rawText.Append(text);
    /// <summary>Whether the player is with the game: false while its window is minimised or another window has the focus.</summary>
    public void SetFocus(bool focused) => rawFocus = focused;

    /// <summary>Clears everything held (the window lost focus, or a test starts over).</summary>
    public void ReleaseAll()
    {
        Array.Clear(rawDown);
        Array.Clear(rawKeys);
        rawWheel = 0f;
        rawText.Clear();
    }

    // ---- read by the game ----

    /// <summary>Set by a text field while it has the keys: the host then sends typed characters and Backspace as itself.</summary>
    public bool capturesText { get; set; }

    /// <summary>Characters typed this frame, in order; empty on most frames.</summary>
    public string typedText { get; private set; } = "";

    /// <summary>Mouse wheel (or pinch) amount of this frame; positive zooms in.</summary>
    public float wheel { get; private set; }

    public Vector2 mousePosition => position[0];

    public bool GetMouseButton(int button) => button == 0 && down[0];

    public bool GetMouseButtonDown(int button) => button == 0 && down[0] && !wasDown[0];

    public bool GetMouseButtonUp(int button) => button == 0 && !down[0] && wasDown[0];

    public bool GetPointer(int id) => down[id];

    public Vector2 GetPointerPosition(int id) => position[id];

    public bool GetPointerDown(int id) => down[id] && !wasDown[id];

    public bool GetPointerUp(int id) => !down[id] && wasDown[id];

    /// <summary>Fingers on the screen this frame, including ones lifted this frame (phase Ended).</summary>
    public int touchCount { get; private set; }

    public Touch GetTouch(int index) => touches[index];

    public bool GetKey(Key key) => keys[(int)key];

    public bool GetKeyDown(Key key) => keys[(int)key] && !previousKeys[(int)key];

    public bool GetKeyUp(Key key) => !keys[(int)key] && previousKeys[(int)key];

    /// <summary>The game's window has the player's attention (true unless the host says otherwise).</summary>
    public bool hasFocus { get; private set; } = true;

    /// <summary>The window lost the focus (or was minimised) this frame.</summary>
    public bool focusLost => !hasFocus && previousFocus;

    /// <summary>The window got the focus back this frame.</summary>
    public bool focusReturned => hasFocus && !previousFocus;

    /// <summary>Called by the world at the start of each frame.</summary>
    internal void Latch()
    {
        touchCount = 0;
        for (var i = 0; i < MAX_POINTERS; i++)
        {
            wasDown[i] = down[i];
            previousPosition[i] = position[i];
            down[i] = rawDown[i];
            position[i] = rawPosition[i];
            if (down[i] || wasDown[i])
            {
                touches[touchCount++] = new Touch
                {
                    fingerId = i,
                    position = position[i],
                    deltaPosition = wasDown[i] ? position[i] - previousPosition[i] : Vector2.Zero,
                    phase = !wasDown[i] ? TouchPhase.Began
                        : !down[i] ? TouchPhase.Ended
                        : position[i] != previousPosition[i] ? TouchPhase.Moved : TouchPhase.Stationary,
                };
            }
        }

        Array.Copy(keys, previousKeys, KeyCount);
        Array.Copy(rawKeys, keys, KeyCount);
        wheel = rawWheel;
        rawWheel = 0f;
        typedText = rawText.Length == 0 ? "" : rawText.ToString();
        rawText.Clear();
        previousFocus = hasFocus;
        hasFocus = rawFocus;
    }
}
