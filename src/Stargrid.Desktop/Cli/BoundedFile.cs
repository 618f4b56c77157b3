using System.Text;
using Stargrid.Engine;

namespace Stargrid.Desktop.Cli;

/// <summary>
/// Reads a text file with a size limit that also holds for files whose length is unknown until read
/// (/dev/zero, a pipe): reading stops one byte past the limit instead of trusting the reported length.
/// </summary>
public static class BoundedFile
{
    private const int CHUNK = 64 * 1024;

    /// <summary>The file's text (UTF-8); throws <see cref="InputFileException"/> naming the path when it is too large or cannot be read.</summary>
    public static string ReadText(string path, long maxBytes)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1, FileOptions.SequentialScan);
            using var bytes = new MemoryStream();
            var buffer = new byte[CHUNK];
            while (true)
            {
                var want = (int)Math.Min(buffer.Length, maxBytes + 1 - bytes.Length);
                var read = stream.Read(buffer, 0, want);
                if (read == 0)
                {
                    break;
                }

                bytes.Write(buffer, 0, read);
                if (bytes.Length > maxBytes)
                {
                    throw new InputFileException($"{PrintableText.quote(path)} is larger than {Size(maxBytes)}, the most this file may be");
                }
            }

            var data = bytes.GetBuffer().AsSpan(0, (int)bytes.Length);
            return Encoding.UTF8.GetString(data.StartsWith(Encoding.UTF8.Preamble) ? data[Encoding.UTF8.Preamble.Length..] : data);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InputFileException($"{PrintableText.quote(path)} cannot be read ({PrintableText.escape(e.Message)})");
        }
    }

    public static string Size(long bytes) => bytes % (1024 * 1024) == 0 ? $"{bytes / (1024 * 1024)} MiB"
        : bytes % 1024 == 0 ? $"{bytes / 1024} KiB"
        : $"{bytes} bytes";
}
