/*
 * Copies the scene's progress into the bar each frame, but rewrites the label only when the whole
 * percentage changes, taking the text from a table built once rather than making a new string.
 */
using System.Collections.Immutable;
using System.Globalization;
using Stargrid.Engine;
using Stargrid.Game.UI.Common;

namespace Stargrid.Game.Platform;

/// <summary>The loading screen's bar: fills with the loading scene's progress and names the percentage.</summary>
public sealed class LoadingBar : Component
{
    private static readonly ImmutableArray<string> percents = [.. makePercents()];

    private int shown = -1;

    public LoadingScene? scene { get; set; }

    public ProgressBar? bar { get; set; }

    public Text? label { get; set; }

    protected override void Update()
    {
        // With no scene, or once it is destroyed, the bar reads as full.
        var progress = scene != null && !scene.isDestroyed ? scene.progress : 1f;
        if (bar != null)
        {
            bar.value = progress;
        }

        // Truncates, so 0.999 still shows 99; shown starts at -1 so that 0% gets written too.
        var percent = (int)(progress * 100f);
        if (percent != shown && label != null)
        {
            shown = percent;
            label.text = percents[Math.Clamp(percent, 0, 100)];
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
