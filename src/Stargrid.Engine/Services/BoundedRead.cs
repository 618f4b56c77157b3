namespace Stargrid.Engine;

/// <summary>A file that holds more than a reader allows; the message names the path and the limit.</summary>
public sealed class FileTooLargeException(string path, long limit)
    : IOException($"{PrintableText.quote(path)} is larger than {BoundedRead.describe(limit)}, the most this file may be")
{
    public string path { get; } = path;

    public long limit { get; } = limit;
}

/// <summary>
/// Reads a whole file with a size limit that also holds for files whose length is unknown until read
/// (/dev/zero, a pipe, a link to either): reading stops one byte past the limit instead of trusting the length
/// the file system reports.
/// </summary>
public static class BoundedRead
{
    private const int CHUNK = 64 * 1024;

    /// <summary>The file's bytes; throws <see cref="FileTooLargeException"/> past <paramref name="maxBytes"/>, and the usual IO exceptions.</summary>
    public static byte[] bytes(string path, long maxBytes)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1, FileOptions.SequentialScan);
        using var result = new MemoryStream();
        var buffer = new byte[CHUNK];
        while (true)
        {
            var want = (int)Math.Min(buffer.Length, maxBytes + 1 - result.Length);
            var read = stream.Read(buffer, 0, want);
            if (read == 0)
            {
                return result.ToArray();
            }

            result.Write(buffer, 0, read);
            if (result.Length > maxBytes)
            {
                throw new FileTooLargeException(path, maxBytes);
            }
        }
    }

    public static string describe(long bytes) => bytes % (1024 * 1024) == 0 ? $"{bytes / (1024 * 1024)} MiB"
        : bytes % 1024 == 0 ? $"{bytes / 1024} KiB"
        : $"{bytes} bytes";
}
