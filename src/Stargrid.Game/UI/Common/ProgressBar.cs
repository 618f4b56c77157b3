/*
 * Shows a fraction that callers write to value; LateUpdate carries it to the fill and the star
 * each frame, so a change appears at the next LateUpdate. The create method nests track, groove
 * and fill, then puts the component on the track's object and hands it the two parts LateUpdate
 * drives.
 */
using System.Numerics;
using Stargrid.Engine;

namespace Stargrid.Game.UI.Common;

/// <summary>A rounded bar on a dark track with a sand rim, filling in gold from the left; a star rides its head.</summary>
public sealed class ProgressBar : Component
{
    public const float HEIGHT = 64f;
    public const float RUNNER = 96f;

    public Image? fill { get; private set; }

    public Image? runner { get; private set; }

    /// <summary>0 … 1.</summary>
    public float value { get; set; }

    public static ProgressBar create(Transform parent, string name, float width, Vector2 position = default, Vector2? anchor = null)
    {
        var track = UiFactory.rect(parent, name, new Vector2(width, HEIGHT), position, anchor, UiFactory.CENTRE);
        UiFactory.image(track, UiPalette.sandRim, HEIGHT / 2f);
        var groove = UiFactory.stretch(track.transform, "Groove", 8f);
        // Each nested radius drops by its inset, 32 to 24 to 20, so the rounded edges stay
        // parallel.
        UiFactory.image(groove, new Color(0.02f, 0.07f, 0.16f, 0.9f), HEIGHT / 2f - 8f);
        var fillRect = UiFactory.stretch(groove.transform, "Fill", 4f);
        var fill = UiFactory.image(fillRect, UiPalette.gold, HEIGHT / 2f - 12f);
        fill.gradientBottom = GameButton.colorsOf(ButtonStyle.Reward).bottom;
        fill.type = ImageType.Filled;
        fill.fillAmount = 0f;
        var runner = UiFactory.icon(fillRect.transform, "Runner", IconShape.Star, Color.FromHex("#ffe36b"), RUNNER, Vector2.Zero, new Vector2(0f, 0.5f));
        var bar = track.gameObject.AddComponent<ProgressBar>();
        bar.fill = fill;
        bar.runner = runner;
        return bar;
    }

    protected override void LateUpdate()
    {
        if (runner != null)
        {
            // The star keeps turning while the bar waits.
            runner.transform.localRotation = VectorUtil.Euler(0f, 0f, -time.unscaledTime * 120f);
        }

        // Clamped here and not in the setter: value can hold 1.2 while the bar draws 1.
        var v = Math.Clamp(value, 0f, 1f);
        if (fill != null)
        {
            fill.fillAmount = v;
        }

        if (runner != null)
        {
            // The parent is the whole fill rect, not its filled part: at 576 wide, 0.25 puts the
            // star at x 144.
            var width = runner.rectTransform.parentRect?.rect.width ?? 0f;
            runner.rectTransform.anchoredPosition = new Vector2(width * v, 0f);
        }
    }
}
