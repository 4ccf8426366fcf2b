using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace DinoRampage.Engine;

/// <summary>
/// Reading of the engine's own data files (animation controllers, sound descriptions): camelCase keys,
/// comments and trailing commas allowed, unknown keys and missing required keys refused.
/// </summary>
internal static class DataJson
{
    private static JsonSerializerOptions? options;

    private static int warmed;

    // Made on first use rather than with the class, so starting the warm-up does not make them on the engine's thread.
    private static JsonSerializerOptions Options => LazyInitializer.EnsureInitialized(ref options, static () => new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
        Converters = { new JsonStringEnumConverter(JsonNamingPolicy.CamelCase, allowIntegerValues: false), new KeyCurveJsonConverter(), new Vector3JsonConverter() },
    });

    /// <summary>
    /// Once a process, on a worker thread: has the serializer work out the data files' classes, which takes it a
    /// large share of the first level load, while the main thread goes on reading the scene.
    /// </summary>
    public static void WarmUpInBackground()
    {
        if (Interlocked.Exchange(ref warmed, 1) == 0)
        {
            ThreadPool.UnsafeQueueUserWorkItem(static _ =>
            {
                foreach (var type in new[] { typeof(ControllerFile), typeof(SoundDescription) })
                {
                    try
                    {
                        // An empty object is refused, after the serializer has built everything it needs.
                        JsonSerializer.Deserialize("{}", type, Options);
                    }
                    catch (JsonException)
                    {
                    }
                }
            }, null);
        }
    }

    /// <summary>Parses a file's text; a broken file becomes a <see cref="FormatException"/> naming the file and the place.</summary>
    public static T Read<T>(string file, string text)
    {
        try
        {
            return JsonSerializer.Deserialize<T>(text, Options) ?? throw new FormatException($"'{file}' is empty (null).");
        }
        catch (JsonException e)
        {
            string where = e.Path is { Length: > 0 } path ? $" at {path}" : "";
            string line = e.LineNumber is { } l ? $" (line {l + 1})" : "";
            throw new FormatException($"'{file}' is broken{where}{line}: {Plain(e.Message)}", e);
        }
    }

    // The serializer names our types and appends its own path; say it in the file's terms instead.
    private static string Plain(string message)
    {
        int cut = message.IndexOf(" Path: ", StringComparison.Ordinal);
        if (cut > 0)
        {
            message = message[..cut];
        }
        if (message.Contains("could not be mapped to any .NET member", StringComparison.Ordinal))
        {
            return "unknown key";
        }
        int missing = message.IndexOf("missing required properties including: ", StringComparison.Ordinal);
        if (missing >= 0)
        {
            return "missing key " + message[(missing + "missing required properties including: ".Length)..].TrimEnd('.');
        }
        return message.Replace("DinoRampage.Engine.", "", StringComparison.Ordinal).Replace("System.", "", StringComparison.Ordinal);
    }
}
