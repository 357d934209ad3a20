/*
 * Checks how a house advert manifest is read: the theory feeds broken JSON texts to
 * AdManifest.Parse and looks for the wrong field in the exception message, and the fact builds a
 * store link from the valid manifest in SceneGame.
 */
using Kestravon.Ads.Inventory;

namespace Kestravon.Ads.Tests;

public class AdManifestTests
{
    [Theory]
    [InlineData("[]", "one JSON object")]
    [InlineData("""{ "creatives": [], "units": [] }""", "storeLinkPrefix")]
    [InlineData("""{ "storeLinkPrefix": "x", "creatives": [ { "id": "a" } ], "units": [] }""", "creative 'a', title")]
    [InlineData("""{ "storeLinkPrefix": "x", "creatives": [], "units": [ { "id": "u", "format": "video", "creatives": [] } ] }""", "unit 'u', format")]
    [InlineData("""{ "storeLinkPrefix": "x", "creatives": [], "units": [ { "id": "u", "format": "banner", "creatives": ["z"] } ] }""", "no creative 'z'")]
    [InlineData("{ nope", "house.json")]
    public void A_bad_manifest_is_refused_with_the_field_that_is_wrong(string json, string expected)
    {
        var e = Assert.Throws<AdManifestException>(() => AdManifest.Parse(json, "house.json"));
        // The second argument of Parse names the source, and messages must start with it. For "{
        // nope" the expected text is that same name, so no field is checked there.
        Assert.StartsWith("house.json", e.Message);
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void The_store_link_escapes_the_store_id()
    {
        var m = AdManifest.Parse(SceneGame.Manifest);
        // The with expression copies the creative, so the parsed manifest keeps its own store id.
        var odd = m.Creatives["a"] with { StoreId = "a b&c" };
        Assert.Equal("market://details?id=a%20b%26c", m.StoreLink(odd));
    }
}
