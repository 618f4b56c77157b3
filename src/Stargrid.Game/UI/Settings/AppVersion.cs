using System.Reflection;

namespace Stargrid.Game.UI;

/// <summary>The version this build carries: the game assembly's informational version, its commit cut to seven characters.</summary>
public static class AppVersion
{
    public const int COMMIT_LENGTH = 7;

    public static string text { get; } = shorten(
        typeof(AppVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(AppVersion).Assembly.GetName().Version?.ToString()
        ?? "0");

    /// <summary>"1.0.0+0123456789abcdef…" becomes "1.0.0+0123456"; a version without build metadata is kept whole.</summary>
    public static string shorten(string version)
    {
        var plus = version.IndexOf('+', StringComparison.Ordinal);
        if (plus < 0 || version.Length - plus - 1 <= COMMIT_LENGTH)
        {
            return version;
        }

        return version[..(plus + 1 + COMMIT_LENGTH)];
    }
}
