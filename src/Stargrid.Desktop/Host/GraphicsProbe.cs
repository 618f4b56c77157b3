namespace Stargrid.Desktop.Host;

/// <summary>Whether OpenGL here is certain to be software-rendered, where multisampling costs a quarter of each frame.</summary>
internal static class GraphicsProbe
{
    /// <summary>On Linux a GPU driver needs a DRM render node; without one Mesa renders in software.</summary>
    public static bool SurelySoftware()
    {
        if (!OperatingSystem.IsLinux())
        {
            return false;
        }

        try
        {
            return !Directory.Exists("/dev/dri") || Directory.GetFiles("/dev/dri", "renderD*").Length == 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
