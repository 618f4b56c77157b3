using System.Reflection;
using System.Text.RegularExpressions;

namespace Stargrid.Desktop.Tests;

/// <summary>The game's version is written once, in Directory.Build.props, and every assembly (so the settings page) carries it without a commit hash.</summary>
public sealed partial class VersionTests
{
    [GeneratedRegex("<Version>([^<]+)</Version>")]
    private static partial Regex VersionElement();

    [Fact]
    public void Every_assembly_carries_the_one_version_without_a_commit()
    {
        var written = VersionElement().Match(File.ReadAllText(RepoFiles.Path("Directory.Build.props"))).Groups[1].Value;

        Assert.Matches(@"^\d+\.\d+\.\d+$", written);
        foreach (var assembly in new[] { typeof(Program).Assembly, typeof(Game.Level.GameManager).Assembly, typeof(Engine.World).Assembly })
        {
            Assert.Equal(written, assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion);
        }
    }
}
