/*
 * Checks that ElfSymbolTable.FindFunctions reads a library's symbol table from the file itself and
 * returns addresses by name, and that it returns an empty result, without throwing, for files that
 * are not whole ELF libraries.
 */
using Kestravon.Desktop.Input;

namespace Kestravon.Desktop.Tests.Input;

public class ElfSymbolTableTests
{
    [Fact]
    public void The_shipped_window_library_lists_the_mouse_button_setter_it_does_not_export()
    {
        if (!OperatingSystem.IsLinux()) return;
        var library = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
        string[] names = ["glfwSetMouseButtonCallback", "InitWindow", "GetMousePosition", "NoSuchFunction"];

        var found = ElfSymbolTable.FindFunctions(library, names);

        // A name that is not found is left out rather than listed with a zero address. Ordinal
        // order puts capitals before the lower-case g.
        Assert.Equal(["GetMousePosition", "InitWindow", "glfwSetMouseButtonCallback"], found.Keys.Order(StringComparer.Ordinal));
        Assert.All(found.Values, v => Assert.NotEqual(0UL, v));
    }

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 0x7F, (byte)'E', (byte)'L', (byte)'F', 2, 1, 1, 0 })] // a header cut short
    [InlineData(new byte[] { (byte)'M', (byte)'Z', 0x90, 0 })]
    public void A_file_that_is_not_a_whole_elf_library_gives_nothing(byte[] content)
    {
        var file = Path.GetTempFileName();
        try
        {
            // Only the ELF case is 8 bytes long. Its 0xFF padding makes the header fields that
            // follow read as huge offsets and counts, which must be rejected rather than followed.
            var padded = content.Length == 8 ? [.. content, .. new byte[200].Select(_ => (byte)0xFF)] : content;
            File.WriteAllBytes(file, padded);
            Assert.Empty(ElfSymbolTable.FindFunctions(file, ["InitWindow"]));
        }
        finally
        {
            File.Delete(file);
        }
    }
}
