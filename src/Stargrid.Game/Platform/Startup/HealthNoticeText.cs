using Stargrid.Engine;

namespace Stargrid.Game.Platform;

/// <summary>
/// Shows the health notice the host sends ("健康游戏忠告\n抵制不良游戏…") as a heading and a body: its first line in
/// the heading, the rest below. The host's whole text stays in <see cref="source"/> (the bridge's and the splash's
/// text, not drawn); the two shown texts follow it whenever it changes.
/// </summary>
public sealed class HealthNoticeText : Component
{
    private string? shown;

    public Text? source { get; set; }

    public Text? heading { get; set; }

    public Text? body { get; set; }

    /// <summary>"A\nB\nC" → ("A", "B\nC"); a text of one line is all body.</summary>
    public static (string heading, string body) split(string text)
    {
        var newline = text.IndexOf('\n', StringComparison.Ordinal);
        if (newline < 0)
        {
            return ("", text);
        }

        return (text[..newline].Trim(), text[(newline + 1)..].TrimStart('\n'));
    }

    protected override void Awake() => LateUpdate();

    protected override void LateUpdate()
    {
        if (source == null || ReferenceEquals(source.text, shown))
        {
            return;
        }

        shown = source.text;
        var (top, rest) = split(shown);
        if (heading != null)
        {
            heading.text = top;
        }

        if (body != null)
        {
            body.text = rest;
        }
    }
}
