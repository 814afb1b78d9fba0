using LuckyLounge.Platform.Audio;
using LuckyLounge.Platform.Graphics;

namespace LuckyLounge.Platform.Assets;

/// <summary>
/// The game's generated pictures and sounds by name ("ui/button_green", "10-h", "snd/ClickBtn",
/// "fx/Spin", "music/home"). A name that was never generated gives a plain placeholder (a white sprite or a
/// silent clip) with the same name and one log line, so a missing asset never stops the game. An engine holds
/// one as a system (<c>Engine.Assets</c>); the preloader fills others and merges them in.
/// </summary>
public sealed class AssetLibrary : IEngineSystem
{
    readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);
    readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);
    readonly Dictionary<string, Texture> _textures = new(StringComparer.Ordinal);
    readonly GameLog? _log;
    readonly HashSet<object> _placeholders = new(ReferenceEqualityComparer.Instance);
    static readonly Dictionary<Type, System.Reflection.FieldInfo[]> FieldCache = new();

    public AssetLibrary(GameLog? log = null) => _log = log;

    /// <summary>The engine's library, made on first use (logging to the engine's log).</summary>
    public static AssetLibrary Of(Engine engine) => engine.GetSystem<AssetLibrary>() ?? engine.AddSystem(new AssetLibrary(engine.Log));

    /// <summary>
    /// Set while the game's assets are still being made: a lookup then quietly takes a placeholder, and only the
    /// names still missing once they have arrived are logged (<see cref="ReportMissing"/>).
    /// </summary>
    public bool Pending { get; set; }

    /// <summary>How far the assets on the way are made, written by the thread that makes them (null: not told).</summary>
    public LoadProgress? Making { get; set; }

    /// <summary>How far the assets are made, 0 to 1: 1 when none are on the way, or when nobody says how far they are.</summary>
    public float Progress => Pending && Making is { } making ? making.Fraction : 1f;

    public IReadOnlyDictionary<string, Sprite> Sprites => _sprites;
    public IReadOnlyDictionary<string, AudioClip> Clips => _clips;
    public IReadOnlyDictionary<string, Texture> Textures => _textures;

    /// <summary>Stands in for a picture that is not generated yet: fully transparent, so nothing ugly shows.</summary>
    public static readonly Texture Placeholder = new("placeholder", 1, 1, [255, 255, 255, 0]);

    public void Add(Sprite sprite) => _sprites[sprite.name] = sprite;
    public void Add(AudioClip clip) => _clips[clip.name] = clip;

    /// <summary>Logs every name that was asked for and is still a placeholder.</summary>
    public void ReportMissing()
    {
        foreach (var s in _sprites.Values)
            if (IsPlaceholder(s)) _log?.Once("sprite:" + s.name, $"No picture named '{s.name}'; drawing a plain one.");
        foreach (var c in _clips.Values)
            if (IsPlaceholder(c)) _log?.Once("clip:" + c.name, $"No sound named '{c.name}'; playing silence.");
    }

    public bool IsPlaceholder(object asset)
    {
        lock (_placeholders) return _placeholders.Contains(asset);
    }

    /// <summary>
    /// Swaps placeholders for the real pictures and sounds of the same names in every component's fields
    /// (single fields, arrays and lists; a property without a body of its own keeps its value in such a field).
    /// The art of a first start arrives while the loading bar runs; the scene already built then picks it up
    /// without being rebuilt.
    /// </summary>
    public int RebindPlaceholders(Engine engine)
    {
        var swapped = 0;
        foreach (var component in engine.AllComponents)
        {
            foreach (var field in FieldsOf(component.GetType()))
            {
                var value = field.GetValue(component);
                switch (value)
                {
                    case Graphics.Sprite or AudioClip:
                        if (Real(value) is { } real) { field.SetValue(component, real); swapped++; }
                        break;
                    case Graphics.Sprite?[] sprites:
                        for (var i = 0; i < sprites.Length; i++)
                            if (sprites[i] != null && Real(sprites[i]!) is Graphics.Sprite r) { sprites[i] = r; swapped++; }
                        break;
                    case AudioClip?[] clips:
                        for (var i = 0; i < clips.Length; i++)
                            if (clips[i] != null && Real(clips[i]!) is AudioClip r) { clips[i] = r; swapped++; }
                        break;
                    case List<Graphics.Sprite> list:
                        for (var i = 0; i < list.Count; i++)
                            if (Real(list[i]) is Graphics.Sprite r) { list[i] = r; swapped++; }
                        break;
                }
            }
        }
        return swapped;
    }

    object? Real(object asset)
    {
        if (!IsPlaceholder(asset)) return null;
        return asset switch
        {
            Graphics.Sprite s when _sprites.TryGetValue(s.name, out var real) && !IsPlaceholder(real) => real,
            AudioClip c when _clips.TryGetValue(c.name, out var real) && !IsPlaceholder(real) => real,
            _ => null,
        };
    }

    static System.Reflection.FieldInfo[] FieldsOf(Type type)
    {
        lock (FieldCache)
        {
            if (FieldCache.TryGetValue(type, out var cached)) return cached;
            var fields = new List<System.Reflection.FieldInfo>();
            for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
                fields.AddRange(t.GetFields(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public
                    | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.DeclaredOnly)
                    .Where(f => !f.IsInitOnly || f.FieldType.IsArray || f.FieldType == typeof(List<Graphics.Sprite>)));
            return FieldCache[type] = fields.ToArray();
        }
    }
    public void Add(Texture texture) => _textures[texture.Name] = texture;

    public void AddRange(AssetLibrary other)
    {
        foreach (var s in other._sprites.Values) if (!other.IsPlaceholder(s)) Add(s);
        foreach (var c in other._clips.Values) if (!other.IsPlaceholder(c)) Add(c);
        foreach (var t in other._textures.Values) Add(t);
    }

    public bool HasSprite(string name) => _sprites.ContainsKey(name);
    public bool HasClip(string name) => _clips.ContainsKey(name);
    public bool TryGetSprite(string name, out Sprite sprite) => _sprites.TryGetValue(name, out sprite!);
    public bool TryGetClip(string name, out AudioClip clip) => _clips.TryGetValue(name, out clip!);

    public Sprite Sprite(string name)
    {
        if (_sprites.TryGetValue(name, out var s)) return s;
        if (!Pending) _log?.Once("sprite:" + name, $"No picture named '{name}'; drawing a plain one.");
        s = new Sprite(name, Placeholder);
        _sprites[name] = s;
        lock (_placeholders) _placeholders.Add(s);
        return s;
    }

    public AudioClip Clip(string name)
    {
        if (_clips.TryGetValue(name, out var c)) return c;
        if (!Pending) _log?.Once("clip:" + name, $"No sound named '{name}'; playing silence.");
        c = new AudioClip(name, new short[441]);
        _clips[name] = c;
        lock (_placeholders) _placeholders.Add(c);
        return c;
    }
}
