using Stargrid.Engine;

namespace Stargrid.Game.Platform.Localization;

/// <summary>
/// The language one world is shown in. It hangs the table's translation on the world's UI, so every text on
/// screen is looked up where it is laid out while the game's own texts (and all it stores, logs or sends) stay in
/// Chinese. Switching applies at once: every text asks again and lays itself out anew.
/// </summary>
public sealed class GameLanguage
{
    /// <summary>Answers kept per text; a text that changes every second (a countdown) would grow it without end, so it starts over.</summary>
    public const int CACHE_LIMIT = 2048;


    private readonly World world;
    private readonly Dictionary<string, string> cache = new(StringComparer.Ordinal);
    private readonly HashSet<string> missing = new(StringComparer.Ordinal);
    private readonly Func<string, string> translateText;

    private GameLanguage(World world)
    {
        this.world = world;
        translateText = translate;
    }

    /// <summary>The English table, built once.</summary>
    public static StringTable englishTable => English.table;

    public static GameLanguage of(World world) => world.services.getOrAdd(w => new GameLanguage(w));

    public Language current { get; private set; } = Language.Chinese;

    /// <summary>Texts shown this run that the table could not translate (they show in Chinese).</summary>
    public IReadOnlyCollection<string> untranslated => missing;

    /// <summary>Shows the world in <paramref name="language"/> from now on; texts already on screen change at once.</summary>
    public void set(Language language)
    {
        current = language;
        cache.Clear();
        world.ui.translate = language == Language.English ? translateText : null;
    }

    /// <summary>
    /// The language a run starts in: <paramref name="forRun"/> when the command line gave one (not stored), else the
    /// stored choice.
    /// </summary>
    public static GameLanguage start(World world, Language? forRun)
    {
        var language = of(world);
        language.set(forRun ?? SettingsStore.languageIn(world.prefs));
        return language;
    }

    /// <summary>The text as this world shows it.</summary>
    public string translate(string text)
    {
        if (current == Language.Chinese || !StringTable.hasChinese(text))
        {
            return text;
        }

        if (cache.TryGetValue(text, out var known))
        {
            return known;
        }

        var found = English.table.tryTranslate(text);
        if (found == null && missing.Count < CACHE_LIMIT && missing.Add(text))
        {
            world.log.Info("no English for the text '" + text.Replace("\n", "\\n", StringComparison.Ordinal) + "'");
        }

        if (cache.Count >= CACHE_LIMIT)
        {
            cache.Clear();
        }

        cache[text] = found ?? text;
        return found ?? text;
    }

    // Built on first use (the runtime runs a class's initialiser once, on any thread) and never changed after.
    private static class English
    {
        public static readonly StringTable table = new(EnglishTexts.exact, EnglishTexts.templates);
    }
}
