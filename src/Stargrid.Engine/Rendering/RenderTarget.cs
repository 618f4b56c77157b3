namespace Stargrid.Engine;

/// <summary>
/// A picture of a <see cref="RenderLayer"/> seen through one of its cameras, drawn by the host into a texture of
/// <see cref="width"/> × <see cref="height"/> pixels and shown by <see cref="RenderView"/>s. The host draws it only
/// in frames where a view shows it: every such frame when <see cref="everyFrame"/>, otherwise once per
/// <see cref="version"/> (a cached picture; <see cref="invalidate"/> asks for a new one). Headless, nothing is drawn.
/// </summary>
public sealed class RenderTarget
{
    public RenderTarget(RenderLayer layer, Camera camera, int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        this.layer = layer;
        this.camera = camera;
        this.width = width;
        this.height = height;
    }

    public RenderLayer layer { get; }

    public Camera camera { get; }

    public int width { get; }

    public int height { get; }

    /// <summary>What the texture is cleared to; transparent lets the UI behind the view show through.</summary>
    public Color clearColor { get; set; } = Color.clear;

    /// <summary>Drawn again in every frame it is shown (a live preview), instead of once per version.</summary>
    public bool everyFrame { get; set; }

    /// <summary>Bumped by <see cref="invalidate"/>; a cached target is drawn again when this changes.</summary>
    public int version { get; private set; }

    /// <summary>The version the host last drew, or -1 before the first draw.</summary>
    public int renderedVersion { get; private set; } = -1;

    /// <summary>How many times the host has drawn it.</summary>
    public int renderCount { get; private set; }

    /// <summary>The last frame in which a visible view showed it (-1: never).</summary>
    public long shownFrame { get; internal set; } = -1;

    /// <summary>The owner let go of it: the host frees its texture.</summary>
    public bool isReleased { get; private set; }

    /// <summary>Whether a host drawing the UI now should draw this target first.</summary>
    public bool needsRender => !isReleased && (everyFrame || renderedVersion != version);

    public bool hasPicture => renderedVersion >= 0;

    public void invalidate() => version++;

    public void release() => isReleased = true;

    /// <summary>Called by the host after drawing the texture.</summary>
    public void markRendered()
    {
        renderedVersion = version;
        renderCount++;
    }
}
