using Raylib_cs;

namespace LuckyLounge.Desktop;

/// <summary>
/// The shader world meshes and sprites are drawn with: texture times vertex colour, as raylib's own, but with the
/// texture coordinate taken at the centroid of the covered samples. With multisampling a pixel on the edge of a
/// triangle is shaded once for all its samples, and without the centroid the coordinate is the one at the pixel's
/// centre, which may lie outside the triangle. A card's border strip maps a whole atlas picture (the paper, 358
/// texels tall) into a band a few pixels high, so half a pixel outside the strip is some twenty texels outside
/// the picture, on its neighbours on the page: each edge of the strip drew a thin line in their colours.
/// </summary>
public static class WorldShader
{
    const string Vertex = CompiledShader.VertexInputs +
        """
        centroid out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string Fragment =
        """
        #version 330
        centroid in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord) * fragColor;
        }
        """;

    static readonly CompiledShader Compiled = new(Vertex, Fragment);

    /// <summary>
    /// The shader, compiled the first time it is asked for (the window must be open); null when the driver refused
    /// it, and the world is drawn with raylib's own.
    /// </summary>
    public static Shader? Shared => Compiled.Shader;

    /// <summary>Frees the shader (before the window closes).</summary>
    public static void Unload() => Compiled.Unload();
}
