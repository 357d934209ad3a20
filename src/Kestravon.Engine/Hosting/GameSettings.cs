using System.Globalization;
using System.Text.Json;

namespace Kestravon.Engine.Hosting;

/// <summary>
/// The settings of the build: links, ad unit ids, addresses, time-outs, the first scene, the device
/// profile. They ship as one flat JSON file beside the game; <c>--set KEY=VALUE</c> overrides one.
/// </summary>
public sealed class GameSettings
{
    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, string> Values => values;

    /// <summary>Reads a flat JSON object of texts, numbers and flags; raises with the file and key on a bad file.</summary>
    public static GameSettings Load(string path)
    {
        var settings = new GameSettings();
        using var doc = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException($"{path}: the settings must be one JSON object");
        foreach (var p in doc.RootElement.EnumerateObject())
        {
            settings.values[p.Name] = p.Value.ValueKind switch
            {
                JsonValueKind.String => p.Value.GetString()!,
                JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False => p.Value.GetRawText(),
                _ => throw new FormatException($"{path}: setting '{p.Name}' must be a text, a number or a flag"),
            };
        }

        return settings;
    }

    public void Set(string key, string value) => values[key] = value;

    public string Get(string key, string defaultValue = "") => values.TryGetValue(key, out var v) ? v : defaultValue;

    public int GetInt(string key, int defaultValue) =>
        values.TryGetValue(key, out var v) && int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) ? i : defaultValue;

    public float GetFloat(string key, float defaultValue) =>
        values.TryGetValue(key, out var v) && float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f) ? f : defaultValue;

    public bool GetBool(string key, bool defaultValue) =>
        values.TryGetValue(key, out var v) && bool.TryParse(v, out var b) ? b : defaultValue;
}
