/*
 * Finds the repository root once and builds absolute paths under it for tests that read checked-in
 * files.
 */
using System.Reflection;

namespace Stargrid.Desktop.Tests;

internal static class RepoFiles
{
    public static string root { get; } = FindRoot();

    public static string Path(params string[] parts) => System.IO.Path.Combine([root, .. parts]);

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(System.IO.Path.Combine(dir.FullName, "Stargrid.slnx")))
            {
                return dir.FullName;
            }
        }

        // Reached when no folder above the test binaries holds the solution file; First throws if
        // the assembly carries no RepoRoot metadata.
        return typeof(RepoFiles).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().First(a => a.Key == "RepoRoot").Value!;
    }
}
