namespace Stargrid.Engine;

/// <summary>
/// Loads templates by resource path ("Levels/203", "Popups/PopupVictory"). A path is served by a template
/// registered in code, or by a resolver of its folder that builds one from a data file. The same path always
/// yields the same template object.
/// </summary>
public sealed class ResourceLoader
{
    private readonly World world;
    private readonly Dictionary<string, Template> cache = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<string, Template>> registered = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<string, Template?>> folderResolvers = new(StringComparer.Ordinal);

    internal ResourceLoader(World world, string? contentRoot)
    {
        this.world = world;
        this.contentRoot = contentRoot ?? FindContentRoot();
    }

    /// <summary>Folder of the shipped data files.</summary>
    public string contentRoot { get; set; }

    /// <summary>Registers a code-built template under a path.</summary>
    public void Register(string path, Func<World, Transform?, GameObject> build, Type? rootComponent = null) =>
        registered[path] = p => new Template(p, build, rootComponent: rootComponent);

    public void Register(string path, Func<string, Template> make) => registered[path] = make;

    /// <summary>Serves every path under <paramref name="folder"/> ("Levels") with a resolver; null means not found.</summary>
    public void RegisterFolder(string folder, Func<string, Template?> resolve) => folderResolvers[folder] = resolve;

    /// <summary>The template at <paramref name="path"/>, or null (logged) when nothing serves it.</summary>
    public Template? Load(string path)
    {
        if (cache.TryGetValue(path, out var cached))
        {
            return cached;
        }

        Template? template = null;
        if (registered.TryGetValue(path, out var make))
        {
            template = make(path);
        }
        else
        {
            var slash = path.IndexOf('/');
            if (slash > 0 && folderResolvers.TryGetValue(path[..slash], out var resolve))
            {
                template = resolve(path[(slash + 1)..]);
            }
        }

        if (template == null)
        {
            world.log.Warning($"resource not found: {path}");
            return null;
        }

        cache[path] = template;
        return template;
    }

    /// <summary>Drops a cached template so the next load reads its file again (content edited while running).</summary>
    public void Forget(string path) => cache.Remove(path);

    /// <summary>Full path of a data file below the content root; rejects paths that climb out of it.</summary>
    public string DataFilePath(string relative)
    {
        var root = Path.GetFullPath(contentRoot);
        var full = Path.GetFullPath(Path.Combine(root, relative));
        if (!full.StartsWith(root.TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            throw new ArgumentException($"resource path leaves the content folder: {relative}", nameof(relative));
        }

        return full;
    }

    /// <summary>The content folder next to the executable, or the repository's content folder when run from a build tree.</summary>
    public static string FindContentRoot()
    {
        var here = AppContext.BaseDirectory;
        for (var dir = new DirectoryInfo(here); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(candidate))
            {
                return candidate;
            }
        }

        return Path.Combine(here, "content");
    }
}
