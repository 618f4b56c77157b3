using System.Text;
using System.Text.RegularExpressions;

namespace Stargrid.Game.Platform.Localization;

/// <summary>
/// A text with holes, "第{0}-{1}章" → "Stage {0}-{1}", compiled once into a matcher. A hole takes any non-empty
/// run of the shown text; what it took is copied into the translation as it is when it holds no Chinese (a number,
/// a time, a tag's value), else translated by the same table first ("《用户协议》" → "Terms of Service").
/// </summary>
public sealed partial class TextTemplate
{
    [GeneratedRegex(@"\{(\d)\}", RegexOptions.CultureInvariant)]
    private static partial Regex Hole();

    private readonly Regex matcher;
    private readonly string translation;

    public TextTemplate(string source, string translation)
    {
        this.source = source;
        this.translation = translation;
        var pattern = new StringBuilder("^");
        var at = 0;
        var holes = 0;
        foreach (Match m in Hole().Matches(source))
        {
            pattern.Append(Regex.Escape(source[at..m.Index]));
            pattern.Append("(?<h").Append(m.Groups[1].Value).Append(">.+?)");
            at = m.Index + m.Length;
            holes++;
        }

        pattern.Append(Regex.Escape(source[at..])).Append('$');
        holeCount = holes;
        literalLength = source.Length - 3 * holes;
        matcher = new Regex(pattern.ToString(), RegexOptions.CultureInvariant | RegexOptions.Singleline);
    }

    public string source { get; }

    public int holeCount { get; }

    /// <summary>Characters of the source outside its holes; a longer one is the more particular and is tried first.</summary>
    public int literalLength { get; }

    /// <summary>The translation of <paramref name="text"/>, or null when it does not have this shape.</summary>
    public string? tryApply(string text, Func<string, string?> translateHole)
    {
        var m = matcher.Match(text);
        if (!m.Success)
        {
            return null;
        }

        var result = new StringBuilder(translation.Length + text.Length);
        var at = 0;
        foreach (Match h in Hole().Matches(translation))
        {
            result.Append(translation, at, h.Index - at);
            var taken = m.Groups["h" + h.Groups[1].Value].Value;
            if (StringTable.hasChinese(taken))
            {
                var inner = translateHole(taken);
                if (inner == null)
                {
                    return null;
                }

                taken = inner;
            }

            result.Append(taken);
            at = h.Index + h.Length;
        }

        result.Append(translation, at, translation.Length - at);
        return result.ToString();
    }
}
