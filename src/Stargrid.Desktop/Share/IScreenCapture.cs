namespace Stargrid.Desktop.Share;

/// <summary>The window's side of a share: the clipboard, and a capture of the next frame before it is shown.</summary>
public interface IScreenCapture
{
    bool setClipboard(string text);

    /// <summary>Writes the next drawn frame to <paramref name="pngFile"/>; <paramref name="done"/> hears whether it worked.</summary>
    void captureNextFrame(string pngFile, Action<bool> done);
}
