using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Kestravon.Desktop.Input;

/// <summary>
/// Hears every mouse-button press the window receives, as it arrives. Raylib only keeps each
/// button's state at the end of its event poll, so a click whose press and release land in the same
/// poll (a fast mouse, a touchpad tap) never shows in its state. The window layer it is built on
/// calls a function for each button event; Raylib's build of it does not export the setter, so the
/// setter is found in the library's symbol table, and the new callback hands every event on to
/// Raylib's own one, which keeps working exactly as before. Where this cannot be done (another
/// system, a stripped library), the hook stays off and the game reads the per-frame state alone.
/// </summary>
internal static unsafe class MouseButtonHook
{
    private const int GlfwPress = 1;
    private const string Setter = "glfwSetMouseButtonCallback";

    // The window calls back into a static function, which can reach nothing but static fields: the
    // listener it hands presses to, Raylib's own callback it hands every event on to, and whether it
    // is in place (set twice, it would find itself as Raylib's and call itself for ever).
    private static Action<int, Vector2>? listener;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> previous;
    private static bool installed;

    /// <summary>
    /// Starts looking the setter up on a worker (reading the library's symbol table takes about ten
    /// milliseconds), so <see cref="Install"/>, given the lookup, finds it ready instead of holding up
    /// a frame. Null where there is nothing to look up.
    /// </summary>
    public static Task<(nint Setter, string Why)>? FindAhead()
    {
        if (!OperatingSystem.IsLinux()) return null;
        return Task.Run(() =>
        {
            try
            {
                var setter = FindSetter(out var why);
                return (setter, why);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException)
            {
                return ((nint)0, e.Message);
            }
        });
    }

    /// <summary>
    /// Starts hearing presses, with the setter <paramref name="found"/> ahead (or looked up now);
    /// returns why it could not, or null once it hears them.
    /// </summary>
    public static string? Install(Action<int, Vector2> onPress, Task<(nint Setter, string Why)>? found)
    {
        listener = onPress;
        if (installed) return null;
        if (!OperatingSystem.IsLinux()) return "the per-event mouse hook is built for Linux only";
        try
        {
            var (setter, why) = (found ?? FindAhead()!).GetAwaiter().GetResult();
            if (setter == 0) return why;
            var window = (nint)Raylib.GetWindowHandle();
            if (window == 0) return "the window has no native handle";
            var set = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, nint>)setter;
            previous = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)set(window, &OnButton);
            installed = true;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException)
        {
            return e.Message;
        }
    }

    /// <summary>The setter's address in the loaded library, checked against two exported functions so a mismatched file is never trusted.</summary>
    private static nint FindSetter(out string why)
    {
        why = "";
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)
            || !NativeLibrary.TryGetExport(library, "InitWindow", out var initWindow)
            || !NativeLibrary.TryGetExport(library, "GetMousePosition", out var getMouse))
        {
            why = "the Raylib library was not found";
            return 0;
        }

        var path = DynamicLinker.FileOf(initWindow);
        if (path is null)
        {
            why = "the Raylib library's file was not found";
            return 0;
        }

        var symbols = ElfSymbolTable.FindFunctions(path, [Setter, "InitWindow", "GetMousePosition"]);
        if (!symbols.TryGetValue(Setter, out var setter) || !symbols.TryGetValue("InitWindow", out var init) || !symbols.TryGetValue("GetMousePosition", out var mouse))
        {
            why = $"{Path.GetFileName(path)} does not list {Setter}";
            return 0;
        }

        var bias = initWindow - (nint)init;
        if (getMouse - (nint)mouse != bias)
        {
            why = $"{Path.GetFileName(path)} on disk does not match the loaded library";
            return 0;
        }

        return bias + (nint)setter;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        // Read where the cursor is before Raylib sees the event: the press belongs where it happened.
        if (action == GlfwPress && listener is { } onPress)
        {
            try
            {
                onPress(button, Raylib.GetMousePosition());
            }
#pragma warning disable CA1031 // nothing may unwind into the native caller
            catch (Exception)
#pragma warning restore CA1031
            {
            }
        }

        if (previous != null) previous(window, button, action, mods);
    }
}
