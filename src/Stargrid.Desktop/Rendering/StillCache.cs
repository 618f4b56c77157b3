using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Stargrid.Desktop.Rendering;

/// <summary>
/// The still batch drawn once into a picture of its own (colour and depth) while neither the camera nor the
/// batch changes, and copied into each frame: on a software renderer the batch's ~15,000 triangles cost the
/// render thread about 2 ms a frame, the copy a fraction of that. The picture starts from the frame's own
/// clear, so it is copied whole, colour and depth, with a framebuffer blit before anything else is drawn; a
/// blit is a plain copy where a full-window quad is raster work on every pixel. Where the blit is missing or
/// refused, a quad writes each pixel's colour and depth instead (to within a rounding of the last bit).
/// </summary>
internal sealed class StillCache : IDisposable
{
    private const int CULL_FRONT = 0;
    private const int CULL_BACK = 1;

    private const string VERTEX_SHADER = """
        #version 330
        in vec3 vertexPosition;
        void main()
        {
            gl_Position = vec4(vertexPosition, 1.0);
        }
        """;

    // Texel for pixel: the picture is the frame's own size, so nothing is filtered.
    private const string FRAGMENT_SHADER = """
        #version 330
        uniform sampler2D texture0;
        uniform sampler2D stillDepth;
        out vec4 finalColor;
        void main()
        {
            ivec2 p = ivec2(gl_FragCoord.xy);
            vec4 c = texelFetch(texture0, p, 0);
            if (c.a < 0.5) discard;
            finalColor = c;
            gl_FragDepth = texelFetch(stillDepth, p, 0).r;
        }
        """;

    private uint framebuffer;
    private uint colour;
    private uint depth;
    private int width;
    private int height;
    private bool built;
    private Matrix4x4 view;
    private Matrix4x4 projection;
    private int version = -1;
    private Shader shader;
    private int depthLocation;
    private bool hasShader;
    private Color background;
    private bool blitRefused;

    /// <summary>
    /// Draws the batch from the picture when the camera and the batch are as they were last frame (building
    /// the picture the first such frame); false when the caller must draw the batch itself.
    /// </summary>
    public bool TryDraw(StillGeometry still, Material material, in Matrix4x4 viewNow, in Matrix4x4 projectionNow, int widthNow, int heightNow, int versionNow, Color backgroundNow)
    {
        if (viewNow != view || projectionNow != projection || widthNow != width || heightNow != height || versionNow != version
            || !backgroundNow.Equals(background))
        {
            // Changing: drawn directly until it holds still for a frame.
            view = viewNow;
            projection = projectionNow;
            version = versionNow;
            background = backgroundNow;
            if (widthNow != width || heightNow != height)
            {
                Unload();
                width = widthNow;
                height = heightNow;
            }

            built = false;
            return false;
        }

        if (!built)
        {
            Build(still, material);
        }

        Rlgl.DrawRenderBatchActive();
        if (blitRefused || !Gl.Blit(framebuffer, width, height))
        {
            blitRefused = true;
            Copy();
        }

        return true;
    }

    private void Build(StillGeometry still, Material material)
    {
        if (framebuffer == 0)
        {
            framebuffer = Rlgl.LoadFramebuffer();
            unsafe
            {
                colour = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
            }

            depth = Rlgl.LoadTextureDepth(width, height, false);
            Gl.DepthAs24Bits(depth, width, height);
            Rlgl.FramebufferAttach(framebuffer, colour, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
            Rlgl.FramebufferAttach(framebuffer, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(framebuffer);
        // The frame's own clear, so the blit can replace the frame whole.
        Rlgl.ClearColor(background.R, background.G, background.B, background.A);
        Rlgl.ClearScreenBuffers();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CULL_FRONT);
        still.Draw(material);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CULL_BACK);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableFramebuffer();
        built = true;
    }

    private void Copy()
    {
        if (!hasShader)
        {
            shader = Raylib.LoadShaderFromMemory(VERTEX_SHADER, FRAGMENT_SHADER);
            depthLocation = Raylib.GetShaderLocation(shader, "stillDepth");
            hasShader = true;
        }

        Raylib.BeginShaderMode(shader);
        Raylib.SetShaderValueTexture(shader, depthLocation, new Texture2D { Id = depth, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale });
        Rlgl.SetTexture(colour);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.TexCoord2f(0f, 0f);
        Rlgl.Vertex3f(-1f, -1f, 0f);
        Rlgl.TexCoord2f(1f, 0f);
        Rlgl.Vertex3f(1f, -1f, 0f);
        Rlgl.TexCoord2f(1f, 1f);
        Rlgl.Vertex3f(1f, 1f, 0f);
        Rlgl.TexCoord2f(0f, 1f);
        Rlgl.Vertex3f(-1f, 1f, 0f);
        Rlgl.End();
        Rlgl.SetTexture(0);
        Raylib.EndShaderMode();
    }

    private void Unload()
    {
        if (framebuffer != 0)
        {
            // The framebuffer takes its depth texture with it.
            Rlgl.UnloadFramebuffer(framebuffer);
            Rlgl.UnloadTexture(colour);
            framebuffer = 0;
        }

        built = false;
    }

    public void Dispose()
    {
        Unload();
        if (hasShader)
        {
            Raylib.UnloadShader(shader);
            hasShader = false;
        }
    }
}

/// <summary>
/// The OpenGL calls raylib does not offer: the depth picture stored in 24 bits, as the window's own depth
/// buffer is, so a depth copied back lands on the value the batch would have left; and the blit that copies it.
/// </summary>
internal static unsafe class Gl
{
    private const int TEXTURE_2D = 0x0DE1;
    private const int DEPTH_COMPONENT24 = 0x81A6;
    private const int DEPTH_COMPONENT = 0x1902;
    private const int UNSIGNED_INT = 0x1405;
    private const int READ_FRAMEBUFFER = 0x8CA8;
    private const int DRAW_FRAMEBUFFER = 0x8CA9;
    private const int FRAMEBUFFER = 0x8D40;
    private const int COLOR_BUFFER_BIT = 0x4000;
    private const int DEPTH_BUFFER_BIT = 0x0100;
    private const int NEAREST = 0x2600;
    private const int NO_ERROR = 0;

    private static readonly delegate* unmanaged<int, uint, void> bindTexture;
    private static readonly delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void> texImage2D;
    private static readonly delegate* unmanaged<int, uint, void> bindFramebuffer;
    private static readonly delegate* unmanaged<int, int, int, int, int, int, int, int, uint, int, void> blitFramebuffer;
    private static readonly delegate* unmanaged<int> getError;

    static Gl()
    {
        foreach (var name in new[] { "libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL" })
        {
            if (NativeLibrary.TryLoad(name, out var lib)
                && NativeLibrary.TryGetExport(lib, "glBindTexture", out var bind)
                && NativeLibrary.TryGetExport(lib, "glTexImage2D", out var image))
            {
                bindTexture = (delegate* unmanaged<int, uint, void>)bind;
                texImage2D = (delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)image;
                if (NativeLibrary.TryGetExport(lib, "glBindFramebuffer", out var bindFb)
                    && NativeLibrary.TryGetExport(lib, "glBlitFramebuffer", out var blit)
                    && NativeLibrary.TryGetExport(lib, "glGetError", out var error))
                {
                    bindFramebuffer = (delegate* unmanaged<int, uint, void>)bindFb;
                    blitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, int, void>)blit;
                    getError = (delegate* unmanaged<int>)error;
                }

                return;
            }
        }
    }

    /// <summary>Whether the depth picture can be made 24-bit here; without it the batch is drawn every frame.</summary>
    public static bool available => texImage2D != null;

    public static void DepthAs24Bits(uint texture, int width, int height)
    {
        bindTexture(TEXTURE_2D, texture);
        texImage2D(TEXTURE_2D, 0, DEPTH_COMPONENT24, width, height, 0, DEPTH_COMPONENT, UNSIGNED_INT, null);
        bindTexture(TEXTURE_2D, 0);
    }

    /// <summary>Copies the picture's colour and depth over the window's whole frame; false if it could not.</summary>
    public static bool Blit(uint framebuffer, int width, int height)
    {
        if (blitFramebuffer == null)
        {
            return false;
        }

        // Earlier errors are not the blit's (bounded: a lost context reports one for ever).
        for (var i = 0; i < 16 && getError() != NO_ERROR; i++)
        {
        }

        bindFramebuffer(READ_FRAMEBUFFER, framebuffer);
        bindFramebuffer(DRAW_FRAMEBUFFER, 0);
        blitFramebuffer(0, 0, width, height, 0, 0, width, height, COLOR_BUFFER_BIT | DEPTH_BUFFER_BIT, NEAREST);
        var ok = getError() == NO_ERROR;
        bindFramebuffer(FRAMEBUFFER, 0);
        return ok;
    }
}
