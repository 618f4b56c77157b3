using System.Reflection;

namespace Stargrid.Game.UI;

/// <summary>The version this build carries, as a player reads it: the game assembly's version without its build metadata.</summary>
public static class AppVersion
{
    public static string text { get; } = forPlayer(
        typeof(AppVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(AppVersion).Assembly.GetName().Version?.ToString()
        ?? "0");

    /// <summary>"1.0.0+0123456789abcdef…" becomes "1.0.0": the commit after '+' means nothing to a player.</summary>
    public static string forPlayer(string version)
    {
        var plus = version.IndexOf('+', StringComparison.Ordinal);
        return plus < 0 ? version : version[..plus];
    }
}
