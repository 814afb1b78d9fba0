using System.Runtime.InteropServices;

namespace LuckyLounge.Desktop;

/// <summary>What the window's OpenGL driver says about itself, read once the window (and its context) is open.</summary>
public static partial class GraphicsDriver
{
    const uint GlRenderer = 0x1F01;

    [LibraryImport("libGL.so.1", EntryPoint = "glGetString")]
    private static partial IntPtr GlGetString(uint name);

    /// <summary>The renderer's name ("llvmpipe (LLVM 15.0.6, 256 bits)", "AMD Radeon ..."), or null when it cannot be read.</summary>
    public static string? Renderer()
    {
        try
        {
            var name = GlGetString(GlRenderer);
            return name == IntPtr.Zero ? null : Marshal.PtrToStringAnsi(name);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>True for Mesa's renderers that draw on the processor: multisampling there costs about as much as the drawing.</summary>
    public static bool IsSoftware(string? renderer) =>
        renderer != null && (renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase) || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase));
}
