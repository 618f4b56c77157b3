using System.Text.RegularExpressions;
using Stargrid.Game.Core;
using Stargrid.Game.UI;

namespace Stargrid.Desktop.Tests;

/// <summary>The game's own Chinese texts use full-width punctuation, as Chinese text is written.</summary>
public sealed partial class ChineseTextTests
{
    // Texts the game's rules quote word for word, ASCII marks and all: they stay as given.
    private static readonly HashSet<string> quotedAsGiven = [PopupBuyHint.NO_GOLD_MESSAGE, ComingSoonDialog.CONTENT];

    [GeneratedRegex("\"((?:[^\"\\\\\\n]|\\\\.)*)\"")]
    private static partial Regex literal();

    [GeneratedRegex(@"[\u3400-\u9FFF]")]
    private static partial Regex han();

    // An ASCII mark next to a Chinese character or full-width sign ("吗?", "对话框:标题", "复活,继续").
    [GeneratedRegex(@"[\u3000-\u303F\u3400-\u9FFF\uFF00-\uFFEF] ?[?!,:;]|[?!,:;] ?[\u3400-\u9FFF]")]
    private static partial Regex asciiMark();

    public static IEnumerable<string> sources() =>
        Directory.EnumerateFiles(RepoFiles.Path("src"), "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains(Path.DirectorySeparatorChar + "obj" + Path.DirectorySeparatorChar, StringComparison.Ordinal)
                && !f.Contains(Path.DirectorySeparatorChar + "bin" + Path.DirectorySeparatorChar, StringComparison.Ordinal));

    [Fact]
    public void No_chinese_text_of_the_game_carries_an_ascii_question_mark_comma_colon_or_exclamation()
    {
        var found = new List<string>();
        foreach (var file in sources())
        {
            var lines = File.ReadAllLines(file);
            for (var i = 0; i < lines.Length; i++)
            {
                var line = lines[i].TrimStart();
                // Comments and log lines are for developers, not texts a player reads.
                if (line.StartsWith("//", StringComparison.Ordinal) || line.Contains("log.", StringComparison.OrdinalIgnoreCase))
                {
                    continue;
                }

                foreach (Match m in literal().Matches(lines[i]))
                {
                    var text = m.Groups[1].Value;
                    if (han().IsMatch(text) && asciiMark().IsMatch(text) && !quotedAsGiven.Contains(Regex.Unescape(text)))
                    {
                        found.Add(Path.GetRelativePath(RepoFiles.root, file) + ":" + (i + 1) + ": " + text);
                    }
                }
            }
        }

        Assert.True(found.Count == 0, string.Join('\n', found));
    }

    [Fact]
    public void The_quit_question_ends_in_a_full_width_question_mark() =>
        Assert.Equal("确定要退出游戏吗？", PopupQuitGame.CONTENT);
}
