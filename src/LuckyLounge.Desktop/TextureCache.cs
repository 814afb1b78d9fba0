using System.Runtime.InteropServices;
using Raylib_cs;
using GameTexture = LuckyLounge.Platform.Graphics.Texture;

namespace LuckyLounge.Desktop;

/// <summary>
/// Copies of the game's textures on the graphics card. A texture is uploaded the first time it is drawn and
/// again when its version changes; it gains mipmaps the first time it is drawn at under half its size. Once on
/// the card a texture that can read its pixels again lets go of them, and a copy not drawn for half a minute
/// is freed (it comes back from the disk cache when it is drawn again), as is the copy of a texture the game
/// no longer holds.
/// </summary>
public sealed class TextureCache : IDisposable
{
    const float MipmapBelow = 0.5f;
    const int SweepEveryFrames = 600;
    const int FreeUnusedAfterFrames = 1800;

    sealed class Uploaded
    {
        public Texture2D Gpu;
        public int Version;
        public bool Mipmapped;
        public bool Smooth;
        public int LastUsed;
        public WeakReference<GameTexture> Owner = null!;
        public TextureCache Cache = null!;
    }

    readonly List<Uploaded> _all = new();
    int _frames;
    long _releasedBytes;
    int _lastUpload;

    /// <summary>Pixels let go since the last collection beyond which, once uploads pause, the memory goes back at once.</summary>
    const long CollectAfterBytes = 16L << 20;

    /// <summary>Where problems (a page that could not be read) are reported.</summary>
    public Action<string>? Log { get; set; }

    /// <summary>Set to report every upload (the frame statistics ask for it).</summary>
    public bool TraceUploads { get; set; }

    public int Count => _all.Count;

    /// <summary>Bytes the copies take on the card, mipmaps included.</summary>
    public long Bytes
    {
        get
        {
            long total = 0;
            foreach (var up in _all) total += SizeOf(up);
            return total;
        }
    }

    static long SizeOf(Uploaded up) => (long)up.Gpu.Width * up.Gpu.Height * 4 * (up.Mipmapped ? 4 : 3) / 3;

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
            _lastUpload = _frames;
            if (TraceUploads) Log?.Invoke($"texture uploaded: {texture.Name} {texture.Width}x{texture.Height}");
        }
        else if (up.Version != texture.Version)
        {
            Update(up.Gpu, texture);
            up.Version = texture.Version;
            if (up.Mipmapped) Raylib.GenTextureMipmaps(ref up.Gpu);
        }
        up.LastUsed = _frames;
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
            if (TraceUploads) Log?.Invoke($"texture mipmapped: {texture.Name} drawn at {pixelsPerTexel:0.00}");
        }
        return up.Gpu;
    }

    static void ApplyFilter(Uploaded up)
    {
        var filter = !up.Smooth ? TextureFilter.Point : up.Mipmapped ? TextureFilter.Trilinear : TextureFilter.Bilinear;
        Raylib.SetTextureFilter(up.Gpu, filter);
        Raylib.SetTextureWrap(up.Gpu, TextureWrap.Clamp);
    }

    Texture2D Upload(GameTexture texture)
    {
        byte[] pixels;
        try
        {
            pixels = texture.Pixels;
        }
        catch (InvalidDataException e)
        {
            // A page that cannot be read any more shows as nothing rather than stopping the game.
            Log?.Invoke($"The picture page '{texture.Name}' could not be read: {e.Message}");
            return UploadRaw(new byte[texture.Width * texture.Height * 4], texture.Width, texture.Height);
        }
        if (texture.CanRelease)
        {
            // The pixels are let go after the upload, so they can be premultiplied where they lie.
            Premultiply(pixels);
            var gpu = UploadRaw(pixels, texture.Width, texture.Height);
            if (texture.ReleasePixels()) _releasedBytes += pixels.Length;
            return gpu;
        }
        return WithPremultipliedCopy(pixels, p => UploadRaw(p, texture.Width, texture.Height));
    }

    static void Update(Texture2D gpu, GameTexture texture) =>
        WithPremultipliedCopy(texture.Pixels, p => { unsafe { fixed (byte* data = p) Raylib.UpdateTexture(gpu, data); } return gpu; });

    /// <summary>Hands a premultiplied copy of <paramref name="pixels"/> to <paramref name="use"/>, made outside the managed heap so an upload leaves no garbage.</summary>
    static unsafe Texture2D WithPremultipliedCopy(byte[] pixels, Func<Span<byte>, Texture2D> use)
    {
        var copy = (byte*)NativeMemory.Alloc((nuint)pixels.Length);
        try
        {
            var span = new Span<byte>(copy, pixels.Length);
            pixels.CopyTo(span);
            Premultiply(span);
            return use(span);
        }
        finally
        {
            NativeMemory.Free(copy);
        }
    }

    static unsafe Texture2D UploadRaw(Span<byte> premultiplied, int width, int height)
    {
        fixed (byte* p = premultiplied)
        {
            var image = new Image
            {
                Data = p,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            return Raylib.LoadTextureFromImage(image);
        }
    }

    /// <summary>Straight-alpha RGBA to premultiplied RGBA in place, rounding to nearest.</summary>
    public static void Premultiply(Span<byte> rgba)
    {
        for (var i = 0; i + 3 < rgba.Length; i += 4)
        {
            int a = rgba[i + 3];
            if (a == 255) continue;
            rgba[i] = (byte)((rgba[i] * a + 127) / 255);
            rgba[i + 1] = (byte)((rgba[i + 1] * a + 127) / 255);
            rgba[i + 2] = (byte)((rgba[i + 2] * a + 127) / 255);
        }
    }

    /// <summary>Now and then frees the copies of textures the game no longer holds or has not drawn for a while.</summary>
    public void EndFrame()
    {
        ++_frames;
        if (_releasedBytes >= CollectAfterBytes && _frames - _lastUpload > 30)
        {
            // A screen's pages have just been read and uploaded: their pixels are garbage now, tens of megabytes of
            // it, which the collector would otherwise keep for a long while. One collection gives it back.
            _releasedBytes = 0;
            System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
            GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        }
        if (_frames % SweepEveryFrames != 0) return;
        for (var i = _all.Count - 1; i >= 0; i--)
        {
            var up = _all[i];
            var held = up.Owner.TryGetTarget(out var owner);
            if (held && !(owner!.CanRelease && _frames - up.LastUsed > FreeUnusedAfterFrames)) continue;
            Raylib.UnloadTexture(up.Gpu);
            if (held && owner!.BackendHandle == up) owner.BackendHandle = null;
            _all.RemoveAt(i);
            if (held && TraceUploads) Log?.Invoke($"texture freed: {owner!.Name}");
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
