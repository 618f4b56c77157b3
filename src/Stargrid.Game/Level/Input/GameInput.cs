using System.Numerics;
using Stargrid.Engine;

namespace Stargrid.Game.Level;

/// <summary>Turns drags on the play area into one of four directions and pinches into zoom steps.</summary>
public sealed class GameInput : Component
{
    public const float SWIPE_THRESHOLD = 0.12f;
    public const float PINCH_FACTOR = 0.25f;

    /// <summary>(0, 0) or one unit axis; y up means a drag toward the top of the screen.</summary>
    public static Vector2 inputAxis { get; set; }

    public static Action<float>? onScale { get; set; }

    /// <summary>A finger (or a direction key) is held on the play area this frame.</summary>
    public static bool isHeld { get; set; }

    /// <summary>The finger (or the direction key) was lifted in this frame.</summary>
    public static bool wasReleased { get; set; }

    public Camera? touchCamera { get; set; }

    protected override void Awake() => inputAxis = Vector2.Zero;
}
