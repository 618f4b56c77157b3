using System.Globalization;
using System.Numerics;
using Stargrid.Engine;

namespace Stargrid.Game.UI;

/// <summary>The gold fly-in. This version flies nothing: it logs the request and completes at once.</summary>
public static class UIGoldDirector
{
    /// <summary>Where requests are logged; set when the stores boot.</summary>
    public static EngineLog? log { get; set; }

    public static int lastAmount { get; private set; }

    public static void showCollectingFx(Vector3 worldPos, int amount, Action? onComplete = null)
    {
        lastAmount = amount;
        log?.Info(string.Format(CultureInfo.InvariantCulture, "gold fly-in: {0} from ({1:0.#}, {2:0.#})", amount, worldPos.X, worldPos.Y));
        onComplete?.Invoke();
    }
}
