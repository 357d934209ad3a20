namespace Kestravon.Desktop.Tests;

public sealed class DisplayCheckTests
{
    [Theory]
    [InlineData(null, "DISPLAY is not set")]
    [InlineData("", "DISPLAY is not set")]
    // No X server listens on display 987: its socket is missing, as on a machine without one.
    [InlineData(":987", "the display ':987' cannot be reached")]
    public void A_display_that_is_not_there_is_named_before_the_window_library_is_asked(string? display, string expected)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return;

        Assert.Equal(expected, DisplayCheck.Problem(name => name == "DISPLAY" ? display : null));
    }
}
