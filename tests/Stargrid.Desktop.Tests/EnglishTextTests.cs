using System.Text.RegularExpressions;
using Stargrid.Game.Platform.Localization;

namespace Stargrid.Desktop.Tests;

/// <summary>
/// Every Chinese text the game can show has its English. The scan reads every string literal of the game and the
/// desktop (a literal joined to the next with + counts as one text) and every stage's message line, leaves out
/// comments, log lines and the few texts below that are data, not shown, and translates each through the table.
/// </summary>
public sealed partial class EnglishTextTests
{
    /// <summary>Chinese texts that are data, not shown: host statistics, log prefixes, host answers, date parsing.</summary>
    private static readonly HashSet<string> notShown =
    [
        // Item names of the host's statistics ("{0}&第{1}章&0"), read by the publisher, never drawn.
        "继续之前关卡", "关卡复活", "游戏内购买提示", "商店购买黄金宝箱", "商店购买金币", "商店购买钻石", "{0}&第{1}章&0",
        // Log prefixes.
        "广告次数；", "免费次数；", "报错了：",
        // The host's answer when a device has no app store.
        "没有",
        // Halves of the day a Chinese device may have written into a stored date.
        "上午", "下午",
    ];

    private const string HostBridgeNotice = "健康游戏忠告\n抵制不良游戏，拒绝盗版游戏。\n注意自我保护，谨防受骗上当。\n适度游戏益脑，沉迷游戏伤身。\n合理安排时间，享受健康生活。\n\n";

    /// <summary>Pieces that are shown only joined to a value, each with a text as the game composes it.</summary>
    private static readonly Dictionary<string, string> pieces = new()
    {
        ["第"] = "第3-5章",
        ["章"] = "第3-5章",
        ["《"] = "《用户协议》",
        ["》"] = "《隐私政策》",
        ["加载中… "] = "加载中… 42%",
        ["版本："] = "版本：1.0.0",
        [HostBridgeNotice + "客服联系方式：QQ："] = HostBridgeNotice + "客服联系方式：QQ：2850 1260 48",
    };

    /// <summary>Shown in Chinese in English too: each language is named in itself on the language switch.</summary>
    private static readonly HashSet<string> keptInChinese = ["中文", "文A"];

    [GeneratedRegex("\"((?:[^\"\\\\\\n]|\\\\.)*)\"(?:\\s*\\+\\s*\"((?:[^\"\\\\\\n]|\\\\.)*)\")*")]
    private static partial Regex joinedLiterals();

    [GeneratedRegex("\"((?:[^\"\\\\\\n]|\\\\.)*)\"")]
    private static partial Regex literal();

    [GeneratedRegex(@"\{\d\}")]
    private static partial Regex hole();

    private static bool IsComment(string line)
    {
        var t = line.TrimStart();
        return t.StartsWith("//", StringComparison.Ordinal) || t.StartsWith('*');
    }

    private static bool IsLogLine(string line) =>
        line.Contains("log.", StringComparison.Ordinal) || line.Contains("Log(", StringComparison.Ordinal) || line.Contains("Analytics.", StringComparison.Ordinal);

    /// <summary>Every Chinese text written in the game's and the desktop's code, with where it is.</summary>
    public static IEnumerable<(string where, string text)> CodeTexts()
    {
        var roots = new[] { RepoFiles.Path("src", "Stargrid.Game"), RepoFiles.Path("src", "Stargrid.Desktop") };
        // The engine showcase is a developer's scene (--showcase), not part of the game a player plays.
        var showcase = Path.Combine("src", "Stargrid.Desktop", "Showcase");
        foreach (var file in roots.SelectMany(r => Directory.EnumerateFiles(r, "*.cs", SearchOption.AllDirectories)).Order(StringComparer.Ordinal))
        {
            var relative = Path.GetRelativePath(RepoFiles.root, file);
            if (relative.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
                || relative.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
                || relative.StartsWith(showcase, StringComparison.Ordinal))
            {
                continue;
            }

            // Comment and log lines blanked out, so a literal that spans lines still reads as one text.
            var lines = File.ReadAllLines(file);
            var kept = lines.Select(l => IsComment(l) || IsLogLine(l) ? "" : l).ToArray();
            var source = string.Join('\n', kept);
            foreach (Match m in joinedLiterals().Matches(source))
            {
                var text = string.Concat(literal().Matches(m.Value).Select(p => Unescape(p.Groups[1].Value)));
                if (StringTable.hasChinese(text))
                {
                    var line = source[..m.Index].Count(c => c == '\n') + 1;
                    yield return ($"{relative}:{line}", text);
                }
            }
        }
    }

    /// <summary>A C# literal's text: the escapes a game text uses (\n, \", \\, \uXXXX); any other stays as written.</summary>
    private static string Unescape(string s)
    {
        var sb = new System.Text.StringBuilder(s.Length);
        for (var i = 0; i < s.Length; i++)
        {
            if (s[i] != '\\' || i + 1 == s.Length)
            {
                sb.Append(s[i]);
                continue;
            }

            var c = s[++i];
            switch (c)
            {
                case 'n':
                    sb.Append('\n');
                    break;
                case 't':
                    sb.Append('\t');
                    break;
                case 'u' when i + 4 < s.Length:
                    sb.Append((char)Convert.ToInt32(s.Substring(i + 1, 4), 16));
                    i += 4;
                    break;
                case '"' or '\\' or '\'':
                    sb.Append(c);
                    break;
                default:
                    sb.Append('\\').Append(c);
                    break;
            }
        }

        return sb.ToString();
    }

    /// <summary>Every stage's message line.</summary>
    public static IEnumerable<(string where, string text)> StageMessages()
    {
        foreach (var file in Directory.EnumerateFiles(RepoFiles.Path("content", "Levels"), "*.stage").Order(StringComparer.Ordinal))
        {
            foreach (var line in File.ReadLines(file))
            {
                if (line.StartsWith("message:", StringComparison.Ordinal))
                {
                    yield return (Path.GetFileName(file), line["message:".Length..].Trim());
                }
            }
        }
    }

    /// <summary>What the English of <paramref name="text"/> lacks: null when it has a translation with no Chinese left in it.</summary>
    private static string? Problem(string text)
    {
        var english = GameLanguage.englishTable.tryTranslate(text);
        if (english == null)
        {
            return "no English";
        }

        return StringTable.hasChinese(english) && !keptInChinese.Contains(text) ? "Chinese left: " + english : null;
    }

    [Fact]
    public void Every_chinese_text_in_the_code_and_every_stage_message_has_its_english()
    {
        var texts = CodeTexts().ToList();
        Assert.True(texts.Count > 200, $"the scan found only {texts.Count} texts: it no longer reads the code");
        var problems = new List<string>();
        foreach (var (where, text) in texts.Concat(StageMessages()))
        {
            if (notShown.Contains(text))
            {
                continue;
            }

            // A format is checked as shown: each {n} filled with a number.
            var shown = pieces.TryGetValue(text, out var composed) ? composed : hole().Replace(text, "12");
            if (Problem(shown) is { } problem)
            {
                problems.Add($"{where}: \"{text.Replace("\n", "\\n", StringComparison.Ordinal)}\": {problem}");
            }
        }

        Assert.True(problems.Count == 0, "add these to EnglishTexts:\n" + string.Join('\n', problems));
    }

    [Fact]
    public void Every_stage_message_fits_the_huds_message_line_in_english()
    {
        // The HUD's message line (HudLayout): body size on one line 1000 canvas units wide, the shipped fonts' metrics.
        const float LINE_WIDTH = 1000f;
        var fonts = Text.FontSet.LoadShipped(RepoFiles.Path("content", "Fonts"));
        var tooLong = StageMessages()
            .Select(m => (m.where, english: GameLanguage.englishTable.tryTranslate(m.text) ?? m.text))
            .Where(m => fonts.Measure(m.english, Game.UI.Common.UiType.BODY) > LINE_WIDTH)
            .Select(m => $"{m.where}: \"{m.english}\" is {fonts.Measure(m.english, Game.UI.Common.UiType.BODY):0} wide")
            .ToList();
        Assert.True(tooLong.Count == 0, string.Join('\n', tooLong));
    }

    [Fact]
    public void Every_stage_has_its_message_scanned()
    {
        Assert.Equal(Directory.EnumerateFiles(RepoFiles.Path("content", "Levels"), "*.stage").Count(), StageMessages().Count());
    }

    [Fact]
    public void The_allow_lists_name_only_texts_that_are_still_in_the_code()
    {
        var written = CodeTexts().Select(t => t.text).ToHashSet();
        var stale = notShown.Concat(pieces.Keys).Where(t => !written.Contains(t)).ToList();
        Assert.True(stale.Count == 0, "no longer in the code: " + string.Join(", ", stale));
    }
}
