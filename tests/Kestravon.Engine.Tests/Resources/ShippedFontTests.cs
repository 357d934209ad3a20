/*
 * Checks that the font is found at its expected path, starts with the four bytes of a TrueType
 * file, has the size of a full face, and that its licence text can be read as well.
 */
using Kestravon.Engine.Resources;

namespace Kestravon.Engine.Tests.Resources;

public class ShippedFontTests
{
    [Fact]
    public void The_font_and_its_licence_lie_beside_the_build()
    {
        Assert.Equal(ShippedFont.FilePath, ShippedFont.Find());
        var font = File.ReadAllBytes(ShippedFont.FilePath);
        Assert.Equal(new byte[] { 0, 1, 0, 0 }, font[..4]); // TrueType outlines, which every writer of the game reads
        Assert.True(font.Length > 100_000, $"a whole face, not a stub ({font.Length} bytes)");

        var licence = File.ReadAllText(ShippedFont.LicencePath);
        Assert.Contains("Copyright", licence, StringComparison.Ordinal);
        Assert.Contains("SIL Open Font License", licence, StringComparison.Ordinal);
    }
}
