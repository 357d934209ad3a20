/*
 * Each public wrapper hands Call three lambdas, one per platform, and Call runs the one that
 * matches the running system. The imports bind on first use, so the libraries of the other two
 * systems are never looked up, and a missing library or entry point throws from the wrapper that
 * needed it. The calls change the state of the context current on the calling thread, and that
 * state stays until something sets it again. They bypass Raylib, so shapes still waiting in its
 * batch are drawn under whatever state holds when the batch is flushed.
 */
using System.Runtime.InteropServices;

namespace Kestravon.Desktop.Rendering;

/// <summary>
/// The few OpenGL 1.x calls Raylib does not offer (the stencil, the depth test's comparison, reading
/// the viewport back for the window checks), taken
/// straight from the system's OpenGL library, the one the window's context came from. A call that
/// cannot be reached throws <see cref="DllNotFoundException"/> or <see cref="EntryPointNotFoundException"/>;
/// the callers then draw without it.
/// </summary>
internal static unsafe partial class NativeGl
{
    /// <summary>
    /// The numbers are OpenGL's own and reach the driver unchanged; a wrong one raises no
    /// exception, only OpenGL's error flag.
    /// </summary>
    public const int StencilTest = 0x0B90;
    public const int StencilBufferBit = 0x00000400;
    public const int Less = 0x0201;
    public const int LessOrEqual = 0x0203;
    public const int NotEqual = 0x0205;
    public const int Keep = 0x1E00;
    public const int Replace = 0x1E01;
    public const int ViewportBox = 0x0BA2;

    public static void Enable(int cap) => Call(() => LinuxEnable(cap), () => WindowsEnable(cap), () => MacEnable(cap));

    public static void Disable(int cap) => Call(() => LinuxDisable(cap), () => WindowsDisable(cap), () => MacDisable(cap));

    public static void Clear(int mask) => Call(() => LinuxClear(mask), () => WindowsClear(mask), () => MacClear(mask));

    /// <summary>
    /// Only sets the value that a later Clear with StencilBufferBit writes; it clears nothing
    /// itself.
    /// </summary>
    public static void ClearStencil(int s) => Call(() => LinuxClearStencil(s), () => WindowsClearStencil(s), () => MacClearStencil(s));

    /// <summary>
    /// Compares r &amp; m with the stored value &amp; m: NotEqual, 1, 0xFF passes where the stencil
    /// holds anything but 1.
    /// </summary>
    public static void StencilFunc(int f, int r, int m) => Call(() => LinuxStencilFunc(f, r, m), () => WindowsStencilFunc(f, r, m), () => MacStencilFunc(f, r, m));

    /// <summary>
    /// What happens to the stored value when the stencil test fails (a), when only the depth test
    /// fails (b) and when both pass (c): Keep, Keep, Replace writes StencilFunc's reference only
    /// where the pixel is drawn.
    /// </summary>
    public static void StencilOp(int a, int b, int c) => Call(() => LinuxStencilOp(a, b, c), () => WindowsStencilOp(a, b, c), () => MacStencilOp(a, b, c));

    public static void DepthFunc(int f) => Call(() => LinuxDepthFunc(f), () => WindowsDepthFunc(f), () => MacDepthFunc(f));

    /// <summary>The viewport as OpenGL holds it now: x and y of its bottom-left corner, width, height.</summary>
    public static (int X, int Y, int Width, int Height) Viewport()
    {
        // A viewport query writes four integers, so the array must hold at least that many.
        var box = new int[4];
        fixed (int* p = box)
        {
            // A lambda may not capture a fixed local, hence the copy. It is good only while the
            // array is pinned, which holds because Call runs the lambda before it returns.
            var at = p;
            Call(() => LinuxGetIntegerv(ViewportBox, at), () => WindowsGetIntegerv(ViewportBox, at), () => MacGetIntegerv(ViewportBox, at));
        }

        return (box[0], box[1], box[2], box[3]);
    }

    private static void Call(Action linux, Action windows, Action mac)
    {
        // Linux is the fallback, so any system that is neither Windows nor macOS tries libGL.so.1.
        if (OperatingSystem.IsWindows()) windows();
        else if (OperatingSystem.IsMacOS()) mac();
        else linux();
    }

    private const string LinuxGl = "libGL.so.1";
    private const string WindowsGl = "opengl32.dll";
    private const string MacGl = "/System/Library/Frameworks/OpenGL.framework/OpenGL";

    /// <summary>
    /// The platform prefix keeps the three sets apart, since their parameter lists are the same;
    /// EntryPoint carries the real name. A new call needs an import in each set and a wrapper
    /// above.
    /// </summary>
    [LibraryImport(LinuxGl, EntryPoint = "glEnable")] private static partial void LinuxEnable(int cap);
    [LibraryImport(LinuxGl, EntryPoint = "glDisable")] private static partial void LinuxDisable(int cap);
    [LibraryImport(LinuxGl, EntryPoint = "glClear")] private static partial void LinuxClear(int mask);
    [LibraryImport(LinuxGl, EntryPoint = "glClearStencil")] private static partial void LinuxClearStencil(int s);
    [LibraryImport(LinuxGl, EntryPoint = "glStencilFunc")] private static partial void LinuxStencilFunc(int func, int reference, int mask);
    [LibraryImport(LinuxGl, EntryPoint = "glStencilOp")] private static partial void LinuxStencilOp(int fail, int zfail, int zpass);
    [LibraryImport(LinuxGl, EntryPoint = "glDepthFunc")] private static partial void LinuxDepthFunc(int func);
    [LibraryImport(LinuxGl, EntryPoint = "glGetIntegerv")] private static partial void LinuxGetIntegerv(int name, int* values);

    /// <summary>
    /// opengl32.dll exports only OpenGL 1.1 and older by name, so a newer function could not be
    /// imported this way.
    /// </summary>
    [LibraryImport(WindowsGl, EntryPoint = "glEnable")] private static partial void WindowsEnable(int cap);
    [LibraryImport(WindowsGl, EntryPoint = "glDisable")] private static partial void WindowsDisable(int cap);
    [LibraryImport(WindowsGl, EntryPoint = "glClear")] private static partial void WindowsClear(int mask);
    [LibraryImport(WindowsGl, EntryPoint = "glClearStencil")] private static partial void WindowsClearStencil(int s);
    [LibraryImport(WindowsGl, EntryPoint = "glStencilFunc")] private static partial void WindowsStencilFunc(int func, int reference, int mask);
    [LibraryImport(WindowsGl, EntryPoint = "glStencilOp")] private static partial void WindowsStencilOp(int fail, int zfail, int zpass);
    [LibraryImport(WindowsGl, EntryPoint = "glDepthFunc")] private static partial void WindowsDepthFunc(int func);
    [LibraryImport(WindowsGl, EntryPoint = "glGetIntegerv")] private static partial void WindowsGetIntegerv(int name, int* values);

    [LibraryImport(MacGl, EntryPoint = "glEnable")] private static partial void MacEnable(int cap);
    [LibraryImport(MacGl, EntryPoint = "glDisable")] private static partial void MacDisable(int cap);
    [LibraryImport(MacGl, EntryPoint = "glClear")] private static partial void MacClear(int mask);
    [LibraryImport(MacGl, EntryPoint = "glClearStencil")] private static partial void MacClearStencil(int s);
    [LibraryImport(MacGl, EntryPoint = "glStencilFunc")] private static partial void MacStencilFunc(int func, int reference, int mask);
    [LibraryImport(MacGl, EntryPoint = "glStencilOp")] private static partial void MacStencilOp(int fail, int zfail, int zpass);
    [LibraryImport(MacGl, EntryPoint = "glDepthFunc")] private static partial void MacDepthFunc(int func);
    [LibraryImport(MacGl, EntryPoint = "glGetIntegerv")] private static partial void MacGetIntegerv(int name, int* values);
}
