using System.Text.Json;

namespace Kestravon.Ads.Inventory;

/// <summary>
/// The house-advert inventory shipped with the game: creatives, the ad units that serve them, and
/// the store link prefix a tap on a creative opens (followed by the creative's escaped store id).
/// </summary>
public sealed class AdManifest
{
    public AdManifest(string storeLinkPrefix, IEnumerable<AdCreative> creatives, IEnumerable<AdUnit> units)
    {
        StoreLinkPrefix = storeLinkPrefix;
        Creatives = creatives.ToDictionary(c => c.Id, StringComparer.Ordinal);
        Units = units.ToDictionary(u => u.Id, StringComparer.Ordinal);
    }

    /// <summary>No inventory at all: every load fails.</summary>
    public static AdManifest Empty { get; } = new("", [], []);

    public string StoreLinkPrefix { get; }

    public IReadOnlyDictionary<string, AdCreative> Creatives { get; }

    public IReadOnlyDictionary<string, AdUnit> Units { get; }

    /// <summary>The link a tap on the creative opens.</summary>
    public string StoreLink(AdCreative creative) => StoreLinkPrefix + Uri.EscapeDataString(creative.StoreId);

    /// <summary>Reads a manifest file; <paramref name="known"/> are creatives the game brings itself, which the file's units may name.</summary>
    public static AdManifest Load(string path, IEnumerable<AdCreative>? known = null)
    {
        try
        {
            return Parse(File.ReadAllText(path), path, known);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new AdManifestException($"{path}: {e.Message}", e);
        }
    }

    /// <summary>
    /// Reads the manifest text; <paramref name="source"/> names it in messages. With creatives the
    /// game brings itself (<paramref name="known"/>), the file's own list of creatives may be left out.
    /// </summary>
    public static AdManifest Parse(string json, string source = "advert manifest", IEnumerable<AdCreative>? known = null)
    {
        try
        {
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new AdManifestException($"{source}: the manifest must be one JSON object");
            var prefix = Text(root, "storeLinkPrefix", source, "manifest");
            var own = known is not null && !root.TryGetProperty("creatives", out _) ? [] : Array(root, "creatives", source).Select(c => ReadCreative(c, source));
            var creatives = own.Concat(known ?? []).ToList();
            var units = Array(root, "units", source).Select(u => ReadUnit(u, source)).ToList();
            foreach (var unit in units)
            {
                foreach (var id in unit.Creatives)
                {
                    if (!creatives.Exists(c => c.Id == id)) throw new AdManifestException($"{source}: unit '{unit.Id}', creatives: there is no creative '{id}'");
                }
            }

            return new AdManifest(prefix, creatives, units);
        }
        catch (JsonException e)
        {
            throw new AdManifestException($"{source}: {e.Message}", e);
        }
    }

    private static AdCreative ReadCreative(JsonElement e, string source)
    {
        var id = Text(e, "id", source, "creative");
        var where = $"creative '{id}'";
        return new AdCreative(id, Text(e, "title", source, where), Text(e, "texture", source, where), Text(e, "bannerTexture", source, where), Text(e, "storeId", source, where));
    }

    private static AdUnit ReadUnit(JsonElement e, string source)
    {
        var id = Text(e, "id", source, "unit");
        var where = $"unit '{id}'";
        var format = Text(e, "format", source, where) switch
        {
            "interstitial" => AdFormat.Interstitial,
            "banner" => AdFormat.Banner,
            var other => throw new AdManifestException($"{source}: {where}, format: '{other}' is neither 'interstitial' nor 'banner'"),
        };
        var creatives = Array(e, "creatives", source).Select(c => c.ValueKind == JsonValueKind.String ? c.GetString()! : throw new AdManifestException($"{source}: {where}, creatives: every entry must be a creative id")).ToList();
        return new AdUnit(id, format, creatives);
    }

    private static string Text(JsonElement e, string name, string source, string where) =>
        e.ValueKind == JsonValueKind.Object && e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String
            ? v.GetString()!
            : throw new AdManifestException($"{source}: {where}, {name}: missing or not a text");

    private static IEnumerable<JsonElement> Array(JsonElement e, string name, string source) =>
        e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Array
            ? v.EnumerateArray().ToList()
            : throw new AdManifestException($"{source}: {name}: missing or not a list");
}
