using Raylib_cs;

namespace LuckyLounge.Desktop;

/// <summary>
/// A shader of the window made from its GLSL source the first time it is asked for (the window must be open by
/// then), or null when the driver refuses it and raylib's own shader draws instead. It is tried once until
/// <see cref="Unload"/>.
/// </summary>
public sealed class CompiledShader(string vertex, string fragment)
{
    /// <summary>
    /// How every vertex shader of the window begins: the version, and the attributes and the matrix raylib feeds
    /// it, by the names raylib binds them to.
    /// </summary>
    public const string VertexInputs =
        """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;

        """;

    Shader? _shader;
    bool _tried;

    public Shader? Shader
    {
        get
        {
            if (_tried) return _shader;
            _tried = true;
            var shader = Raylib.LoadShaderFromMemory(vertex, fragment);
            return _shader = shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault() ? null : shader;
        }
    }

    /// <summary>Frees the shader (before the window closes); the next ask compiles it again.</summary>
    public void Unload()
    {
        if (_shader is { } shader) Raylib.UnloadShader(shader);
        _shader = null;
        _tried = false;
    }
}
