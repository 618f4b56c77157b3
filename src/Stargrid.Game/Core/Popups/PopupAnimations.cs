using System.Numerics;
using Stargrid.Engine;

namespace Stargrid.Game.Core;

/// <summary>
/// The "Open" and "Close" states every code-built popup's animator plays: open grows 0.85 → 1 with a small
/// overshoot and fades in; close shrinks 1 → 0.9 and fades out, well inside the close delay.
/// </summary>
public static class PopupAnimations
{
    public const string OPEN = "Open";
    public const string CLOSE = "Close";
    public const float OPEN_SECONDS = 0.25f;
    public const float OPEN_FADE_SECONDS = 0.15f;
    public const float CLOSE_SECONDS = 0.2f;
    public const float OPEN_FROM_SCALE = 0.85f;
    public const float CLOSE_TO_SCALE = 0.9f;

    public static readonly AnimationClip open = new(OPEN, OPEN_SECONDS, false, (t, s) =>
    {
        var k = OPEN_FROM_SCALE + (1f - OPEN_FROM_SCALE) * EaseFunctions.Evaluate(Ease.OutBack, Mathf.Clamp01(s / OPEN_SECONDS));
        pose(t, k, Mathf.Clamp01(s / OPEN_FADE_SECONDS));
    });

    public static readonly AnimationClip close = new(CLOSE, CLOSE_SECONDS, false, (t, s) =>
    {
        var u = Mathf.Clamp01(s / CLOSE_SECONDS);
        pose(t, 1f + (CLOSE_TO_SCALE - 1f) * EaseFunctions.Evaluate(Ease.InBack, u), 1f - u);
    });

    /// <summary>Gives <paramref name="animator"/> the two popup states.</summary>
    public static void addTo(Animator animator)
    {
        animator.AddState(open);
        animator.AddState(close);
    }

    private static void pose(Transform t, float scale, float alpha)
    {
        // OutBack overshoots past 1 on purpose; the scale is not clamped.
        t.localScale = new Vector3(scale, scale, 1f);
        var group = t.gameObject.GetComponent<CanvasGroup>();
        if (group != null)
        {
            group.alpha = alpha;
        }
    }
}
