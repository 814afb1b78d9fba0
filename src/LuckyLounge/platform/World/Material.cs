using System.Numerics;
using LuckyLounge.Platform.Graphics;

namespace LuckyLounge.Platform.World;

/// <summary>
/// A shader with its values: a main texture (none draws white), a colour that tints everything drawn with it,
/// and the texture's offset and scale. <c>new Material(other)</c> makes an independent copy; renderers share a
/// material by holding the same object (<see cref="Renderer.sharedMaterial"/>), and asking a renderer for its
/// <see cref="Renderer.material"/> gives it a copy of its own first, so changing that colour tints only it.
/// </summary>
public class Material
{
    int? _renderQueue;

    public Material(Shader shader)
    {
        this.shader = shader ?? throw new ArgumentNullException(nameof(shader));
        name = shader.name;
    }

    /// <summary>A copy of <paramref name="source"/>: same shader, texture, colour and queue; later changes to either stay apart.</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        shader = source.shader;
        name = source.name;
        mainTexture = source.mainTexture;
        color = source.color;
        mainTextureOffset = source.mainTextureOffset;
        mainTextureScale = source.mainTextureScale;
        _renderQueue = source._renderQueue;
    }

    public string name { get; set; }
    public Shader shader { get; set; }
    public Texture? mainTexture { get; set; }
    public Color color { get; set; } = Color.white;
    public Vector2 mainTextureOffset { get; set; }
    public Vector2 mainTextureScale { get; set; } = Vector2.One;

    /// <summary>The shader's queue unless set here; see-through from 2500.</summary>
    public int renderQueue
    {
        get => _renderQueue ?? shader.renderQueue;
        set => _renderQueue = value;
    }

    public bool IsTransparent => renderQueue >= 2500;

    /// <summary>"_Color" is the material's colour; other names are kept but not drawn.</summary>
    public void SetColor(string property, Color value)
    {
        if (property == "_Color") color = value;
        else (_extraColors ??= new())[property] = value;
    }

    public Color GetColor(string property) =>
        property == "_Color" ? color : _extraColors != null && _extraColors.TryGetValue(property, out var c) ? c : Color.clear;

    /// <summary>"_MainTex" is the main texture.</summary>
    public void SetTexture(string property, Texture? texture)
    {
        if (property == "_MainTex") mainTexture = texture;
    }

    public Texture? GetTexture(string property) => property == "_MainTex" ? mainTexture : null;

    public bool HasProperty(string property) => property is "_Color" or "_MainTex";

    Dictionary<string, Color>? _extraColors;

    public override string ToString() => name;
}
