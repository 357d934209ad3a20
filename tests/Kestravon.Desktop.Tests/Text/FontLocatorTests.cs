using Kestravon.Desktop.Text;
using Kestravon.Engine.Resources;

namespace Kestravon.Desktop.Tests.Text;

public class FontLocatorTests
{
    [Fact]
    public void The_window_writes_in_the_shipped_font_whatever_the_machine_has() =>
        Assert.Equal(ShippedFont.FilePath, FontLocator.Find());

    [Fact]
    public unsafe void The_shipped_font_has_a_glyph_for_every_letter_the_game_writes()
    {
        var raster = FontRaster.Rasterise(ShippedFont.FilePath);
        Assert.NotNull(raster);
        var codepoints = GameFont.Codepoints();
        Assert.Equal(codepoints.Length, raster.Count);

        // The Turkish letters of the name entry, the lira and the arrows of the hints are drawn, not left blank.
        foreach (var c in "AşğıİçöüŞĞ₺←↑→↓")
        {
            var i = Array.IndexOf(codepoints, (int)c);
            Assert.True(raster.Glyphs[i].AdvanceX > 0 && raster.Glyphs[i].Image.Width > 0, $"'{c}' has no glyph");
        }
    }
}
