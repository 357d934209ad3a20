using System.Text.Json;
using System.Text.Json.Serialization;

namespace Kestravon.Online;

/// <summary>How the contract's bodies are written and read, on both ends.</summary>
public static class OnlineJson
{
    /// <summary>camelCase; a field the contract does not name is refused rather than dropped, so a claimed time never slips by unnoticed.</summary>
    public static JsonSerializerOptions Options { get; } = Make();

    private static JsonSerializerOptions Make()
    {
        var options = new JsonSerializerOptions(JsonSerializerDefaults.Web)
        {
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
            DefaultIgnoreCondition = JsonIgnoreCondition.Never,
            RespectNullableAnnotations = true,
            RespectRequiredConstructorParameters = true,
        };
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }
}
