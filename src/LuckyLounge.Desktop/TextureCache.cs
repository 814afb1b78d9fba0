using System.Runtime.InteropServices;
using Raylib_cs;
using GameTexture = LuckyLounge.Platform.Graphics.Texture;

namespace LuckyLounge.Desktop;

/// <summary>
/// Copies of the game's textures on the graphics card. A texture is uploaded the first time it is drawn and
/// again when its version changes; it gains mipmaps once it has been drawn at under half its size for half a second
/// of frames in a row (not while it merely grows in from nothing). Once on
/// the card a texture that can read its pixels again lets go of them, and a copy not drawn for half a minute
/// is freed (it comes back from the disk cache when it is drawn again), as is the copy of a texture the game
/// no longer holds.
/// </summary>
public sealed class TextureCache : IDisposable
{
    const float MipmapBelow = 0.5f;
    const int MipmapAfterFrames = 30;
    /// <summary>Drawn smaller than this, a picture is a speck (or scaled to nothing): its filtering does not show.</summary>
    const float NoticeableAbove = 0.05f;
    const int SweepEveryFrames = 600;
    const int PeakFrames = 60;
    /// <summary>Textures smaller than this are not worth a second upload at their shown size.</summary>
    const long FitAtLeastPixels = 512 * 512;
    const int FreeUnusedAfterFrames = 1800;

    sealed class Uploaded
    {
        public Texture2D Gpu;
        public int Version;
        public bool Mipmapped;
        public bool Smooth;
        public int LastUsed;
        public int LastSmall = -1;
        public int SmallFrames;
        /// <summary>The copy's size over the texture's (below 1 when it went to the card shrunk to the size it is shown).</summary>
        public float Scale = 1f;
        /// <summary>The largest it was drawn (window pixels per texture pixel) this second and the last.</summary>
        public float PeakNow, PeakBefore;
        public int Since;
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

    /// <summary>
    /// The card's copy of <paramref name="texture"/>, drawn at <paramref name="pixelsPerTexel"/> window pixels per
    /// texture pixel; <paramref name="wholeTexture"/> when the draw shows all of it (a background), whose size on
    /// screen is then the size the copy needs.
    /// </summary>
    public Texture2D Get(GameTexture texture, float pixelsPerTexel, bool wholeTexture = false)
    {
        if (texture.BackendHandle is not Uploaded up || up.Cache != this)
        {
            up = new Uploaded { Owner = new WeakReference<GameTexture>(texture), Cache = this, Version = texture.Version, Smooth = texture.Smooth, Since = _frames };
            if (wholeTexture && FitsShownSize(texture) && pixelsPerTexel >= NoticeableAbove) up.Scale = ScaleFor(pixelsPerTexel);
            up.Gpu = Upload(texture, up.Scale);
            ApplyFilter(up);
            texture.BackendHandle = up;
            _all.Add(up);
            _lastUpload = _frames;
            if (TraceUploads) Log?.Invoke($"texture uploaded: {texture.Name} {texture.Width}x{texture.Height}");
        }
        else if (up.Version != texture.Version)
        {
            up.Version = texture.Version;
            // Rewritten pixels go to a copy of the texture's full size (a shrunk one is replaced).
            if (up.Scale < 1f) Refit(texture, up, 1f);
            else
            {
                Update(up.Gpu, texture);
                if (up.Mipmapped) Raylib.GenTextureMipmaps(ref up.Gpu);
            }
        }
        up.LastUsed = _frames;
        if (pixelsPerTexel > up.PeakNow) up.PeakNow = pixelsPerTexel;
        // Drawn from a copy stored smaller: its own pixels are that much larger on screen.
        pixelsPerTexel /= up.Scale;
        if (up.Smooth != texture.Smooth)
        {
            up.Smooth = texture.Smooth;
            ApplyFilter(up);
        }
        // Mipmaps only for a texture shown small for a while, not for one passing through small sizes as it grows in.
        if (!up.Mipmapped && up.Smooth && pixelsPerTexel is >= NoticeableAbove and < MipmapBelow && up.LastSmall != _frames && texture.Width > 1 && texture.Height > 1)
        {
            up.SmallFrames = up.LastSmall == _frames - 1 ? up.SmallFrames + 1 : 1;
            up.LastSmall = _frames;
        }
        if (!up.Mipmapped && up.SmallFrames >= MipmapAfterFrames)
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

    Texture2D Upload(GameTexture texture, float scale)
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
            var gpu = scale < 1f ? UploadShrunk(pixels, texture.Width, texture.Height, scale) : UploadRaw(pixels, texture.Width, texture.Height);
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

    static unsafe Texture2D UploadShrunk(byte[] premultiplied, int width, int height, float scale)
    {
        var (w, h) = (Math.Max(1, (int)MathF.Round(width * scale)), Math.Max(1, (int)MathF.Round(height * scale)));
        var shrunk = (byte*)NativeMemory.Alloc((nuint)(w * h * 4));
        try
        {
            var target = new Span<byte>(shrunk, w * h * 4);
            Downscaler.Shrink(premultiplied, width, height, target, w, h);
            return UploadRaw(target, w, h);
        }
        finally
        {
            NativeMemory.Free(shrunk);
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
            // it, which the collector would otherwise keep for a long while. One collection gives it back, with the
            // regions it emptied (an ordinary one keeps them for later: some 14 MB), and the graphics driver's freed
            // blocks go back too.
            _releasedBytes = 0;
            var started = System.Diagnostics.Stopwatch.GetTimestamp();
            System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
            GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            NativeHeap.Trim();
            if (TraceUploads) Log?.Invoke($"memory given back in {System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds:0.0} ms");
        }
        if (_frames % PeakFrames == 0) FitToShownSize();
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

    /// <summary>
    /// Once a second: a large texture that can be read again, whose copy is drawn blown up, goes to the card again
    /// at the size it is now shown (in eighths of its own, never below half); one drawn for two seconds clearly
    /// smaller than its copy goes again smaller. A background on a small window takes the window's pixels, not the
    /// canvas's; a window made larger gets them back.
    /// </summary>
    void FitToShownSize()
    {
        foreach (var up in _all)
        {
            var peak = MathF.Max(up.PeakNow, up.PeakBefore);
            (up.PeakBefore, up.PeakNow) = (up.PeakNow, 0f);
            if (_frames - up.Since < 2 * PeakFrames || !up.Owner.TryGetTarget(out var texture) || !FitsShownSize(texture) || peak <= 0f) continue;
            var wanted = ScaleFor(peak);
            // Up as soon as the copy shows blown up; down only when clearly below a step, so a texture drawn at the
            // edge of one does not go back and forth.
            if ((wanted > up.Scale && peak > up.Scale * 1.05f) || (wanted < up.Scale && peak <= wanted - 1f / 32f)) Refit(texture, up, wanted);
        }
    }

    static bool FitsShownSize(GameTexture texture) => texture.CanRelease && (long)texture.Width * texture.Height >= FitAtLeastPixels;

    /// <summary>The size for a copy drawn at most this large: in eighths of the texture's, never below half.</summary>
    static float ScaleFor(float pixelsPerTexel) => Math.Clamp(MathF.Ceiling(pixelsPerTexel * 8f - 0.01f) / 8f, 0.5f, 1f);

    void Refit(GameTexture texture, Uploaded up, float scale)
    {
        // Quads already queued may still read the old copy.
        Rlgl.DrawRenderBatchActive();
        Raylib.UnloadTexture(up.Gpu);
        up.Gpu = Upload(texture, scale);
        // The pixels read again for this are garbage at once: let the next pause in uploads give them back.
        _releasedBytes = Math.Max(_releasedBytes, CollectAfterBytes);
        up.Scale = scale;
        up.Mipmapped = false;
        up.SmallFrames = 0;
        up.Since = _frames;
        ApplyFilter(up);
        _lastUpload = _frames;
        if (TraceUploads) Log?.Invoke($"texture refitted: {texture.Name} at {scale:0.###} of {texture.Width}x{texture.Height}");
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
