using System.Runtime.InteropServices;

namespace LuckyLounge.Desktop;

/// <summary>
/// The window library (GLFW) inside raylib's shared library: raylib links it in without exporting it, so its
/// functions' addresses are read from the library's symbol table (once). Unavailable with another build of raylib
/// or a stripped one; callers then do without.
/// </summary>
internal static class WindowLibrary
{
    const string Anchor = "InitWindow";

    static Dictionary<string, IntPtr>? _functions;
    static string _why = "";
    static bool _read;

    /// <summary>
    /// The load addresses of the named functions, or null with <paramref name="why"/> when raylib cannot be
    /// loaded or does not list them all.
    /// </summary>
    public static Dictionary<string, IntPtr>? Find(out string why, params string[] names)
    {
        if (!_read)
        {
            _read = true;
            _functions = ReadAll(out _why);
        }
        why = _why;
        if (_functions == null) return null;
        if (!names.All(_functions.ContainsKey))
        {
            why = "the window library's functions are not in raylib's symbol table";
            return null;
        }
        return names.ToDictionary(n => n, n => _functions[n]);
    }

    static Dictionary<string, IntPtr>? ReadAll(out string why)
    {
        try
        {
            NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out _);
            var library = LoadedRaylibPath();
            if (library == null)
            {
                why = "raylib's library was not found among the loaded ones";
                return null;
            }
            var symbols = ElfSymbols.Read(library, n => n == Anchor || n.StartsWith("glfw", StringComparison.Ordinal));
            if (!symbols.TryGetValue(Anchor, out var anchor))
            {
                why = "raylib's symbol table does not list its own functions";
                return null;
            }
            var handle = NativeLibrary.Load(library);
            // Local symbols are not exported: their load address is the exported InitWindow's plus their distance.
            var bias = (long)NativeLibrary.GetExport(handle, Anchor) - (long)anchor;
            why = "";
            return symbols.ToDictionary(s => s.Key, s => checked((IntPtr)(bias + (long)s.Value)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException or BadImageFormatException or InvalidDataException)
        {
            why = e.Message;
            return null;
        }
    }

    static string? LoadedRaylibPath()
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var slash = line.IndexOf('/');
            if (slash < 0) continue;
            var path = line[slash..];
            if (Path.GetFileName(path).StartsWith("libraylib.so", StringComparison.Ordinal)) return path;
        }
        return null;
    }
}
