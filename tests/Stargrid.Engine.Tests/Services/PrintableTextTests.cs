namespace Stargrid.Engine.Tests.Services;

public sealed class PrintableTextTests
{
    [Theory]
    [InlineData("plain /tmp/a b.txt", "plain /tmp/a b.txt")]
    [InlineData("星格 😀", "星格 😀")]
    [InlineData("a\0b", "a\\0b")]
    [InlineData("line\nnext\r\tend", "line\\nnext\\r\\tend")]
    [InlineData("bell\u0007esc\u001b[31m", "bell\\x07esc\\x1B[31m")]
    [InlineData("del\u007fc1\u0085", "del\\x7Fc1\\x85")]
    [InlineData("txt.\u202Egnp", "txt.\\u202Egnp")]
    [InlineData("para\u2029end", "para\\u2029end")]
    [InlineData("", "")]
    public void Unprintable_characters_become_escapes_and_the_rest_stands(string text, string shown) =>
        Assert.Equal(shown, PrintableText.escape(text));

    /// <summary>
    /// The string is built in the body because attribute arguments are stored as UTF-8, which
    /// cannot hold half a pair.
    /// </summary>
    [Fact]
    public void A_lone_half_of_a_surrogate_pair_is_escaped() =>
        Assert.Equal("lone\\uD800half", PrintableText.escape("lone" + (char)0xD800 + "half"));

    [Fact]
    public void Quoting_escapes_inside_the_quotes() => Assert.Equal("'a\\nb'", PrintableText.quote("a\nb"));
}
