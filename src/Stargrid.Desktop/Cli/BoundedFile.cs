using System.Text;
using Stargrid.Engine;

namespace Stargrid.Desktop.Cli;

/// <summary>Reads a file named on the command line as text, within a size limit (see <see cref="BoundedRead"/>).</summary>
public static class BoundedFile
{
    /// <summary>The file's text (UTF-8); throws <see cref="InputFileException"/> naming the path when it is too large or cannot be read.</summary>
    public static string ReadText(string path, long maxBytes)
    {
        byte[] data;
        try
        {
            data = BoundedRead.bytes(path, maxBytes);
        }
        catch (FileTooLargeException e)
        {
            throw new InputFileException(e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InputFileException($"{PrintableText.quote(path)} cannot be read ({PrintableText.escape(e.Message)})");
        }

        var text = data.AsSpan();
        return Encoding.UTF8.GetString(text.StartsWith(Encoding.UTF8.Preamble) ? text[Encoding.UTF8.Preamble.Length..] : text);
    }
}
