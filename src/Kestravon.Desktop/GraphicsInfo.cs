using System.Runtime.InteropServices;

namespace Kestravon.Desktop;

/// <summary>What is drawing the window, read from OpenGL once the window's context exists (for the log and the benchmark).</summary>
internal static unsafe class GraphicsInfo
{
    private const uint GlRenderer = 0x1F01;

    /// <summary>The OpenGL renderer's name ("llvmpipe (LLVM 15.0.7, 256 bits)", a card's name), or "unknown".</summary>
    public static string Renderer
    {
        get
        {
            var library = OperatingSystem.IsWindows() ? "opengl32.dll"
                : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL" : "libGL.so.1";
            if (!NativeLibrary.TryLoad(library, out var gl)) return "unknown";
            if (!NativeLibrary.TryGetExport(gl, "glGetString", out var export)) return "unknown";
            var getString = (delegate* unmanaged<uint, byte*>)export;
            var text = getString(GlRenderer);
            return text is null ? "unknown" : Marshal.PtrToStringUTF8((nint)text) ?? "unknown";
        }
    }

    /// <summary>Whether the renderer's name is one of Mesa's CPU rasterisers.</summary>
    public static bool IsSoftware(string renderer) =>
        renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("swrast", StringComparison.OrdinalIgnoreCase);
}
