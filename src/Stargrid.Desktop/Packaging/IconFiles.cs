using Stargrid.Engine;

namespace Stargrid.Desktop.Packaging;

/// <summary>--write-icons: the icon theme files a package installs, written by the game itself.</summary>
public static class IconFiles
{
    /// <summary>The icon's name in a theme and in the menu entry.</summary>
    public const string NAME = "stargrid";

    public static int write(string folder, TextWriter error)
    {
        try
        {
            foreach (var file in GameIcon.writeTheme(folder, NAME))
            {
                Console.Out.WriteLine(file);
            }

            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"{Cli.OptionParser.PROGRAM}: --write-icons {PrintableText.quote(folder)}: {PrintableText.escape(e.Message)}");
            return 1;
        }
    }
}
