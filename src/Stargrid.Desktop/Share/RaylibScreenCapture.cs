using Raylib_cs;
using Rlgl = Raylib_cs.Rlgl;

namespace Stargrid.Desktop.Share;

/// <summary>
/// Raylib's clipboard and screen read-back. The capture waits for the window host's next frame: a frame can
/// only be read between drawing it and presenting it (after the buffer swap its content is undefined).
/// </summary>
public sealed class RaylibScreenCapture : IScreenCapture
{
    private readonly List<(string file, Action<bool> done)> pending = new();

    public bool setClipboard(string text)
    {
        Raylib.SetClipboardText(text);
        return true;
    }

    public void captureNextFrame(string pngFile, Action<bool> done) => pending.Add((pngFile, done));

    /// <summary>Called by the window host with the frame drawn but not yet presented.</summary>
    public void beforePresent()
    {
        if (pending.Count == 0)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var shots = pending.ToArray();
        pending.Clear();
        foreach (var (file, done) in shots)
        {
            var ok = Raylib.ExportImage(image, file);
            done(ok);
        }

        Raylib.UnloadImage(image);
    }
}
