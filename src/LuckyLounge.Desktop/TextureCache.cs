using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;
using GameTexture = LuckyLounge.Platform.Graphics.Texture;

namespace LuckyLounge.Desktop;

/// <summary>
/// Copies of the game's textures on the graphics card. A texture is uploaded the first time it is drawn and
/// again when its version changes; it gains mipmaps once it has been drawn at under half its size for half a second
/// of frames in a row (not while it merely grows in from nothing). A texture that can read its pixels again (a page
/// of the picture cache) is made ready off the main thread: read, premultiplied and shrunk to the size it is shown
/// outside the managed heap, then uploaded in a later frame, a few megabytes a frame, so no frame waits for a page;
/// until then it is not drawn (<see cref="TryGet"/> says so, and <see cref="Missing"/> counts it). Its copy is
/// made again at the size it is shown in the same way while the old copy goes on drawing. A copy not drawn for half
/// a minute, or not drawn by a scene opened three seconds ago, is freed (it comes back from the disk cache when it is
/// drawn again), as is the copy of a texture the game no longer holds.
/// </summary>
public sealed class TextureCache : IDisposable
{
    const float MipmapBelow = 0.5f;
    const int MipmapAfterFrames = 30;
    /// <summary>Drawn smaller than this, a picture is a speck (or scaled to nothing): its filtering does not show.</summary>
    const float NoticeableAbove = 0.05f;
    const int SweepEveryFrames = 60;
    /// <summary>Frames after a scene opened beyond which the last scene's pages it does not draw are freed.</summary>
    const int LeftBehindFrames = 180;
    const int PeakFrames = 60;
    /// <summary>Textures smaller than this are not worth a second upload at their shown size.</summary>
    const long FitAtLeastPixels = 512 * 512;
    const int FreeUnusedAfterFrames = 1800;
    /// <summary>Bytes sent to the card in one frame beyond the first texture: a software renderer takes some 0.6 ms a megabyte.</summary>
    const long UploadBytesPerFrame = 12L << 20;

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
        /// <summary>A copy at another size on its way, which takes this one's place once it is ready.</summary>
        public Prepared? Refit;
        /// <summary>A page's copy, sent in storage of fixed levels (<see cref="TextureStorage"/>): rewritten pixels replace it rather than update it.</summary>
        public bool Fixed;
        /// <summary>The copy's storage has room for its smaller levels, which then go into it rather than into a new copy.</summary>
        public bool Room;
        public WeakReference<GameTexture> Owner = null!;
        public TextureCache Cache = null!;
    }

    /// <summary>A texture's pixels made ready for the card on another thread: premultiplied, at the size its copy takes.</summary>
    sealed unsafe class Prepared(GameTexture texture, float scale, bool mipmaps = false)
    {
        public readonly GameTexture Texture = texture;
        public readonly float Scale = scale;
        /// <summary>Whether the copy carries its smaller levels too (a texture shown small), made here rather than by the driver.</summary>
        public readonly bool Mipmaps = mipmaps;
        public int Levels = 1;
        /// <summary>A first copy of a page first drawn at under half its size: sent with room for the smaller levels it will likely want.</summary>
        public bool Room;
        /// <summary>The making, once started (pages wait their turn: a few at a time keeps the memory of a few).</summary>
        public Task? Job;
        public bool Done => Job is { IsCompleted: true };
        public byte* Data;
        public int Width, Height;
        public string? Problem;
        public double Milliseconds;
        /// <summary>The last frame that asked to draw it.</summary>
        public int LastAsked;
        public long Bytes;

        public void Free()
        {
            NativeMemory.Free(Data);
            Data = null;
        }
    }

    readonly List<Uploaded> _all = new();
    readonly Dictionary<GameTexture, Prepared> _preparing = new(ReferenceEqualityComparer.Instance);
    readonly List<Prepared> _abandoned = new();
    int _frames;
    int _lastUpload;
    int _sceneOpenedAt;
    bool _collectPending;
    long _uploadedThisFrame;
    bool _trimPending;

    /// <summary>Where problems (a page that could not be read) are reported.</summary>
    public Action<string>? Log { get; set; }

    /// <summary>Called before a copy on the card goes in the middle of a frame, so that quads gathered for it are sent first.</summary>
    public Action? BeforeRelease { get; set; }

    /// <summary>Set to report every upload (the frame statistics ask for it).</summary>
    public bool TraceUploads { get; set; }

    public int Count => _all.Count;

    /// <summary>
    /// A new scene has been built. After its second frame, and again once its pages are up and uploads have paused, what
    /// its building and the last scene left in memory goes back (a collection of a few milliseconds on a small heap),
    /// and a few seconds later the last scene's pages it does not draw are freed (they come back from the disk cache
    /// when drawn again).
    /// </summary>
    public void SceneOpened()
    {
        _sceneOpenedAt = _frames;
        _collectPending = true;
    }

    /// <summary>Draws skipped this frame because their texture was not on the card yet.</summary>
    public int Missing { get; private set; }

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
    /// screen is then the size the copy needs. False (and the draw is to be skipped) while a page is still being
    /// made ready for the card.
    /// </summary>
    public bool TryGet(GameTexture texture, float pixelsPerTexel, out Texture2D gpu, bool wholeTexture = false)
    {
        if (texture.BackendHandle is not Uploaded up || up.Cache != this)
        {
            if (!texture.CanRelease)
            {
                // Pixels the game holds in memory (a flat white, a picture drawn at run time) go up at once.
                up = Add(texture, UploadHeld(texture), 1f);
            }
            else if (TakeReady(texture, pixelsPerTexel, wholeTexture) is { } ready) up = ready;
            else
            {
                gpu = default;
                Missing++;
                return false;
            }
        }
        else if (up.Version != texture.Version)
        {
            up.Version = texture.Version;
            // Rewritten pixels go to a copy of the texture's full size (a shrunk one is replaced).
            if (up.Scale < 1f || up.Fixed)
            {
                Replace(up, UploadHeld(texture), 1f);
                up.Fixed = false;
            }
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
        if (!up.Mipmapped && up.SmallFrames >= MipmapAfterFrames && up.Refit == null)
        {
            if (texture.CanRelease)
            {
                // A page's levels are made beside the frames with a copy of its own; the driver would take tens of
                // milliseconds of this frame for a large one.
                up.Refit = Prepare(texture, up.Scale, mipmaps: true);
                up.SmallFrames = 0;
            }
            else
            {
                Raylib.GenTextureMipmaps(ref up.Gpu);
                up.Mipmapped = true;
                ApplyFilter(up);
            }
            if (TraceUploads) Log?.Invoke($"texture mipmapped: {texture.Name} drawn at {pixelsPerTexel:0.00}");
        }
        gpu = up.Gpu;
        return true;
    }

    /// <summary>The copy of a page made ready on another thread, uploaded now if this frame has room for it; else null, and its making under way.</summary>
    Uploaded? TakeReady(GameTexture texture, float pixelsPerTexel, bool wholeTexture)
    {
        if (!_preparing.TryGetValue(texture, out var prepared))
        {
            var scale = wholeTexture && FitsShownSize(texture) && pixelsPerTexel >= NoticeableAbove ? ScaleFor(pixelsPerTexel) : 1f;
            _preparing.Add(texture, prepared = Prepare(texture, scale));
            // Drawn at under half its size from the first: its copy keeps room for the smaller levels it gains if it
            // stays that small, and they go into it then, beside the top level already there, instead of a whole new
            // copy beside the old one (the shared page's levels made the peak of a machine's opening). Until then
            // only the top level is there and drawn, as without the room.
            prepared.Room = scale >= 1f && texture.Smooth && pixelsPerTexel is >= NoticeableAbove and < MipmapBelow && texture.Width > 1 && texture.Height > 1;
            prepared.LastAsked = _frames;
            return null;
        }
        prepared.LastAsked = _frames;
        if (!prepared.Done || !RoomFor(prepared)) return null;
        _preparing.Remove(texture);
        var up = Add(texture, UploadPrepared(prepared), prepared.Scale);
        up.Fixed = true;
        up.Room = prepared.Room;
        return up;
    }

    bool RoomFor(Prepared prepared) => _uploadedThisFrame == 0 || _uploadedThisFrame + prepared.Bytes <= UploadBytesPerFrame;

    Uploaded Add(GameTexture texture, Texture2D gpu, float scale)
    {
        var up = new Uploaded { Owner = new WeakReference<GameTexture>(texture), Cache = this, Version = texture.Version, Smooth = texture.Smooth, Since = _frames, Gpu = gpu, Scale = scale };
        ApplyFilter(up);
        texture.BackendHandle = up;
        _all.Add(up);
        _lastUpload = _frames;
        return up;
    }

    /// <summary>Puts a new copy in the place of the old one (at another size, without smaller levels).</summary>
    void Replace(Uploaded up, Texture2D gpu, float scale)
    {
        ReleaseCopy(up);
        Install(up, gpu, scale, mipmapped: false);
    }

    void ReleaseCopy(Uploaded up)
    {
        // Quads already gathered or queued may still read the old copy.
        BeforeRelease?.Invoke();
        Rlgl.DrawRenderBatchActive();
        Raylib.UnloadTexture(up.Gpu);
    }

    void Install(Uploaded up, Texture2D gpu, float scale, bool mipmapped)
    {
        up.Gpu = gpu;
        up.Room = false;
        up.Scale = scale;
        up.Mipmapped = mipmapped;
        up.SmallFrames = 0;
        up.Since = _frames;
        ApplyFilter(up);
        _lastUpload = _frames;
    }

    static void ApplyFilter(Uploaded up)
    {
        var filter = !up.Smooth ? TextureFilter.Point : up.Mipmapped ? TextureFilter.Trilinear : TextureFilter.Bilinear;
        Raylib.SetTextureFilter(up.Gpu, filter);
        Raylib.SetTextureWrap(up.Gpu, TextureWrap.Clamp);
    }

    #region Making pages ready off the main thread

    /// <summary>Pages made ready at once; the others wait their turn, so a scene's opening holds the buffers of two.</summary>
    const int MakersAtOnce = 2;
    readonly List<Prepared> _waiting = new();
    int _making;

    /// <summary>Asks for a page read, premultiplied and (below a scale of 1) shrunk on the thread pool, with its smaller levels when asked.</summary>
    Prepared Prepare(GameTexture texture, float scale, bool mipmaps = false)
    {
        var prepared = new Prepared(texture, scale, mipmaps);
        _waiting.Add(prepared);
        StartWaiting();
        return prepared;
    }

    /// <summary>Starts the pages waiting their turn, oldest first, while fewer than <see cref="MakersAtOnce"/> are being made.</summary>
    void StartWaiting()
    {
        while (_waiting.Count > 0 && Volatile.Read(ref _making) < MakersAtOnce)
        {
            var next = _waiting[0];
            _waiting.RemoveAt(0);
            Interlocked.Increment(ref _making);
            next.Job = Task.Run(() =>
            {
                try { Make(next); }
                finally { Interlocked.Decrement(ref _making); }
            });
        }
    }

    static unsafe void Make(Prepared p)
    {
        var started = Stopwatch.GetTimestamp();
        var texture = p.Texture;
        var size = (long)texture.Width * texture.Height * 4;
        var (w, h) = p.Scale < 1f ? (Math.Max(1, (int)MathF.Round(texture.Width * p.Scale)), Math.Max(1, (int)MathF.Round(texture.Height * p.Scale)))
            : (texture.Width, texture.Height);
        // The copy's buffer holds its smaller levels too when they are wanted: made where they will go, not copied there.
        var total = p.Mipmaps ? ChainBytes(w, h, out p.Levels) : (long)w * h * 4;
        var copy = (byte*)NativeMemory.Alloc((nuint)total);
        var shrink = p.Scale < 1f;
        if (shrink && !p.Mipmaps && texture.CanReadRows)
        {
            ShrinkInBands(p, copy, w, h);
            p.Milliseconds = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            return;
        }
        // A copy shrunk to the size it is shown is made from the whole page, read into a buffer of its own.
        var full = shrink ? (byte*)NativeMemory.Alloc((nuint)size) : copy;
        try
        {
            var span = new Span<byte>(full, (int)size);
            try
            {
                texture.ReadInto(span);
            }
            catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
            {
                // A page that cannot be read any more shows as nothing rather than stopping the game.
                p.Problem = e.Message;
                span.Clear();
            }
            // The texture keeps no pixels of its own once they are on their way to the card.
            texture.ReleasePixels();
            Premultiply(span);
            if (shrink) Downscaler.Shrink(span, texture.Width, texture.Height, new Span<byte>(copy, w * h * 4), w, h);
            (p.Width, p.Height) = (w, h);
            p.Bytes = total;
            if (p.Mipmaps) MakeLevels(copy, w, h, p.Levels);
            p.Data = copy;
            copy = null;
        }
        finally
        {
            if (shrink) NativeMemory.Free(full);
            NativeMemory.Free(copy);
            p.Milliseconds = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        }
    }

    /// <summary>Source rows read at a time for a copy shrunk a band at a time: the picture cache's own bands, a few hundred kilobytes.</summary>
    const int BandRows = 128;

    /// <summary>
    /// A copy shrunk to the size it is shown, made from the page a band of rows at a time (read, premultiplied, shrunk
    /// into its place), so its making holds the copy and one band rather than the copy and the whole page beside it
    /// (14 MB more for the reel page while the machine opens). The rows come out as the whole page's would.
    /// </summary>
    static unsafe void ShrinkInBands(Prepared p, byte* copy, int w, int h)
    {
        var texture = p.Texture;
        var target = new Span<byte>(copy, w * h * 4);
        try
        {
            Downscaler.ShrinkInBands((first, rows) =>
            {
                texture.ReadRowsInto(first, rows);
                Premultiply(rows);
            }, texture.Width, texture.Height, target, w, h, BandRows);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            // A page that cannot be read any more shows as nothing rather than stopping the game.
            p.Problem = e.Message;
            target.Clear();
        }
        catch
        {
            NativeMemory.Free(copy);
            throw;
        }
        texture.ReleasePixels();
        (p.Width, p.Height) = (w, h);
        p.Bytes = (long)w * h * 4;
        p.Data = copy;
    }

    /// <summary>Bytes of a copy with every smaller level, halved (rounded down, as the driver counts them) down to one pixel.</summary>
    static long ChainBytes(int w, int h, out int levels)
    {
        // The levels are counted as the card's storage counts them, so the chain made here fits the room made there.
        levels = TextureStorage.ChainLevels(w, h);
        var total = 0L;
        for (var level = 0; level < levels; level++)
        {
            total += (long)w * h * 4;
            (w, h) = (Math.Max(1, w / 2), Math.Max(1, h / 2));
        }
        return total;
    }

    /// <summary>
    /// Fills in the smaller levels after the premultiplied pixels at <paramref name="top"/>, each drawn from the one
    /// before as the driver draws them (a bilinear sample at every pixel's centre).
    /// </summary>
    static unsafe void MakeLevels(byte* top, int w, int h, int levels)
    {
        var at = top;
        for (var level = 1; level < levels; level++)
        {
            var (nw, nh) = (Math.Max(1, w / 2), Math.Max(1, h / 2));
            var next = at + (long)w * h * 4;
            Downscaler.HalveLinear(new ReadOnlySpan<byte>(at, w * h * 4), w, h, new Span<byte>(next, nw * nh * 4), nw, nh);
            at = next;
            (w, h) = (nw, nh);
        }
    }

    unsafe Texture2D UploadPrepared(Prepared p)
    {
        var started = Stopwatch.GetTimestamp();
        Texture2D gpu;
        if (p.Job!.IsFaulted || p.Data == null)
        {
            Log?.Invoke($"The picture page '{p.Texture.Name}' could not be made ready: {p.Job.Exception?.GetBaseException().Message}");
            gpu = UploadRaw(new byte[p.Texture.Width * p.Texture.Height * 4], p.Texture.Width, p.Texture.Height);
            p.Room = false;
        }
        else
        {
            if (p.Problem != null) Log?.Invoke($"The picture page '{p.Texture.Name}' could not be read: {p.Problem}");
            gpu = UploadRaw(new Span<byte>(p.Data, (int)p.Bytes), p.Width, p.Height, p.Levels, out var stored, release: true,
                room: p.Room ? TextureStorage.ChainLevels(p.Width, p.Height) : 0);
            // Room is only made in storage of fixed levels.
            p.Room &= stored;
        }
        _uploadedThisFrame += p.Bytes;
        p.Free();
        if (TraceUploads)
            Log?.Invoke($"texture uploaded: {p.Texture.Name} {p.Width}x{p.Height} in {Stopwatch.GetElapsedTime(started).TotalMilliseconds:0.0} ms, made ready in {p.Milliseconds:0.0} ms beside the frames");
        return gpu;
    }

    #endregion

    /// <summary>Uploads pixels the game holds, through a premultiplied copy made outside the managed heap.</summary>
    Texture2D UploadHeld(GameTexture texture)
    {
        var gpu = WithPremultipliedCopy(texture.Pixels, p => UploadRaw(p, texture.Width, texture.Height));
        _uploadedThisFrame += (long)texture.Width * texture.Height * 4;
        return gpu;
    }

    static Texture2D UploadRaw(Span<byte> premultiplied, int width, int height) => UploadRaw(premultiplied, width, height, 1, out _);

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

    /// <summary>
    /// Sends premultiplied pixels (with <paramref name="levels"/> levels) to the card; with <paramref name="release"/>
    /// the buffer's memory goes back as it is sent (a buffer of its own, freed right after).
    /// </summary>
    static unsafe Texture2D UploadRaw(Span<byte> premultiplied, int width, int height, int levels, out bool stored, bool release = false, int room = 0)
    {
        fixed (byte* p = premultiplied)
        {
            // A page's copy goes in storage made for its levels, a band at a time; pixels the game holds as the window library sends them.
            stored = false;
            if (release && TextureStorage.Upload(p, width, height, levels, release, room) is { } copy)
            {
                stored = true;
                return copy;
            }
            var image = new Image
            {
                Data = p,
                Width = width,
                Height = height,
                Mipmaps = levels,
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

    /// <summary>Call before the frame's drawing: copies made again at another size take their old ones' places, as the frame has room.</summary>
    public void BeginFrame()
    {
        Missing = 0;
        _uploadedThisFrame = 0;
        StartWaiting();
        foreach (var up in _all)
        {
            if (up.Refit is not { } next || !next.Done || !RoomFor(next)) continue;
            up.Refit = null;
            if (up.Room && next.Mipmaps && next.Scale == up.Scale && AddLevels(up, next)) continue;
            // Nothing is drawn yet this frame: the old copy goes before the new one is sent, so the driver never holds
            // both (the shared page's smaller levels made the peak of a machine's opening, old copy and new side by side).
            ReleaseCopy(up);
            Install(up, UploadPrepared(next), next.Scale, next.Mipmaps);
            up.Fixed = true;
            if (TraceUploads) Log?.Invoke($"texture refitted: {next.Texture.Name} at {next.Scale:0.###} of {next.Texture.Width}x{next.Texture.Height}{(next.Mipmaps ? " with its smaller levels" : "")}");
        }
    }

    /// <summary>
    /// The smaller levels made ready for a copy sent with room for them go into that copy: only they are sent (its top
    /// level is the same page at the same size). False when they cannot (the making failed, another size came out).
    /// </summary>
    unsafe bool AddLevels(Uploaded up, Prepared next)
    {
        if (next.Job!.IsFaulted || next.Data == null || next.Problem != null || next.Width != up.Gpu.Width || next.Height != up.Gpu.Height
            || next.Levels != TextureStorage.ChainLevels(up.Gpu.Width, up.Gpu.Height))
            return false;
        BeforeRelease?.Invoke();
        TextureStorage.UploadLevels(ref up.Gpu, next.Data, 1, next.Levels, release: true);
        _uploadedThisFrame += next.Bytes - (long)next.Width * next.Height * 4;
        next.Free();
        up.Room = false;
        up.Mipmapped = true;
        up.SmallFrames = 0;
        up.Since = _frames;
        ApplyFilter(up);
        _lastUpload = _frames;
        if (TraceUploads) Log?.Invoke($"texture refitted: {next.Texture.Name} at {next.Scale:0.###} of {next.Texture.Width}x{next.Texture.Height} with its smaller levels, in its own room");
        return true;
    }

    /// <summary>Now and then frees the copies of textures the game no longer holds or has not drawn for a while.</summary>
    public void EndFrame()
    {
        ++_frames;
        ForgetAbandoned();
        var quiet = _frames - _lastUpload > 30 && _preparing.Count == 0;
        // The frame after the scene's first: the first one carries its building and its code's first run already.
        var early = _frames - _sceneOpenedAt == 2;
        if (_collectPending && (early || (quiet && _frames - _sceneOpenedAt > 30)))
        {
            // Building a scene leaves its scraps on the managed heap, and a settled frame allocates nothing, so no
            // collection would ever come for them: one at the end of the scene's second frame (which its cover hides)
            // gives them back before its pages pile up, and one more once its pages are up takes what its first
            // seconds left, with the regions they emptied; the allocator's and the graphics driver's freed blocks go
            // back too.
            _collectPending = early;
            _trimPending = false;
            var started = Stopwatch.GetTimestamp();
            System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
            GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            NativeHeap.Trim();
            if (TraceUploads) Log?.Invoke($"memory given back in {Stopwatch.GetElapsedTime(started).TotalMilliseconds:0.0} ms after the scene opened");
        }
        else if (_lastUpload == _frames - 1) _trimPending = true;
        else if (_trimPending && quiet)
        {
            // A screen's pages have gone up, each from a buffer outside the managed heap that was freed at once (so
            // no garbage is left for the collector); what the allocator and the graphics driver keep of them goes back.
            _trimPending = false;
            var started = Stopwatch.GetTimestamp();
            NativeHeap.Trim();
            if (TraceUploads) Log?.Invoke($"memory given back in {Stopwatch.GetElapsedTime(started).TotalMilliseconds:0.0} ms");
        }
        if (_frames % PeakFrames == 0) FitToShownSize();
        if (_frames % SweepEveryFrames != 0) return;
        for (var i = _all.Count - 1; i >= 0; i--)
        {
            var up = _all[i];
            var held = up.Owner.TryGetTarget(out var owner);
            var leftBehind = up.LastUsed < _sceneOpenedAt && _frames - _sceneOpenedAt > LeftBehindFrames;
            if (held && !(owner!.CanRelease && (_frames - up.LastUsed > FreeUnusedAfterFrames || leftBehind))) continue;
            Raylib.UnloadTexture(up.Gpu);
            if (up.Refit != null) _abandoned.Add(up.Refit);
            if (held && owner!.BackendHandle == up) owner.BackendHandle = null;
            _all.RemoveAt(i);
            if (held && TraceUploads) Log?.Invoke($"texture freed: {owner!.Name}");
        }
        // Pages made ready that nothing drew since (a screen left before they went up) are let go too.
        foreach (var prepared in _preparing.Values)
            if (prepared.Done && _frames - prepared.LastAsked > FreeUnusedAfterFrames) _abandoned.Add(prepared);
        foreach (var prepared in _abandoned)
            if (_preparing.TryGetValue(prepared.Texture, out var waiting) && waiting == prepared) _preparing.Remove(prepared.Texture);
    }

    /// <summary>Frees the buffers of copies made ready that will never go up, once their making has ended.</summary>
    void ForgetAbandoned()
    {
        for (var i = _abandoned.Count - 1; i >= 0; i--)
        {
            // One waiting its turn is not started at all.
            if (_abandoned[i].Job == null) _waiting.Remove(_abandoned[i]);
            else if (!_abandoned[i].Done) continue;
            _abandoned[i].Free();
            _abandoned.RemoveAt(i);
        }
    }

    /// <summary>
    /// Once a second: a large texture that can be read again, whose copy is drawn blown up, goes to the card again
    /// at the size it is now shown (in eighths of its own, never below half); one drawn for two seconds clearly
    /// smaller than its copy goes again smaller. A background on a small window takes the window's pixels, not the
    /// canvas's; a window made larger gets them back. The new copy is made on another thread; the old one draws until
    /// it is ready.
    /// </summary>
    void FitToShownSize()
    {
        foreach (var up in _all)
        {
            var peak = MathF.Max(up.PeakNow, up.PeakBefore);
            (up.PeakBefore, up.PeakNow) = (up.PeakNow, 0f);
            if (up.Refit != null || _frames - up.Since < 2 * PeakFrames || !up.Owner.TryGetTarget(out var texture) || !FitsShownSize(texture) || peak <= 0f) continue;
            var wanted = ScaleFor(peak);
            // Up as soon as the copy shows blown up; down only when clearly below a step, so a texture drawn at the
            // edge of one does not go back and forth.
            if ((wanted > up.Scale && peak > up.Scale * 1.05f) || (wanted < up.Scale && peak <= wanted - 1f / 32f)) up.Refit = Prepare(texture, wanted);
        }
    }

    static bool FitsShownSize(GameTexture texture) => texture.CanRelease && (long)texture.Width * texture.Height >= FitAtLeastPixels;

    /// <summary>The size for a copy drawn at most this large: in eighths of the texture's, never below half.</summary>
    static float ScaleFor(float pixelsPerTexel) => Math.Clamp(MathF.Ceiling(pixelsPerTexel * 8f - 0.01f) / 8f, 0.5f, 1f);

    public void Dispose()
    {
        foreach (var up in _all)
        {
            Raylib.UnloadTexture(up.Gpu);
            if (up.Refit != null) _abandoned.Add(up.Refit);
            up.Cache = null!;
        }
        _all.Clear();
        _abandoned.AddRange(_preparing.Values);
        _preparing.Clear();
        // The window closes: the jobs still running finish before their buffers go.
        _waiting.Clear();
        foreach (var p in _abandoned) p.Job?.Wait();
        ForgetAbandoned();
    }
}
