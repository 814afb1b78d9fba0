using System.Runtime.InteropServices;
using Raylib_cs;

namespace LuckyLounge.Desktop;

/// <summary>
/// Sends a page to the card in storage made for all its levels at once (OpenGL's texture storage), a band of rows at
/// a time, handing each band's memory back to the system as soon as the driver has its copy. Sent level after level
/// into a texture made for one, as the window library does, a software renderer first keeps the top level alone, then
/// makes room for every level and copies it across (for a page of 11 MB, 11 MB more for a moment); and sent whole, the
/// page's buffer and the driver's copy stood side by side until the end. Both made the peaks of a slot machine's
/// opening. Null where the driver lacks texture storage (the window library's way is then taken). The storage is of
/// fixed size and levels: such a copy is replaced, never rewritten or given levels by the driver.
/// </summary>
public static unsafe partial class TextureStorage
{
    const uint Texture2D = 0x0DE1, Rgba8 = 0x8058, Rgba = 0x1908, UnsignedByte = 0x1401;
    const uint MinFilter = 0x2801, MagFilter = 0x2800, WrapS = 0x2802, WrapT = 0x2803;
    const int Nearest = 0x2600, Repeat = 0x2901, UnpackAlignment = 0x0CF5;
    /// <summary>Rows sent at a time: about a megabyte of a wide page.</summary>
    const int BandBytes = 1 << 20;
    const int DontNeed = 4;

    static bool _unavailable, _looked;
    static delegate* unmanaged<uint, int, uint, int, int, void> _storage;

    [LibraryImport("libGL.so.1", EntryPoint = "glXGetProcAddressARB")]
    private static partial IntPtr GetProcAddress(byte* name);

    [LibraryImport("libGL.so.1", EntryPoint = "glGenTextures")]
    private static partial void GenTextures(int n, uint* textures);

    [LibraryImport("libGL.so.1", EntryPoint = "glBindTexture")]
    private static partial void BindTexture(uint target, uint texture);

    [LibraryImport("libGL.so.1", EntryPoint = "glTexSubImage2D")]
    private static partial void TexSubImage2D(uint target, int level, int x, int y, int width, int height, uint format, uint type, void* pixels);

    [LibraryImport("libGL.so.1", EntryPoint = "glTexParameteri")]
    private static partial void TexParameteri(uint target, uint name, int value);

    [LibraryImport("libGL.so.1", EntryPoint = "glPixelStorei")]
    private static partial void PixelStorei(uint name, int value);

    [LibraryImport("libc.so.6", EntryPoint = "madvise")]
    private static partial int MAdvise(void* address, nuint length, int advice);

    [LibraryImport("libc.so.6", EntryPoint = "getpagesize")]
    private static partial int PageSize();

    static long _pageSize;
    static bool _noAdvice;

    /// <summary>
    /// The texture made from <paramref name="levels"/> levels of premultiplied RGBA laid one after the other in
    /// <paramref name="pixels"/> (each half the last, rounded down, at least 1), with the window library's own
    /// settings for such a texture; null when this driver cannot. With <paramref name="release"/> the pages of the
    /// buffer go back to the system as they are sent: the buffer holds zeros after, and is only to be freed.
    /// </summary>
    /// <remarks>
    /// <paramref name="room"/> levels in all (at least <paramref name="levels"/>) are laid out: those past the ones sent
    /// wait for <see cref="UploadLevels"/> and are not sampled meanwhile (the copy says it has <paramref name="levels"/>).
    /// </remarks>
    public static Texture2D? Upload(byte* pixels, int width, int height, int levels, bool release, int room = 0)
    {
        if (_unavailable) return null;
        try
        {
            if (!_looked)
            {
                _looked = true;
                fixed (byte* name = "glTexStorage2D\0"u8) _storage = (delegate* unmanaged<uint, int, uint, int, int, void>)GetProcAddress(name);
            }
            if (_storage == null) return null;
            return Send(pixels, width, height, levels, release, Math.Max(levels, room));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
            return null;
        }
    }

    static Texture2D Send(byte* pixels, int width, int height, int levels, bool release, int room)
    {
        // The batch of quads drawn so far goes first: it binds textures of its own.
        Rlgl.DrawRenderBatchActive();
        uint id;
        GenTextures(1, &id);
        BindTexture(Texture2D, id);
        PixelStorei(UnpackAlignment, 1);
        // Room for every level at once: the driver lays out the whole chain and fills it in place.
        _storage(Texture2D, room, Rgba8, width, height);
        SendLevels(pixels, width, height, 0, levels, release);
        // As the window library leaves a texture it makes: repeating, sharp until filtered otherwise.
        TexParameteri(Texture2D, WrapS, Repeat);
        TexParameteri(Texture2D, WrapT, Repeat);
        TexParameteri(Texture2D, MagFilter, Nearest);
        TexParameteri(Texture2D, MinFilter, Nearest);
        BindTexture(Texture2D, 0);
        return new Texture2D { Id = id, Width = width, Height = height, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    /// <summary>
    /// Sends levels <paramref name="from"/> to <paramref name="levels"/> (exclusive) of the chain at
    /// <paramref name="chain"/> (the top level first, as <see cref="Upload"/> takes it) into the room a copy sent with
    /// room for them keeps; the copy then has all its levels. Nothing is made anew and its top level stays as it is.
    /// </summary>
    public static void UploadLevels(ref Texture2D texture, byte* chain, int from, int levels, bool release)
    {
        Rlgl.DrawRenderBatchActive();
        BindTexture(Texture2D, texture.Id);
        PixelStorei(UnpackAlignment, 1);
        SendLevels(chain, texture.Width, texture.Height, from, levels, release);
        BindTexture(Texture2D, 0);
        texture.Mipmaps = levels;
    }

    /// <summary>The levels a full chain of a picture this size has (each half the last, rounded down, to one pixel).</summary>
    public static int ChainLevels(int width, int height)
    {
        var levels = 1;
        while (width > 1 || height > 1)
        {
            (width, height) = (Math.Max(1, width / 2), Math.Max(1, height / 2));
            levels++;
        }
        return levels;
    }

    /// <summary>Sends levels from <paramref name="from"/> on of the chain at <paramref name="pixels"/> to the bound texture, a band of rows at a time.</summary>
    static void SendLevels(byte* pixels, int width, int height, int from, int levels, bool release)
    {
        var (w, h) = (width, height);
        var at = pixels;
        for (var level = 0; level < levels; level++)
        {
            var stride = (long)w * 4;
            if (level >= from)
            {
                var band = (int)Math.Max(1, BandBytes / stride);
                for (var y = 0; y < h; y += band)
                {
                    var rows = Math.Min(band, h - y);
                    TexSubImage2D(Texture2D, level, 0, y, w, rows, Rgba, UnsignedByte, at + y * stride);
                    if (release) Release(at + y * stride, rows * stride);
                }
            }
            at += stride * h;
            (w, h) = (Math.Max(1, w / 2), Math.Max(1, h / 2));
        }
    }

    /// <summary>Hands back the whole pages inside the span (the driver has copied them); its edges stay as they are.</summary>
    static void Release(byte* start, long length)
    {
        if (_noAdvice || !OperatingSystem.IsLinux()) return;
        try
        {
            if (_pageSize == 0) _pageSize = PageSize();
            var from = ((long)start + _pageSize - 1) / _pageSize * _pageSize;
            var to = ((long)start + length) / _pageSize * _pageSize;
            if (to > from) MAdvise((void*)from, (nuint)(to - from), DontNeed);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _noAdvice = true;
        }
    }
}
