namespace LuckyLounge.Platform.World;

/// <summary>Which faces a shader leaves out.</summary>
public enum CullMode { Off, Back, Front }

/// <summary>
/// How a material draws. Every shader here multiplies the texture by the vertex colour and by the material's
/// colour; they differ in blending (see-through shaders sort back to front after the solid ones) and in which
/// faces they cull. Faces are front faces when their corners run clockwise as the camera sees them.
/// <list type="table">
/// <item><term>"Sprites/Default"</term><description>see-through, both faces (the default of sprites, lines and text meshes)</description></item>
/// <item><term>"Unlit/Transparent"</term><description>see-through, back faces culled (the default of meshes: a card shows its face from one side and its back from the other)</description></item>
/// <item><term>"Unlit/Texture", "Unlit/Color"</term><description>solid, back faces culled, written to depth</description></item>
/// </list>
/// Any other name gives a see-through shader that culls back faces when it names a mesh shader ("Unlit", "Standard",
/// "Diffuse") and draws both faces otherwise, so a scene never fails on a shader name.
/// </summary>
public sealed class Shader
{
    public const int GeometryQueue = 2000;
    public const int TransparentQueue = 3000;

    static readonly Dictionary<string, Shader> Known = new(StringComparer.Ordinal);

    Shader(string name, int renderQueue, CullMode cull)
    {
        this.name = name;
        this.renderQueue = renderQueue;
        this.cull = cull;
    }

    public string name { get; }
    /// <summary>Below 2500 the shader is solid (drawn first, written to depth); from 2500 it is see-through.</summary>
    public int renderQueue { get; }
    public CullMode cull { get; }
    public bool IsTransparent => renderQueue >= 2500;

    /// <summary>The shader of that name (the same object for the same name, so materials can compare shaders).</summary>
    public static Shader Find(string name)
    {
        lock (Known)
        {
            if (Known.TryGetValue(name, out var s)) return s;
            s = name switch
            {
                "Sprites/Default" or "UI/Default" => new Shader(name, TransparentQueue, CullMode.Off),
                "Unlit/Texture" or "Unlit/Color" => new Shader(name, GeometryQueue, CullMode.Back),
                "Unlit/Transparent" => new Shader(name, TransparentQueue, CullMode.Back),
                _ when name.Contains("Unlit", StringComparison.OrdinalIgnoreCase) || name.Contains("Standard", StringComparison.OrdinalIgnoreCase)
                       || name.Contains("Diffuse", StringComparison.OrdinalIgnoreCase)
                    => new Shader(name, TransparentQueue, CullMode.Back),
                _ => new Shader(name, TransparentQueue, CullMode.Off),
            };
            Known[name] = s;
            return s;
        }
    }

    public static Shader SpritesDefault => Find("Sprites/Default");
    public static Shader UnlitTransparent => Find("Unlit/Transparent");

    public override string ToString() => name;
}
