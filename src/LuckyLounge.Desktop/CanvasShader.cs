using Raylib_cs;

namespace LuckyLounge.Desktop;

/// <summary>
/// The shader the canvas is drawn with. Pictures are drawn as raylib's own shader draws them (texture times
/// colour). A glyph from a <see cref="GlyphAtlas"/> is one quad: its fill coverage takes the text's colour and the
/// baked ring around it the outline's, fill over outline. Which kind a quad is, and its outline colour, ride on its
/// texture coordinates (a glyph's are lifted above 2, with the outline packed into their whole parts), so texts and
/// pictures share one batch and no vertex attribute beyond raylib's usual ones is needed.
/// </summary>
public static class CanvasShader
{
    /// <summary>Glyph texture coordinates start here; pictures stay within 0 to 1.</summary>
    public const float GlyphLift = 2f;

    const string Vertex = CompiledShader.VertexInputs +
        """
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec4 fragOutline;
        out float fragGlyph;
        void main()
        {
            fragColor = vertexColor;
            fragGlyph = 0.0;
            fragOutline = vec4(0.0);
            vec2 uv = vertexTexCoord;
            if (uv.x >= 1.5)
            {
                // u = 2 + 2 * alpha + u0, v = 2 + 2 * (r * 64 + g * 8 + b) + v0, with 3 bits a colour channel.
                float alpha = floor((uv.x - 2.0) * 0.5);
                float rgb = floor((uv.y - 2.0) * 0.5);
                uv -= vec2(2.0 + 2.0 * alpha, 2.0 + 2.0 * rgb);
                vec3 colour = vec3(floor(rgb / 64.0), mod(floor(rgb / 8.0), 8.0), mod(rgb, 8.0)) / 7.0;
                float a = alpha / 255.0;
                fragOutline = vec4(colour * a, a);
                fragGlyph = 1.0;
            }
            fragTexCoord = uv;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string Fragment =
        """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec4 fragOutline;
        in float fragGlyph;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 t = texture(texture0, fragTexCoord);
            if (fragGlyph < 0.5)
            {
                finalColor = t * colDiffuse * fragColor;
                return;
            }
            // Grey is the letter, alpha the letter grown by the outline; colours are premultiplied.
            float fill = t.r;
            float ring = t.a;
            finalColor = fragColor * fill + fragOutline * ring * (1.0 - fragColor.a * fill);
        }
        """;

    static readonly CompiledShader Compiled = new(Vertex, Fragment);

    /// <summary>The shader, compiled the first time it is asked for (the window must be open); null when the driver refused it.</summary>
    public static Shader? Shared => Compiled.Shader;

    /// <summary>Frees the shader (before the window closes).</summary>
    public static void Unload() => Compiled.Unload();

    /// <summary>Packs an outline colour (premultiplied by nothing: straight channels 0 to 1) into the lifts of a glyph's u and v.</summary>
    public static (float u, float v) Lifts(float r, float g, float b, float a)
    {
        var alpha = MathF.Round(Math.Clamp(a, 0f, 1f) * 255f);
        var rgb = MathF.Round(Math.Clamp(r, 0f, 1f) * 7f) * 64 + MathF.Round(Math.Clamp(g, 0f, 1f) * 7f) * 8 + MathF.Round(Math.Clamp(b, 0f, 1f) * 7f);
        return (GlyphLift + 2f * alpha, GlyphLift + 2f * rgb);
    }
}
