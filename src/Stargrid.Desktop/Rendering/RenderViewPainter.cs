using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Stargrid.Engine;

namespace Stargrid.Desktop.Rendering;

/// <summary>
/// The desktop side of <see cref="RenderView"/>: before the UI is painted, draws every render target the UI list
/// shows into a render texture of its own (with the scene renderer, through the target's camera, seeing only
/// the target's layer), then paints those textures where the views stand. A live target gets a scene renderer
/// of its own so its still-geometry bookkeeping never mixes with another's; cached ones share one. Textures of
/// released targets, and of targets whose camera is gone, are freed.
/// </summary>
internal sealed class RenderViewPainter : IDisposable
{
    private const string GRAYSCALE_FRAGMENT = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float g = dot(c.rgb, vec3(0.299, 0.587, 0.114));
            finalColor = vec4(vec3(g * 0.85 + 0.08), c.a);
        }
        """;

    private sealed class Entry : IDisposable
    {
        public RenderTexture2D texture;
        public SceneRenderer? renderer;
        public long drawnFrame = -1;

        public void Dispose()
        {
            Raylib.UnloadRenderTexture(texture);
            renderer?.Dispose();
        }
    }

    private readonly Dictionary<RenderTarget, Entry> entries = new();
    private readonly List<RenderTarget> released = new();
    private readonly SceneRenderer shared = new() { keepWorldDetail = true };
    private Shader grayscale;
    private bool grayscaleLoaded;
    private long frame;
    private double renderSeconds;
    private int renders;

    /// <summary>Targets drawn so far and their mean cost in milliseconds (CPU time to submit and finish the draw).</summary>
    public string Summary() => renders == 0
        ? "render views: none drawn"
        : $"render views: {renders} drawn, {renderSeconds * 1000.0 / renders:0.00} ms each on average";

    /// <summary>Draws the targets the UI shows this frame; call inside the frame, before painting the UI.</summary>
    public void Render(World world, List<UiDrawCommand> commands)
    {
        frame++;
        for (var i = 0; i < commands.Count; i++)
        {
            if (commands[i].kind == UiDrawKind.View && commands[i].target is { } target)
            {
                Render(world, target);
            }
        }

        FreeReleased();
    }

    /// <summary>Paints a view command's texture over its rectangle (the texture is upside down in GL terms).</summary>
    public void Draw(in UiDrawCommand cmd)
    {
        if (cmd.target == null || !entries.TryGetValue(cmd.target, out var entry) || !cmd.target.hasPicture)
        {
            return;
        }

        var tex = entry.texture.Texture;
        var source = new Rectangle(0f, 0f, tex.Width, -tex.Height);
        var dest = new Rectangle(cmd.rect.x, cmd.rect.y, cmd.rect.width, cmd.rect.height);
        var shader = cmd.grayscale && Grayscale();
        if (shader)
        {
            Raylib.BeginShaderMode(grayscale);
        }

        Raylib.DrawTexturePro(tex, source, dest, Vector2.Zero, 0f, SceneRenderer.ToRaylib(cmd.color));
        if (shader)
        {
            Raylib.EndShaderMode();
        }
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
        {
            entry.Dispose();
        }

        entries.Clear();
        shared.Dispose();
        if (grayscaleLoaded)
        {
            Raylib.UnloadShader(grayscale);
        }
    }

    private void Render(World world, RenderTarget target)
    {
        if (!entries.TryGetValue(target, out var entry))
        {
            entry = new Entry { texture = Raylib.LoadRenderTexture(target.width, target.height) };
            Raylib.SetTextureFilter(entry.texture.Texture, TextureFilter.Bilinear);
            entry.renderer = target.everyFrame ? new SceneRenderer { keepWorldDetail = true } : null;
            entries[target] = entry;
        }

        if (!target.needsRender || entry.drawnFrame == frame || !target.camera.isActiveAndEnabled)
        {
            return;
        }

        entry.drawnFrame = frame;
        var start = Stopwatch.GetTimestamp();
        Raylib.BeginTextureMode(entry.texture);
        Raylib.ClearBackground(SceneRenderer.ToRaylib(target.clearColor));
        world.rendering.BeginTarget(target);
        try
        {
            (entry.renderer ?? shared).Draw(world, target.width, target.height);
        }
        finally
        {
            world.rendering.EndTarget();
        }

        Raylib.EndTextureMode();
        Rlgl.DrawRenderBatchActive();
        renderSeconds += Stopwatch.GetElapsedTime(start).TotalSeconds;
        renders++;
        target.markRendered();
    }

    private void FreeReleased()
    {
        foreach (var target in entries.Keys)
        {
            // A target whose camera died with its scene will never be drawn again.
            if (target.isReleased || target.camera.isDestroyed)
            {
                released.Add(target);
            }
        }

        for (var i = 0; i < released.Count; i++)
        {
            entries[released[i]].Dispose();
            entries.Remove(released[i]);
        }

        released.Clear();
    }

    private bool Grayscale()
    {
        if (!grayscaleLoaded)
        {
            grayscale = Raylib.LoadShaderFromMemory(null, GRAYSCALE_FRAGMENT);
            grayscaleLoaded = true;
        }

        return Raylib.IsShaderValid(grayscale);
    }
}
