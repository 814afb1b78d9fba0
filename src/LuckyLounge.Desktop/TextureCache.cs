using Raylib_cs;
using GameTexture = LuckyLounge.Platform.Graphics.Texture;

namespace LuckyLounge.Desktop;

/// <summary>
/// Copies of the game's textures on the graphics card. A texture is uploaded the first time it is drawn and
/// again when its version changes; it gains mipmaps the first time it is drawn at under half its size, and
/// its copy is freed some time after the game lets go of it.
/// </summary>
public sealed class TextureCache : IDisposable
{
    const float MipmapBelow = 0.5f;
    const int SweepEveryFrames = 600;

    sealed class Uploaded
    {
        public Texture2D Gpu;
        public int Version;
        public bool Mipmapped;
        public bool Smooth;
        public WeakReference<GameTexture> Owner = null!;
        public TextureCache Cache = null!;
    }

    readonly List<Uploaded> _all = new();
    int _frames;

    public int Count => _all.Count;

    /// <summary>The card's copy of <paramref name="texture"/>, drawn at <paramref name="pixelsPerTexel"/> window pixels per texture pixel.</summary>
    public Texture2D Get(GameTexture texture, float pixelsPerTexel)
    {
        if (texture.BackendHandle is not Uploaded up || up.Cache != this)
        {
            up = new Uploaded { Owner = new WeakReference<GameTexture>(texture), Cache = this, Version = texture.Version, Smooth = texture.Smooth };
            up.Gpu = Upload(texture);
            ApplyFilter(up);
            texture.BackendHandle = up;
            _all.Add(up);
        }
        else if (up.Version != texture.Version)
        {
            Raylib.UpdateTexture(up.Gpu, Premultiplied(texture.Pixels));
            up.Version = texture.Version;
            if (up.Mipmapped) Raylib.GenTextureMipmaps(ref up.Gpu);
        }
        if (up.Smooth != texture.Smooth)
        {
            up.Smooth = texture.Smooth;
            ApplyFilter(up);
        }
        if (!up.Mipmapped && up.Smooth && pixelsPerTexel < MipmapBelow && texture.Width > 1 && texture.Height > 1)
        {
            Raylib.GenTextureMipmaps(ref up.Gpu);
            up.Mipmapped = true;
            ApplyFilter(up);
        }
        return up.Gpu;
    }

    static void ApplyFilter(Uploaded up)
    {
        var filter = !up.Smooth ? TextureFilter.Point : up.Mipmapped ? TextureFilter.Trilinear : TextureFilter.Bilinear;
        Raylib.SetTextureFilter(up.Gpu, filter);
        Raylib.SetTextureWrap(up.Gpu, TextureWrap.Clamp);
    }

    static unsafe Texture2D Upload(GameTexture texture)
    {
        var pixels = Premultiplied(texture.Pixels);
        fixed (byte* p = pixels)
        {
            var image = new Image
            {
                Data = p,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            return Raylib.LoadTextureFromImage(image);
        }
    }

    /// <summary>Straight-alpha RGBA to premultiplied RGBA, rounding to nearest.</summary>
    public static byte[] Premultiplied(byte[] rgba)
    {
        var result = new byte[rgba.Length];
        for (var i = 0; i < rgba.Length; i += 4)
        {
            int a = rgba[i + 3];
            result[i] = (byte)((rgba[i] * a + 127) / 255);
            result[i + 1] = (byte)((rgba[i + 1] * a + 127) / 255);
            result[i + 2] = (byte)((rgba[i + 2] * a + 127) / 255);
            result[i + 3] = (byte)a;
        }
        return result;
    }

    /// <summary>Now and then frees the copies of textures the game no longer holds.</summary>
    public void EndFrame()
    {
        if (++_frames % SweepEveryFrames != 0) return;
        for (var i = _all.Count - 1; i >= 0; i--)
        {
            if (_all[i].Owner.TryGetTarget(out _)) continue;
            Raylib.UnloadTexture(_all[i].Gpu);
            _all.RemoveAt(i);
        }
    }

    public void Dispose()
    {
        foreach (var up in _all)
        {
            Raylib.UnloadTexture(up.Gpu);
            up.Cache = null!;
        }
        _all.Clear();
    }
}
