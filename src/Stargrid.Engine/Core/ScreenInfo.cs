namespace Stargrid.Engine;

/// <summary>The size of the window (or of the virtual screen in a headless run), in pixels.</summary>
public sealed class ScreenInfo(int width, int height)
{
    public int width { get; private set; } = width;

    public int height { get; private set; } = height;

    public float aspect => height == 0 ? 1f : (float)width / height;

    public void Resize(int newWidth, int newHeight)
    {
        width = Math.Max(1, newWidth);
        height = Math.Max(1, newHeight);
    }
}
