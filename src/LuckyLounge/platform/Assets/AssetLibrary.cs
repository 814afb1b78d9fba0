using LuckyLounge.Platform.Audio;
using LuckyLounge.Platform.Graphics;

namespace LuckyLounge.Platform.Assets;

/// <summary>
/// The game's generated pictures and sounds by name ("ui/button_green", "10-h", "snd/ClickBtn",
/// "fx/Spin", "music/home"). A name that was never generated gives a plain placeholder (a white sprite or a
/// silent clip) with the same name and one log line, so a missing asset never stops the game.
/// </summary>
public sealed class AssetLibrary
{
    readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);
    readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);
    readonly Dictionary<string, Texture> _textures = new(StringComparer.Ordinal);
    readonly GameLog? _log;

    public AssetLibrary(GameLog? log = null) => _log = log;

    public IReadOnlyDictionary<string, Sprite> Sprites => _sprites;
    public IReadOnlyDictionary<string, AudioClip> Clips => _clips;
    public IReadOnlyDictionary<string, Texture> Textures => _textures;

    public void Add(Sprite sprite) => _sprites[sprite.name] = sprite;
    public void Add(AudioClip clip) => _clips[clip.name] = clip;
    public void Add(Texture texture) => _textures[texture.Name] = texture;

    public void AddRange(AssetLibrary other)
    {
        foreach (var s in other._sprites.Values) Add(s);
        foreach (var c in other._clips.Values) Add(c);
        foreach (var t in other._textures.Values) Add(t);
    }

    public bool HasSprite(string name) => _sprites.ContainsKey(name);
    public bool HasClip(string name) => _clips.ContainsKey(name);
    public bool TryGetSprite(string name, out Sprite sprite) => _sprites.TryGetValue(name, out sprite!);
    public bool TryGetClip(string name, out AudioClip clip) => _clips.TryGetValue(name, out clip!);

    public Sprite Sprite(string name)
    {
        if (_sprites.TryGetValue(name, out var s)) return s;
        _log?.Once("sprite:" + name, $"No picture named '{name}'; drawing a plain one.");
        s = new Sprite(name, Texture.White);
        _sprites[name] = s;
        return s;
    }

    public AudioClip Clip(string name)
    {
        if (_clips.TryGetValue(name, out var c)) return c;
        _log?.Once("clip:" + name, $"No sound named '{name}'; playing silence.");
        c = new AudioClip(name, new float[441]);
        _clips[name] = c;
        return c;
    }
}
