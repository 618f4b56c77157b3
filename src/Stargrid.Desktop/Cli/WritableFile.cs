using Stargrid.Engine;

namespace Stargrid.Desktop.Cli;

/// <summary>Proves before the run starts that a file the run will write can be written, so it fails like a bad option and not after the window opened.</summary>
public static class WritableFile
{
    /// <summary>Throws <see cref="UsageException"/> naming the option and the path when the file cannot be written. Leaves an existing file as it was.</summary>
    public static void check(string option, string path)
    {
        var existed = File.Exists(path);
        try
        {
            using (new FileStream(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete))
            {
            }

            if (!existed)
            {
                File.Delete(path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"{option} {PrintableText.quote(path)} cannot be written ({PrintableText.escape(e.Message)})");
        }
    }
}
