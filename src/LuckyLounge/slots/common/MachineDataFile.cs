using System.Text.Json;
using System.Text.Json.Serialization;

namespace LuckyLounge.Slots.Common;

/// <summary>
/// How the slot machines read their authored data: JSON with camel-case names, comments, trailing commas and enum
/// values by name, built into the game as a resource. The errors name the data read.
/// </summary>
public static class MachineDataFile
{
    static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new JsonStringEnumConverter() },
    };

    /// <summary>The data built into the game as <paramref name="resource"/>; <paramref name="what"/> names it ("the reel machine").</summary>
    public static T Load<T>(string resource, string what) where T : class
    {
        using var stream = typeof(MachineDataFile).Assembly.GetManifestResourceStream(resource)
            ?? throw new InvalidOperationException($"The game is missing its {what} data ({resource}).");
        return Parse<T>(stream, what);
    }

    public static T Parse<T>(Stream json, string what) where T : class =>
        JsonSerializer.Deserialize<T>(json, Options) ?? throw new JsonException($"The {what} data is empty.");

    public static T Parse<T>(string json, string what) where T : class =>
        JsonSerializer.Deserialize<T>(json, Options) ?? throw new JsonException($"The {what} data is empty.");
}
