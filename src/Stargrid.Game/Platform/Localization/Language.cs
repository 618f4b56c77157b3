namespace Stargrid.Game.Platform.Localization;

/// <summary>The languages the game is shown in. The texts are written in Chinese; English is a table over them.</summary>
public enum Language
{
    Chinese,
    English,
}

/// <summary>The short codes a language is stored and asked for by ("zh", "en").</summary>
public static class Languages
{
    public const string CODE_CHINESE = "zh";
    public const string CODE_ENGLISH = "en";

    /// <summary>Each language named in itself, as a language picker shows it.</summary>
    public const string NAME_CHINESE = "中文";
    public const string NAME_ENGLISH = "English";

    public static string code(Language language) => language == Language.English ? CODE_ENGLISH : CODE_CHINESE;

    public static string nameOf(Language language) => language == Language.English ? NAME_ENGLISH : NAME_CHINESE;

    /// <summary>"zh" or "en" (any case); null for anything else.</summary>
    public static Language? parse(string? code) => code?.Trim().ToLowerInvariant() switch
    {
        CODE_CHINESE => Language.Chinese,
        CODE_ENGLISH => Language.English,
        _ => null,
    };

    /// <summary>The other one: what the language switch turns to.</summary>
    public static Language other(Language language) => language == Language.English ? Language.Chinese : Language.English;
}
