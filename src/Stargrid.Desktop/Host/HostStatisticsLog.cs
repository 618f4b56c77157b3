using System.Globalization;
using System.Text;

namespace Stargrid.Desktop.Host;

/// <summary>The desktop's stand-in for the publisher's statistics service: one line per report, in the data folder.</summary>
public sealed class HostStatisticsLog(string path) : IDisposable
{
    private StreamWriter? writer;

    public string path { get; } = path;

    public void Write(string kind, string message)
    {
        writer ??= new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read), new UTF8Encoding(false)) { AutoFlush = true };
        var stamp = DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
        writer.WriteLine($"{stamp}\t{kind}\t{message.Replace('\n', ' ')}");
    }

    public void Dispose()
    {
        writer?.Dispose();
        writer = null;
    }
}
