using System.Text.Json;

namespace Kestravon.Engine.Hosting;

/// <summary>
/// The settings of the build: links, ad unit ids, addresses, time-outs, the first scene, the device
/// profile. They ship as one flat JSON file beside the game; <c>--set KEY=VALUE</c> overrides one.
/// Each key the code reads is declared once, with its default and the values it takes, as a
/// <see cref="BuildSetting"/> beside the code that reads it (<see cref="BuildSettingCatalog"/>).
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

    /// <summary>The text held under <paramref name="key"/> as it stands, for a test or a dump; the game reads a setting through its declaration.</summary>
    public string Get(string key, string defaultValue = "") => values.TryGetValue(key, out var v) ? v : defaultValue;

    // A value the declaration does not take (a settings file edited by hand) reads as the default,
    // as a missing one does: the command line refuses such values, a file cannot be answered.
    public string Get(TextSetting setting)
    {
        ArgumentNullException.ThrowIfNull(setting);
        return values.TryGetValue(setting.Key, out var v) ? v : setting.Default;
    }

    public int Get(WholeNumberSetting setting)
    {
        ArgumentNullException.ThrowIfNull(setting);
        return values.TryGetValue(setting.Key, out var v) && setting.TryRead(v, out var n) ? n : setting.Default;
    }

    public float Get(NumberSetting setting)
    {
        ArgumentNullException.ThrowIfNull(setting);
        return values.TryGetValue(setting.Key, out var v) && setting.TryRead(v, out var f) ? f : setting.Default;
    }

    /// <summary>The text of a setting of a kind the game declares itself (such as an address with rules of its own); a value it does not take reads as its default.</summary>
    public string GetText(BuildSetting setting)
    {
        ArgumentNullException.ThrowIfNull(setting);
        return values.TryGetValue(setting.Key, out var v) && setting.Accepts(v) ? v : setting.DefaultText;
    }

    public string Get(ChoiceSetting setting)
    {
        ArgumentNullException.ThrowIfNull(setting);
        return values.TryGetValue(setting.Key, out var v) && setting.TryRead(v, out var c) ? c : setting.Default;
    }
}
