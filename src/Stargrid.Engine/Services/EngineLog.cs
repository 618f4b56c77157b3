/*
 * Turns each message into a line with a level prefix and hands it to a bounded in-memory list, the
 * console and an append-only file. Write does this under one lock, then notifies listeners after
 * releasing it. When the file fails, WriteToFile drops it and leaves a message behind, which Write
 * then logs as an error of its own, so logging carries on through the remaining outputs.
 */
using System.Text;

namespace Stargrid.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>
/// The engine log: every line goes to standard output (optional), to a log file (optional) and to
/// the listeners, which tests use to read what the game said.
/// </summary>
public sealed class EngineLog : IDisposable
{
    private readonly object gate = new();
    private readonly List<string> recent = new();
    private StreamWriter? file;
    /// <summary>
    /// Carries a write failure out of the locked section to the end of Write, which reports and
    /// clears it.
    /// </summary>
    private string? fileFailure;

    public EngineLog(bool toConsole = false, string? filePath = null, int keepRecent = 2000)
    {
        this.toConsole = toConsole;
        this.keepRecent = keepRecent;
        if (filePath != null)
        {
            OpenFile(filePath);
        }
    }

    public bool toConsole { get; set; }

    public int keepRecent { get; }

    public event Action<LogLevel, string>? lineWritten;

    /// <summary>The newest lines (oldest first), up to <see cref="keepRecent"/>.</summary>
    public IReadOnlyList<string> lines
    {
        get
        {
            lock (gate)
            {
                // A copy, so callers can enumerate it while new lines are logged.
                return recent.ToArray();
            }
        }
    }

    public void OpenFile(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        file?.Dispose();
        // Appending keeps what earlier runs wrote, and other processes may read the file while it
        // is open.
        file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read), new UTF8Encoding(false))
        {
            AutoFlush = true,
        };
    }

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>
    /// Searches only the lines still kept, by exact case and with their prefix, so "[warn] "
    /// matches any kept warning.
    /// </summary>
    public bool Contains(string text)
    {
        lock (gate)
        {
            foreach (var line in recent)
            {
                if (line.Contains(text, StringComparison.Ordinal))
                {
                    return true;
                }
            }

            return false;
        }
    }

    public void ClearRecent()
    {
        lock (gate)
        {
            recent.Clear();
        }
    }

    private void Write(LogLevel level, string message)
    {
        var line = level switch
        {
            LogLevel.Warning => "[warn] " + message,
            LogLevel.Error => "[error] " + message,
            _ => message,
        };
        lock (gate)
        {
            // Zero keeps nothing. With a limit of 3, the fourth line pushes out the first.
            if (keepRecent > 0)
            {
                if (recent.Count >= keepRecent)
                {
                    recent.RemoveAt(0);
                }

                recent.Add(line);
            }

            if (toConsole)
            {
#pragma warning disable RS0030 // The log's console sink: the one place engine output reaches the terminal.
                Console.Out.WriteLine(line);
#pragma warning restore RS0030
            }

            WriteToFile(line);
        }

        // Listeners get the message without the prefix that the stored line carries.
        lineWritten?.Invoke(level, message);
        if (fileFailure != null)
        {
            var failure = fileFailure;
            // Cleared before the nested call, which would otherwise report the same failure again
            // without end. The file is already null by then, so that call skips it.
            fileFailure = null;
            Error(failure);
        }
    }

    /// <summary>A full or vanished disk must not stop the game: the file is given up with one line on the console.</summary>
    private void WriteToFile(string line)
    {
        if (file == null)
        {
            return;
        }

        try
        {
            file.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            var broken = file;
            // Cleared before disposal, which may flush and throw again; later lines then return
            // early above.
            file = null;
            try
            {
                broken.Dispose();
            }
            catch (IOException)
            {
                // The buffered lines are lost with the file.
            }

            fileFailure = $"the log file can no longer be written ({PrintableText.escape(e.Message)}); logging goes on without it";
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            file?.Dispose();
            // Lines logged after disposal still reach the list, the console and the listeners.
            file = null;
        }
    }
}
