using Kestravon.Art.Promotion;

namespace Kestravon.Art.Tests.Promotion;

/// <summary>
/// The advert and the promotion put their close control over a poster's top-right corner, so
/// nothing the player should read may sit there: the red "NEW" burst was half hidden under it.
/// </summary>
public class PosterCornerTests
{
    public static TheoryData<string> Posters()
    {
        var data = new TheoryData<string> { ArtTextureNames.PromoPicture };
        foreach (var game in PromotedGames.All)
            data.Add(game.PosterTexture);
        return data;
    }

    [Theory]
    [MemberData(nameof(Posters))]
    public void The_top_right_corner_under_the_close_control_holds_no_badge(string name)
    {
        var data = new ArtTextureSource().Create(name)!.Data;
        var badgeRed = 0;
        for (var y = 0; y < data.Height / 5; y++)
        {
            for (var x = data.Width * 4 / 5; x < data.Width; x++)
            {
                var i = ((y * data.Width) + x) * 4;
                // The burst's red (0xEE, 0x3E, 0x4A), with a little room for anti-aliasing.
                if (data.Rgba[i] > 0xD0 && data.Rgba[i + 1] < 0x60 && data.Rgba[i + 2] < 0x70 && data.Rgba[i + 3] > 0xC0) badgeRed++;
            }
        }

        Assert.True(badgeRed < 20, $"{name}: {badgeRed} badge pixels under the close control");
    }
}
