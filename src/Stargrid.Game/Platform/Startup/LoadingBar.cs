using System.Globalization;
using Stargrid.Engine;

namespace Stargrid.Game.Platform;

/// <summary>The loading screen's bar: fills with the loading scene's progress and names the percentage.</summary>
public sealed class LoadingBar : Component
{
    private static readonly string[] percents = makePercents();

    private int shown = -1;

    public LoadingScene? scene { get; set; }

    public Image? fill { get; set; }

    public Text? label { get; set; }

    public Image? runner { get; set; }

    protected override void Update()
    {
        var progress = scene != null && !scene.isDestroyed ? scene.progress : 1f;
        if (fill != null)
        {
            fill.fillAmount = progress;
        }

        var percent = (int)(progress * 100f);
        if (percent != shown && label != null)
        {
            shown = percent;
            label.text = percents[Math.Clamp(percent, 0, 100)];
        }

        if (runner != null)
        {
            // The little star at the bar's head keeps turning while it waits.
            runner.transform.localRotation = VectorUtil.Euler(0f, 0f, -time.unscaledTime * 120f);
            var rect = runner.rectTransform;
            var width = rect.parentRect?.rect.width ?? 0f;
            rect.anchoredPosition = new System.Numerics.Vector2(width * progress, 0f);
        }
    }

    private static string[] makePercents()
    {
        var list = new string[101];
        for (var i = 0; i <= 100; i++)
        {
            list[i] = "加载中… " + i.ToString(CultureInfo.InvariantCulture) + "%";
        }

        return list;
    }
}
