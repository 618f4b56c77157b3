using Raylib_cs;

namespace Stargrid.Desktop.Text;

/// <summary>
/// Draws glyphs from atlases baked by <see cref="OutlineField"/>: a fill quad reads the coverage, an outline quad
/// the distance from the ink. Which of the two, and how far the outline reaches, rides in each vertex's z (the
/// UI is drawn without a depth test, so z is free): <see cref="FILL_Z"/> for a fill, <see cref="OutlineZ"/> for
/// an outline.
/// </summary>
internal sealed class TextShader : IDisposable
{
    public const float FILL_Z = -0.25f;

    private const string VERTEX = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out float fragReach;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragReach = (-0.5 - vertexPosition.z) * 64.0;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // The field falls from 1 on the ink to 0 at REACH texels; the outline's edge is smoothed over one screen pixel.
    private const string FRAGMENT = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in float fragReach;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord);
            float alpha;
            if (fragReach < 0.0)
            {
                alpha = texel.r;
            }
            else
            {
                float distance = (1.0 - texel.a) * REACH;
                vec2 perPixel = fwidth(fragTexCoord) * vec2(textureSize(texture0, 0));
                float texelsPerPixel = max(0.5 * (perPixel.x + perPixel.y), 1e-4);
                alpha = clamp((fragReach - distance) / texelsPerPixel + 0.5, 0.0, 1.0);
            }

            finalColor = vec4(fragColor.rgb, fragColor.a * alpha) * colDiffuse;
        }
        """;

    private Shader shader;

    public TextShader(int reach)
    {
        shader = Raylib.LoadShaderFromMemory(VERTEX, FRAGMENT.Replace("REACH", reach.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture)));
        ready = shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault();
    }

    /// <summary>False when the driver would not compile it; text is then drawn without it.</summary>
    public bool ready { get; }

    public bool active { get; private set; }

    /// <summary>The z that tells the shader to draw an outline reaching <paramref name="texels"/> from the ink.</summary>
    public static float OutlineZ(float texels) => -0.5f - texels / 64f;

    public void Begin()
    {
        if (!active && ready)
        {
            Raylib.BeginShaderMode(shader);
            active = true;
        }
    }

    public void End()
    {
        if (active)
        {
            Raylib.EndShaderMode();
            active = false;
        }
    }

    public void Dispose()
    {
        if (ready)
        {
            Raylib.UnloadShader(shader);
            shader = default;
        }
    }
}
