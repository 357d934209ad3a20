using System.Runtime.InteropServices;

namespace Kestravon.Desktop.Rendering;

/// <summary>
/// Lets each pixel take a sun shadow once per frame, however many flattened triangles cover it
/// (a truck's roof and floor land on the same spot): the stencil buffer remembers the pixels
/// already darkened. Each frame uses its own stencil value, so the buffer is cleared only once
/// every 255 frames. Raylib has no calls for the stencil, so they go straight to the system's
/// OpenGL library; where that cannot be reached the shadows still draw, only darker where they
/// overlap.
/// </summary>
internal static partial class ShadowStencil
{
    private const int StencilTest = 0x0B90;
    private const int StencilBufferBit = 0x00000400;
    private const int NotEqual = 0x0205;
    private const int Keep = 0x1E00;
    private const int Replace = 0x1E01;

    private static bool unavailable;
    private static int frame;

    /// <summary>Turns the stencil on for this frame's shadows.</summary>
    public static void Begin()
    {
        if (unavailable) return;
        try
        {
            frame = (frame % 255) + 1;
            if (frame == 1)
            {
                Gl.ClearStencil(0);
                Gl.Clear(StencilBufferBit);
            }

            Gl.Enable(StencilTest);
            Gl.StencilFunc(NotEqual, frame, 0xFF);
            Gl.StencilOp(Keep, Keep, Replace);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
        }
    }

    public static void End()
    {
        if (!unavailable) Gl.Disable(StencilTest);
    }

    /// <summary>The few OpenGL 1.x calls, from the library the window's context came from.</summary>
    private static partial class Gl
    {
        public static void Enable(int cap) => Call(() => LinuxEnable(cap), () => WindowsEnable(cap), () => MacEnable(cap));

        public static void Disable(int cap) => Call(() => LinuxDisable(cap), () => WindowsDisable(cap), () => MacDisable(cap));

        public static void Clear(int mask) => Call(() => LinuxClear(mask), () => WindowsClear(mask), () => MacClear(mask));

        public static void ClearStencil(int s) => Call(() => LinuxClearStencil(s), () => WindowsClearStencil(s), () => MacClearStencil(s));

        public static void StencilFunc(int f, int r, int m) => Call(() => LinuxStencilFunc(f, r, m), () => WindowsStencilFunc(f, r, m), () => MacStencilFunc(f, r, m));

        public static void StencilOp(int a, int b, int c) => Call(() => LinuxStencilOp(a, b, c), () => WindowsStencilOp(a, b, c), () => MacStencilOp(a, b, c));

        private static void Call(Action linux, Action windows, Action mac)
        {
            if (OperatingSystem.IsWindows()) windows();
            else if (OperatingSystem.IsMacOS()) mac();
            else linux();
        }

        private const string LinuxGl = "libGL.so.1";
        private const string WindowsGl = "opengl32.dll";
        private const string MacGl = "/System/Library/Frameworks/OpenGL.framework/OpenGL";

        [LibraryImport(LinuxGl, EntryPoint = "glEnable")] private static partial void LinuxEnable(int cap);
        [LibraryImport(LinuxGl, EntryPoint = "glDisable")] private static partial void LinuxDisable(int cap);
        [LibraryImport(LinuxGl, EntryPoint = "glClear")] private static partial void LinuxClear(int mask);
        [LibraryImport(LinuxGl, EntryPoint = "glClearStencil")] private static partial void LinuxClearStencil(int s);
        [LibraryImport(LinuxGl, EntryPoint = "glStencilFunc")] private static partial void LinuxStencilFunc(int func, int reference, int mask);
        [LibraryImport(LinuxGl, EntryPoint = "glStencilOp")] private static partial void LinuxStencilOp(int fail, int zfail, int zpass);

        [LibraryImport(WindowsGl, EntryPoint = "glEnable")] private static partial void WindowsEnable(int cap);
        [LibraryImport(WindowsGl, EntryPoint = "glDisable")] private static partial void WindowsDisable(int cap);
        [LibraryImport(WindowsGl, EntryPoint = "glClear")] private static partial void WindowsClear(int mask);
        [LibraryImport(WindowsGl, EntryPoint = "glClearStencil")] private static partial void WindowsClearStencil(int s);
        [LibraryImport(WindowsGl, EntryPoint = "glStencilFunc")] private static partial void WindowsStencilFunc(int func, int reference, int mask);
        [LibraryImport(WindowsGl, EntryPoint = "glStencilOp")] private static partial void WindowsStencilOp(int fail, int zfail, int zpass);

        [LibraryImport(MacGl, EntryPoint = "glEnable")] private static partial void MacEnable(int cap);
        [LibraryImport(MacGl, EntryPoint = "glDisable")] private static partial void MacDisable(int cap);
        [LibraryImport(MacGl, EntryPoint = "glClear")] private static partial void MacClear(int mask);
        [LibraryImport(MacGl, EntryPoint = "glClearStencil")] private static partial void MacClearStencil(int s);
        [LibraryImport(MacGl, EntryPoint = "glStencilFunc")] private static partial void MacStencilFunc(int func, int reference, int mask);
        [LibraryImport(MacGl, EntryPoint = "glStencilOp")] private static partial void MacStencilOp(int fail, int zfail, int zpass);
    }
}
