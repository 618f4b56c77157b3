using System.Globalization;
using System.Text;
using Stargrid.Engine;

namespace Stargrid.Desktop.Host;

/// <summary>
/// The desktop's stand-in for the publisher's statistics service: one line per report, in the data folder.
/// A full or vanished disk must not stop the game: a file that cannot be written is given up with one log line.
/// </summary>
public sealed class HostStatisticsLog(string path, EngineLog log) : IDisposable
{
    private StreamWriter? writer;
    private bool givenUp;

    public string path { get; } = path;

    public void Write(string kind, string message)
    {
        if (givenUp)
        {
            return;
        }

        try
        {
            writer ??= new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read), new UTF8Encoding(false)) { AutoFlush = true };
            var stamp = DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
            writer.WriteLine($"{stamp}\t{kind}\t{message.Replace('\n', ' ')}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GiveUp(e);
        }
    }

    private void GiveUp(Exception e)
    {
        givenUp = true;
        var broken = writer;
        writer = null;
        try
        {
            broken?.Dispose();
        }
        catch (IOException)
        {
            // The lines still buffered are lost with the file.
        }

        log.Error($"the statistics file {PrintableText.quote(path)} can no longer be written ({PrintableText.escape(e.Message)}); statistics go on without it");
    }

    public void Dispose()
    {
        try
        {
            writer?.Dispose();
            writer = null;
        }
        catch (IOException e)
        {
            writer = null;
            if (!givenUp)
            {
                GiveUp(e);
            }
        }
    }
}
