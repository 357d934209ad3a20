using System.Buffers;
using System.Text.Json;

namespace Kestravon.Engine.Storage;

/// <summary>
/// The preference file's format: one JSON object with the integers and the texts in two separate
/// objects, keys sorted so a player can read and diff it:
/// <code>{ "ints": { "carpmak": 1 }, "strings": { "level2": "unlocked" } }</code>
/// </summary>
internal static class PreferenceFile
{
    private const string IntsName = "ints";
    private const string StringsName = "strings";
    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true };

    /// <summary>
    /// Reads a file's bytes (a UTF-8 byte order mark before them is allowed); raises
    /// <see cref="JsonException"/> when they are not a preference file: not JSON, not valid UTF-8,
    /// a key or text that is not whole UTF-16 (a lone surrogate escape), or an object with neither
    /// section — a save always writes both, so such a file is damaged, not empty.
    /// </summary>
    public static PreferenceFileContent Parse(ReadOnlyMemory<byte> bytes)
    {
        if (bytes.Span.StartsWith(Utf8Bom)) bytes = bytes[Utf8Bom.Length..];
        try
        {
            return ParseDocument(bytes);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            // The reader checks UTF-8 and escapes only when a key or a text is decoded.
            throw new JsonException(e.Message, e);
        }
    }

    private static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    private static PreferenceFileContent ParseDocument(ReadOnlyMemory<byte> bytes)
    {
        using var document = JsonDocument.Parse(bytes);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new JsonException($"the top level is {Describe(root.ValueKind)}, not an object");

        var content = new PreferenceFileContent();
        var sections = 0;
        foreach (var section in root.EnumerateObject())
        {
            if (section.NameEquals(IntsName) && section.Value.ValueKind == JsonValueKind.Object)
            {
                ReadInts(section.Value, content);
                sections++;
            }
            else if (section.NameEquals(StringsName) && section.Value.ValueKind == JsonValueKind.Object)
            {
                ReadStrings(section.Value, content);
                sections++;
            }
            else
            {
                content.Skipped.Add($"\"{section.Name}\" ({Describe(section.Value.ValueKind)})");
            }
        }

        if (sections == 0) throw new JsonException($"neither \"{IntsName}\" nor \"{StringsName}\" is in it");
        return content;
    }

    public static byte[] Serialize(IReadOnlyDictionary<string, int> ints, IReadOnlyDictionary<string, string> strings)
    {
        var buffer = new ArrayBufferWriter<byte>(256 + (32 * (ints.Count + strings.Count)));
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            writer.WriteStartObject(IntsName);
            foreach (var key in SortedKeys(ints.Keys)) writer.WriteNumber(key, ints[key]);
            writer.WriteEndObject();
            writer.WriteStartObject(StringsName);
            foreach (var key in SortedKeys(strings.Keys)) writer.WriteString(key, strings[key]);
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        buffer.Write("\n"u8);
        return buffer.WrittenSpan.ToArray();
    }

    private static void ReadInts(JsonElement section, PreferenceFileContent content)
    {
        foreach (var entry in section.EnumerateObject())
        {
            if (entry.Value.ValueKind == JsonValueKind.Number && entry.Value.TryGetInt32(out int value))
                content.Ints[entry.Name] = value;
            else
                content.Skipped.Add($"ints.\"{entry.Name}\" ({Describe(entry.Value.ValueKind)}, not a 32-bit integer)");
        }
    }

    private static void ReadStrings(JsonElement section, PreferenceFileContent content)
    {
        foreach (var entry in section.EnumerateObject())
        {
            if (entry.Value.ValueKind == JsonValueKind.String)
                content.Strings[entry.Name] = entry.Value.GetString()!;
            else
                content.Skipped.Add($"strings.\"{entry.Name}\" ({Describe(entry.Value.ValueKind)}, not a text)");
        }
    }

    private static List<string> SortedKeys(IEnumerable<string> keys)
    {
        var sorted = new List<string>(keys);
        sorted.Sort(StringComparer.Ordinal);
        return sorted;
    }

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        JsonValueKind.String => "a text",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a true/false value",
        JsonValueKind.Null => "null",
        _ => "nothing",
    };
}
