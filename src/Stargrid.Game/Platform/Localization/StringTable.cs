using System.Collections.Frozen;
using System.Collections.Immutable;

namespace Stargrid.Game.Platform.Localization;

/// <summary>
/// The texts of one language, keyed by the Chinese text itself: exact entries first, then templates with holes
/// (the most particular first), then, for a text of several lines, each line on its own.
/// </summary>
public sealed class StringTable
{
    private readonly FrozenDictionary<string, string> exact;
    private readonly ImmutableArray<TextTemplate> templates;

    public StringTable(IReadOnlyDictionary<string, string> exact, IEnumerable<(string source, string translation)> templates)
    {
        this.exact = exact.ToFrozenDictionary(StringComparer.Ordinal);
        this.templates = templates.Select(t => new TextTemplate(t.source, t.translation))
            .OrderByDescending(t => t.literalLength).ThenByDescending(t => t.holeCount).ToImmutableArray();
    }

    public int exactCount => exact.Count;

    public int templateCount => templates.Length;

    /// <summary>Whether a text has a character of Chinese script or a full-width sign in it (what the table translates).</summary>
    public static bool hasChinese(string text)
    {
        foreach (var c in text)
        {
            if ((c >= 0x2E80 && c <= 0x9FFF) || (c >= 0xF900 && c <= 0xFAFF) || (c >= 0xFF00 && c <= 0xFFEF))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The translation, or null when the table has none. A text with no Chinese in it is its own translation.</summary>
    public string? tryTranslate(string text)
    {
        if (!hasChinese(text))
        {
            return text;
        }

        if (exact.TryGetValue(text, out var found))
        {
            return found;
        }

        foreach (var t in templates)
        {
            if (t.tryApply(text, tryTranslate) is { } applied)
            {
                return applied;
            }
        }

        return text.Contains('\n') ? byLine(text) : null;
    }

    private string? byLine(string text)
    {
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            if (tryTranslate(lines[i]) is not { } line)
            {
                return null;
            }

            lines[i] = line;
        }

        return string.Join('\n', lines);
    }
}
