/*
 * Guards the placement of preference keys by searching the repository's own source text.
 * Reflection gathers the key constants from the Progress namespace, and the sources under src and
 * tools, less the Progress folder, are scanned for those texts and for preference calls that begin
 * with a quoted key. The findings are compared with an empty list, so a failing test shows the
 * offending paths.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Stargrid.Game.Progress;

namespace Stargrid.Game.Tests.Progress;

/// <summary>Every preference key the game stores is written out once, in Progress; everything else names it from there.</summary>
public sealed partial class PreferenceKeyPlacementTests
{
    private const string PROGRESS = "src/Stargrid.Game/Progress/";

    /// <summary>
    /// Matches a call only when a quote opens its first argument, with or without white space
    /// before it. A call that passes a constant is let through.
    /// </summary>
    [GeneratedRegex(@"\.(GetInt|SetInt|GetFloat|SetFloat|GetString|SetString|HasKey|DeleteKey)\(\s*""")]
    private static partial Regex literalKeyCall();

    // Every key text declared in Progress: the keys of parts without a store, and each store's own.
    private static IEnumerable<string> keyTexts() =>
        typeof(PreferenceKeys).Assembly.GetTypes()
            .Where(t => t.Namespace == typeof(PreferenceKeys).Namespace)
            .SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.Static))
            .Where(f => f.IsLiteral && f.FieldType == typeof(string) && (f.DeclaringType == typeof(PreferenceKeys) || f.Name.StartsWith("KEY_", StringComparison.Ordinal)))
            .Select(f => (string)f.GetRawConstantValue()!);

    private static IEnumerable<(string path, string text)> outsideProgress() =>
        SourceFiles.under("src").Concat(SourceFiles.under("tools")).Where(f => !f.path.StartsWith(PROGRESS, StringComparison.Ordinal));

    /// <summary>
    /// The comparison is ordered, so a key added or renamed in the class has to be changed here at
    /// the same position.
    /// </summary>
    [Fact]
    public void TheTwelveKeysOfPartsWithoutAStoreAreDeclaredWithTheirTexts()
    {
        Assert.Equal(
            ["level_tutorial{0}", "swipe_tutorial", "level_action_tutorial{0}", "zoom_value", "sessions", "IsAgree", "sound_fx", "music", "auto_focus", "language", "AppStoreName", "claimed_progression_reward_{0}"],
            typeof(PreferenceKeys).GetFields().Where(f => f.IsLiteral).Select(f => (string)f.GetRawConstantValue()!));
    }

    [Fact]
    public void NoKeyTextIsWrittenOutsideProgress()
    {
        var keys = keyTexts().ToList();
        // Two known keys prove that the reflection query found something; with an empty list the
        // search below would pass without checking anything.
        Assert.Contains("golds", keys);
        Assert.Contains("hero_unlocked", keys);

        var found = outsideProgress()
            .SelectMany(f => keys.Where(k => namesKey(f.text, k)).Select(k => f.path + ": " + k))
            .ToList();

        Assert.Empty(found);
    }

    // A key written as a string, not a doc comment's <paramref name="language"/>.
    private static bool namesKey(string text, string key) =>
        Regex.IsMatch(text, "(?<!name=)\"" + Regex.Escape(key) + "\"", RegexOptions.CultureInvariant);

    [Fact]
    public void NoPreferenceIsReadOrWrittenUnderALiteralKey()
    {
        var found = outsideProgress().Where(f => literalKeyCall().IsMatch(f.text)).Select(f => f.path).ToList();

        Assert.Empty(found);
    }
}
