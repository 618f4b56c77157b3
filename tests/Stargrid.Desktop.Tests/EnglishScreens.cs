using System.Text.Json;
using Stargrid.Game.Platform.Localization;

namespace Stargrid.Desktop.Tests;

/// <summary>What a dump of a run in English shows that it should not: Chinese, or words past their box.</summary>
internal static class EnglishScreens
{
    /// <summary>Kept in Chinese on purpose: the language switch names each language in itself.</summary>
    private static readonly HashSet<string> keptInChinese = [Languages.NAME_CHINESE, Game.UI.SettingsControls.LANGUAGE_SIGN];

    /// <summary>What on the dump at <paramref name="at"/> is Chinese, or runs past its box, one line each.</summary>
    public static List<string> faults(PlayerRoad road, string at)
    {
        var found = new List<string>();
        foreach (var e in road.elementsAt(at))
        {
            var name = e.GetProperty("name").GetString();
            if (e.GetProperty("text").ValueKind != JsonValueKind.String)
            {
                continue;
            }

            var text = e.GetProperty("text").GetString()!;
            foreach (var line in text.Split('\n'))
            {
                if (StringTable.hasChinese(line) && !keptInChinese.Contains(line))
                {
                    found.Add($"{at} s: {name} shows Chinese: {line}");
                }
            }

            // Numbers drawn one figure a box are laid out by their own rules; words must fit.
            if (e.GetProperty("overflows").GetBoolean() && text.Any(char.IsAsciiLetter))
            {
                found.Add($"{at} s: {name} runs past its box: {text}");
            }
        }

        return found;
    }
}
