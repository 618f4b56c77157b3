using System.Runtime.CompilerServices;

namespace Stargrid.Game.Tests;

/// <summary>The repository's C# sources, for checks on where a kind of code may live.</summary>
internal static class SourceFiles
{
    public static string root { get; } = findRoot();

    /// <summary>Every .cs file under the folder (relative to the repository root), build output left out; paths use '/'.</summary>
    public static IEnumerable<(string path, string text)> under(string folder)
    {
        var dir = Path.Combine(root, folder);
        foreach (var file in Directory.EnumerateFiles(dir, "*.cs", SearchOption.AllDirectories))
        {
            var path = Path.GetRelativePath(root, file).Replace('\\', '/');
            if (path.Contains("/obj/", StringComparison.Ordinal) || path.Contains("/bin/", StringComparison.Ordinal))
            {
                continue;
            }

            yield return (path, File.ReadAllText(file));
        }
    }

    private static string findRoot([CallerFilePath] string here = "")
    {
        for (var dir = new DirectoryInfo(Path.GetDirectoryName(here) ?? "."); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Stargrid.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new DirectoryNotFoundException("the repository root (Stargrid.slnx) is not above " + here);
    }
}
