using System.Runtime.InteropServices;

namespace Kestravon.Desktop.Input;

/// <summary>Asks the system's dynamic linker which loaded file holds an address (Linux).</summary>
internal static class DynamicLinker
{
    /// <summary>The path of the shared library that holds <paramref name="address"/>, or null.</summary>
    public static string? FileOf(nint address)
    {
        DlInfo info;
        int found;
        try
        {
            found = dladdr(address, out info);
        }
        catch (EntryPointNotFoundException)
        {
            found = OldDladdr(address, out info);
        }

        return found == 0 || info.FileName == 0 ? null : Marshal.PtrToStringUTF8(info.FileName);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct DlInfo
    {
        public nint FileName;
        public nint FileBase;
        public nint SymbolName;
        public nint SymbolAddress;
    }

    [DllImport("libc.so.6")]
    private static extern int dladdr(nint address, out DlInfo info);

    // Before glibc 2.34 the call lived in its own library.
    [DllImport("libdl.so.2", EntryPoint = "dladdr")]
    private static extern int OldDladdr(nint address, out DlInfo info);
}
