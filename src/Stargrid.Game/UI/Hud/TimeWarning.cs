using System.Numerics;
using Stargrid.Engine;

namespace Stargrid.Game.UI;

/// <summary>
/// The countdown pill's warning: in the last seconds the pill glows red in a pulse that peaks as each second
/// is shown, and the number swells a little with it.
/// </summary>
public sealed class TimeWarning : Component
{
    /// <summary>Seconds left from which the warning shows.</summary>
    public const int WARNING_SECONDS = 10;

    /// <summary>How long a second's pulse takes to fade back.</summary>
    public const float PULSE_SECONDS = 0.6f;

    private static readonly Color warningFace = Color.FromHex("#d7332b");

    private Color calmFace;
    private float sincePulse = float.MaxValue;

    public Image? pill { get; set; }

    public Transform? number { get; set; }

    /// <summary>Whether the warning is on (the seconds shown last were within the warning).</summary>
    public bool warning { get; private set; }

    protected override void Awake()
    {
        if (pill != null)
        {
            calmFace = pill.color;
        }
    }

    /// <summary>Called with each second shown; 0 (time up) stays red without pulsing.</summary>
    public void show(int seconds)
    {
        warning = seconds <= WARNING_SECONDS;
        sincePulse = warning && seconds > 0 ? 0f : float.MaxValue;
        apply();
    }

    protected override void Update()
    {
        if (warning && sincePulse < PULSE_SECONDS)
        {
            sincePulse += time.deltaTime;
            apply();
        }
    }

    /// <summary>The pulse's strength now: 1 as a second is shown, easing out to the resting red.</summary>
    public float strength
    {
        get
        {
            var rest = 1f - Mathf.Clamp01(sincePulse / PULSE_SECONDS);
            return rest * rest;
        }
    }

    private void apply()
    {
        var k = strength;
        if (pill != null)
        {
            // Resting at a darker red between pulses, so the warning never looks like the calm pill.
            pill.color = warning ? Color.Lerp(Color.Lerp(calmFace, warningFace, 0.55f), warningFace, k) : calmFace;
        }

        if (number != null)
        {
            number.localScale = Vector3.One * (1f + 0.18f * k);
        }
    }
}
