/*
 * Checks that the shipped fonts can draw the texts found in the sources under src and in the text
 * files under content. PlayerTexts gathers them, using CSharpLiterals to pull string and character
 * literals out of C# code, and yields each with its file. Two tests walk these texts rune by rune,
 * one against the fonts' coverage and one against the glyph list, and report gaps with the first
 * file that needs them. The other tests check face choice, measured widths and the refusal of
 * unusable font files.
 */
using System.Globalization;
using System.Text;
using Stargrid.Desktop.Text;

namespace Stargrid.Desktop.Tests;

/// <summary>Every text the game can show must draw with the shipped fonts, without a missing glyph.</summary>
public sealed class FontCoverageTests
{
    private const string FIX = "run tools/fonts/make-subset.sh and commit content/Fonts";
    private static readonly string[] TextSuffixes = [".stage", ".txt", ".json", ".csv", ".tsv", ".ini", ".yaml", ".yml", ".xml"];
    private static readonly FontSet Fonts = FontSet.LoadShipped(RepoFiles.Path("content", "Fonts"));

    // The engine's line-breaking rules name these brackets; no text shows them and no shipped font has them.
    private static readonly HashSet<int> OnlyInLayoutRules = [0x3008, 0x3009];

    /// <summary>
    /// Line breaks, control and format characters draw nothing, so a text may hold them without the
    /// fonts having a glyph.
    /// </summary>
    private static bool Shown(int cp) =>
        cp >= 0x20 && !OnlyInLayoutRules.Contains(cp)
        && CharUnicodeInfo.GetUnicodeCategory(cp) is not (UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.Surrogate);

    [Fact]
    public void Shipped_fonts_cover_every_player_facing_text()
    {
        var missing = new SortedDictionary<int, string>();
        foreach (var (where, text) in PlayerTexts())
        {
            foreach (var rune in text.EnumerateRunes())
            {
                if (Shown(rune.Value) && !Fonts.Covers(rune.Value))
                {
                    // TryAdd keeps the first file in which a character was met, so each missing
                    // character is reported once, in code point order.
                    missing.TryAdd(rune.Value, where);
                }
            }
        }

        Assert.True(missing.Count == 0, $"no glyph for {Describe(missing)}; {FIX}");
    }

    [Fact]
    public void Start_up_rasterises_every_character_the_texts_use()
    {
        var listed = FontSet.ReadGlyphList(RepoFiles.Path("content", "Fonts", FontSet.GLYPH_LIST_FILE)).ToHashSet();
        var missing = new SortedDictionary<int, string>();
        foreach (var (where, text) in PlayerTexts())
        {
            foreach (var rune in text.EnumerateRunes())
            {
                // Printable ASCII ends at 0x7E and is not required to be in the list; only
                // characters above it are looked up.
                if (rune.Value > 0x7E && Shown(rune.Value) && !listed.Contains(rune.Value))
                {
                    missing.TryAdd(rune.Value, where);
                }
            }
        }

        Assert.True(missing.Count == 0, $"{FontSet.GLYPH_LIST_FILE} lacks {Describe(missing)}; {FIX}");
    }

    [Fact]
    public void Latin_and_chinese_each_come_from_their_own_face()
    {
        Assert.Equal(FontSet.LATIN, Fonts.FaceOf('A'));
        Assert.Equal(FontSet.LATIN, Fonts.FaceOf('7'));
        Assert.Equal(FontSet.CJK, Fonts.FaceOf('星'));
        Assert.Equal(FontSet.CJK, Fonts.FaceOf('，'));
        Assert.Equal(FontSet.CJK, Fonts.FaceOf('０'));
        // An emoji that neither face has gives -1, not a fallback face.
        Assert.Equal(-1, Fonts.FaceOf(0x1F600));
        for (var c = 0x20; c < 0x7F; c++)
        {
            Assert.True(Fonts.Covers(c), $"U+{c:X4} is not covered");
        }
    }

    [Fact]
    public void Measured_widths_follow_the_font_metrics()
    {
        // A hanzi is one em wide; Latin letters are narrower and differ from each other.
        Assert.InRange(Fonts.Measure("星", 40f), 38f, 42f);
        Assert.InRange(Fonts.Measure("i", 40f), 8f, 16f);
        Assert.True(Fonts.Measure("W", 40f) > Fonts.Measure("i", 40f) * 2f);
        // Widths add up from character to character and, in the next check, grow in step with the
        // font size; both are compared to three decimals.
        Assert.Equal(Fonts.Measure("星格", 40f), Fonts.Measure("星", 40f) * 2f, 3);
        Assert.Equal(Fonts.Measure("ab", 20f) * 2f, Fonts.Measure("ab", 40f), 3);
    }

    [Fact]
    public void Font_collections_and_foreign_files_are_refused_with_a_reason()
    {
        Assert.Contains("collection", Assert.Throws<InvalidDataException>(() => TrueTypeFile.Parse("x.ttc", Encoding.ASCII.GetBytes("ttcf\0\0\0\0\0\0\0\0"))).Message);
        Assert.Contains("not a TrueType", Assert.Throws<InvalidDataException>(() => TrueTypeFile.Parse("x.png", Encoding.ASCII.GetBytes("\x89PNG\r\n\x1a\n\0\0\0\0"))).Message);
        // The first four bytes are a valid TrueType version and the next two announce nine tables,
        // but the data ends there, so the refusal must come from the length.
        Assert.Contains("truncated", Assert.Throws<InvalidDataException>(() => TrueTypeFile.Parse("x.ttf", [0, 1, 0, 0, 0, 9])).Message);
    }

    /// <summary>String literals of the game's sources and the text content files, with where each came from.</summary>
    private static IEnumerable<(string where, string text)> PlayerTexts()
    {
        var src = RepoFiles.Path("src");
        foreach (var file in Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories))
        {
            var rel = Path.GetRelativePath(RepoFiles.root, file);
            if (rel.Contains("/bin/") || rel.Contains("/obj/"))
            {
                continue;
            }

            foreach (var literal in CSharpLiterals.Strings(File.ReadAllText(file)))
            {
                yield return (rel, literal);
            }
        }

        var content = RepoFiles.Path("content");
        foreach (var file in Directory.EnumerateFiles(content, "*", SearchOption.AllDirectories))
        {
            var rel = Path.GetRelativePath(RepoFiles.root, file);
            // The fonts folder holds the glyph list itself, which is not a text to be shown.
            if (rel.StartsWith(Path.Combine("content", "Fonts"), StringComparison.Ordinal)
                || !TextSuffixes.Contains(Path.GetExtension(file).ToLowerInvariant()))
            {
                continue;
            }

            yield return (rel, File.ReadAllText(file));
        }
    }

    /// <summary>
    /// Names at most 20 characters to keep the failure readable: with 23 missing it lists 20 and
    /// adds "and 3 more".
    /// </summary>
    private static string Describe(SortedDictionary<int, string> missing) =>
        string.Join(", ", missing.Take(20).Select(p => $"U+{p.Key:X4} '{char.ConvertFromUtf32(p.Key)}' ({p.Value})"))
        + (missing.Count > 20 ? $" and {missing.Count - 20} more" : "");
}

/// <summary>Finds the string literals of C# source text (regular, verbatim, interpolated and raw), escapes decoded.</summary>
internal static class CSharpLiterals
{
    /// <summary>
    /// Scans the source once from start to end. At the top of the loop i stands outside any literal
    /// or comment, and each branch moves it forward past what it has read, so a // inside a string
    /// is not taken for a comment, nor a quote inside a comment for a string.
    /// </summary>
    public static List<string> Strings(string s)
    {
        var found = new List<string>();
        var i = 0;
        while (i < s.Length)
        {
            var c = s[i];
            if (c == '/' && At(s, i + 1) == '/')
            {
                i = s.IndexOf('\n', i) is var nl && nl < 0 ? s.Length : nl;
            }
            else if (c == '/' && At(s, i + 1) == '*')
            {
                i = s.IndexOf("*/", i + 2, StringComparison.Ordinal) is var end && end < 0 ? s.Length : end + 2;
            }
            else if (c == '\'')
            {
                i = CharLiteral(s, i, found);
            }
            else if (c == '"' || ((c == '@' || c == '$') && (At(s, i + 1) == '"' || At(s, i + 2) == '"')))
            {
                var start = i;
                var verbatim = false;
                // Steps over prefixes in either order, as in $@ and @$. The condition above found
                // a quote within two characters, so this loop stops before the end of the text.
                while (s[i] == '@' || s[i] == '$')
                {
                    verbatim |= s[i] == '@';
                    i++;
                }

                if (s[i] != '"')
                {
                    i = start + 1;
                    continue;
                }

                var quotes = 0;
                while (At(s, i + quotes) == '"')
                {
                    quotes++;
                }

                // Three or more quotes are read as the fence of a raw string. Two are an empty
                // literal: the reader starts on the closing quote and adds an empty text.
                i = quotes >= 3 ? Raw(s, i, quotes, found) : verbatim ? Verbatim(s, i + 1, found) : Regular(s, i + 1, found);
            }
            else
            {
                i++;
            }
        }

        return found;
    }

    /// <summary>
    /// Gives '\0' past the end, so callers can look ahead without checking the length.
    /// </summary>
    private static char At(string s, int i) => i < s.Length ? s[i] : '\0';

    /// <summary>
    /// Closes only on a fence as long as the opening one, so """a"b""" gives a"b. Nothing is
    /// decoded, and line breaks and indentation stay in the text. Without a closing fence the text
    /// runs to the end of the source.
    /// </summary>
    private static int Raw(string s, int i, int quotes, List<string> found)
    {
        var fence = new string('"', quotes);
        var end = s.IndexOf(fence, i + quotes, StringComparison.Ordinal);
        end = end < 0 ? s.Length : end;
        found.Add(s[(i + quotes)..end]);
        return Math.Min(s.Length, end + quotes);
    }

    /// <summary>
    /// Takes i just after the opening quote and returns the place after the closing one.
    /// Backslashes are plain characters here, and a doubled quote stands for one: a""b gives a"b.
    /// </summary>
    private static int Verbatim(string s, int i, List<string> found)
    {
        var sb = new StringBuilder();
        while (i < s.Length)
        {
            if (s[i] == '"')
            {
                if (At(s, i + 1) != '"')
                {
                    i++;
                    break;
                }

                i++;
            }

            sb.Append(s[i++]);
        }

        found.Add(sb.ToString());
        return i;
    }

    /// <summary>
    /// Stops at a line break too, so a literal left open cannot swallow the lines after it. Escapes
    /// are read as a unit, which keeps \" from ending the text. The result may be one past the end,
    /// which ends the loop in Strings.
    /// </summary>
    private static int Regular(string s, int i, List<string> found)
    {
        var sb = new StringBuilder();
        while (i < s.Length && s[i] != '"' && s[i] != '\n')
        {
            if (s[i] == '\\' && i + 1 < s.Length)
            {
                i = Escape(s, i, sb);
                continue;
            }

            sb.Append(s[i++]);
        }

        found.Add(sb.ToString());
        return i + 1;
    }

    /// <summary>
    /// Character literals must be read as such, or the quote in '"' would open a string and shift
    /// all that follows.
    /// </summary>
    private static int CharLiteral(string s, int i, List<string> found)
    {
        var sb = new StringBuilder();
        var j = i + 1;
        if (At(s, j) == '\\')
        {
            j = Escape(s, j, sb);
        }
        else if (j < s.Length)
        {
            sb.Append(s[j++]);
        }

        if (At(s, j) != '\'')
        {
            // No closing apostrophe where one belongs: this is not a character literal, so nothing
            // is added and only the apostrophe is skipped.
            return i + 1;
        }

        found.Add(sb.ToString());
        return j + 1;
    }

    private static int Escape(string s, int i, StringBuilder sb)
    {
        var e = At(s, i + 1);
        if ((e == 'u' && i + 6 <= s.Length) || (e == 'U' && i + 10 <= s.Length))
        {
            var digits = s.Substring(i + 2, e == 'u' ? 4 : 8);
            if (int.TryParse(digits, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var cp) && cp <= 0x10FFFF)
            {
                // ConvertFromUtf32 throws on surrogate values, so U+FFFD is put in their place.
                sb.Append(char.ConvertFromUtf32(cp is >= 0xD800 and <= 0xDFFF ? 0xFFFD : cp));
                return i + 2 + digits.Length;
            }
        }

        // A character not named here, such as a quote or a backslash, stands for itself.
        sb.Append(e switch { 'n' => '\n', 't' => '\t', 'r' => '\r', '0' => '\0', _ => e });
        return i + 2;
    }
}
