using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using System.Text.RegularExpressions;

namespace AtlasRun.Engine.Assets;

/// <summary>
/// Reads a data file into a typed value: camelCase names, no comments, trailing commas or trailing data,
/// required members and non-nullable references enforced. Every failure becomes one message naming the file,
/// the field path and the line, for example "assets/data/Flags.json: tiers[2].countries[5].name: expected a
/// string (line 40)". The engine's own files are read by <see cref="AssetJsonContext"/>, made at build time; any
/// other type is read through reflection with the same settings.
/// </summary>
internal static partial class JsonAssetReader
{
    // Types outside AssetJsonContext (tests' and tools' own records) are read through reflection over their
    // assemblies, which the native build keeps whole; the game's own files never take that way.
    [System.Diagnostics.CodeAnalysis.UnconditionalSuppressMessage("AOT", "IL3050", Justification = "only types outside the build-time context, which the game does not read")]
    [System.Diagnostics.CodeAnalysis.UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "the assemblies of the types read are kept whole")]
    private static JsonSerializerOptions ReflectionOptions() => new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
        AllowTrailingCommas = false,
        ReadCommentHandling = JsonCommentHandling.Disallow,
        Converters = { new JsonStringEnumConverter() },
        TypeInfoResolver = new DefaultJsonTypeInfoResolver(),
    };

    public static readonly JsonSerializerOptions Options = ReflectionOptions();

    /// <summary>
    /// Reads one small document of every type of <see cref="AssetJsonContext"/>, every field filled, through the
    /// same path as a file; throws as <see cref="Read{T}"/> if one no longer fits its type.
    /// </summary>
    public static void ReadSamples()
    {
        Read<SpriteManifest>("""{"sprites":[{"name":"a","file":"a.png","width":1,"height":1,"slice":[0,0,0,0],"tint":true}]}"""u8, "sprite sample");
        Read<SoundManifest>("""{"sounds":[{"name":"a","file":"a.wav","type":"FX","loop":true}]}"""u8, "sound sample");
        Read<int[]>("[32]"u8, "code point sample");
    }

    public static T Read<T>(ReadOnlySpan<byte> utf8, string displayName)
    {
        var type = AssetJsonContext.Default.GetTypeInfo(typeof(T)) as JsonTypeInfo<T> ?? (JsonTypeInfo<T>)Options.GetTypeInfo(typeof(T));
        return Read(utf8, displayName, type);
    }

    /// <summary>Reads through a reader made at build time with <see cref="Options"/>' settings.</summary>
    public static T Read<T>(ReadOnlySpan<byte> utf8, string displayName, JsonTypeInfo<T> type)
    {
        if (utf8.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]))
        {
            utf8 = utf8[3..];
        }

        T? value;
        try
        {
            value = JsonSerializer.Deserialize(utf8, type);
        }
        catch (JsonException e)
        {
            throw new AssetException(Describe(e, displayName, type), e);
        }

        return value ?? throw new AssetException($"{displayName}: expected {Expected(type)}, found null (line 1)");
    }

    private static string Describe(JsonException e, string displayName, JsonTypeInfo root)
    {
        var field = (e.Path ?? "$").TrimStart('$').TrimStart('.');
        var line = e.LineNumber is { } zeroBased ? $" (line {zeroBased + 1})" : "";
        var prefix = field.Length > 0 ? $"{displayName}: {field}: " : $"{displayName}: ";
        return prefix + Problem(e, root) + line;
    }

    private static string Problem(JsonException e, JsonTypeInfo root)
    {
        var message = e.Message;
        if (ConvertPattern().IsMatch(message))
        {
            return "expected " + Expected(TypeAt(root, e.Path));
        }

        if (RequiredPattern().Match(message) is { Success: true } required)
        {
            var names = RequiredNamePattern().Matches(required.Groups["names"].Value).Select(m => m.Groups[1].Value).ToList();
            return names.Count == 1 ? $"missing required field '{names[0]}'" : $"missing required fields {string.Join(", ", names.Select(n => $"'{n}'"))}";
        }

        if (message.Contains("doesn't allow", StringComparison.Ordinal) && message.Contains("null", StringComparison.Ordinal))
        {
            return "must not be null";
        }

        var text = TailPattern().Replace(message, "").Trim();
        return e.InnerException?.GetType().Name == "JsonReaderException" || e.Path is null or "$" ? "invalid JSON: " + text : text;
    }

    /// <summary>What a value of this type looks like in the file, for "expected ..." messages.</summary>
    private static string Expected(JsonTypeInfo? info)
    {
        if (info is null)
        {
            return "a value of another kind";
        }

        switch (info.Kind)
        {
            case JsonTypeInfoKind.Enumerable:
                return "an array";
            case JsonTypeInfoKind.Object or JsonTypeInfoKind.Dictionary:
                return "an object";
        }

        var type = Nullable.GetUnderlyingType(info.Type) ?? info.Type;
        if (type == typeof(string) || type == typeof(char))
        {
            return "a string";
        }

        if (type == typeof(bool))
        {
            return "true or false";
        }

        if (type.IsEnum)
        {
            return "one of " + string.Join(", ", Enum.GetNames(type).Select(n => $"\"{n}\""));
        }

        if (type == typeof(int) || type == typeof(long) || type == typeof(short) || type == typeof(byte) || type == typeof(uint) || type == typeof(ulong) || type == typeof(ushort) || type == typeof(sbyte))
        {
            return "a whole number in range";
        }

        return type == typeof(float) || type == typeof(double) || type == typeof(decimal) ? "a number" : "a value of another kind";
    }

    /// <summary>
    /// The type of the value at the serializer's <paramref name="path"/> ("$.tiers[2].countries[5].name"), followed
    /// through the reader's own metadata; null when the path leads nowhere it knows.
    /// </summary>
    private static JsonTypeInfo? TypeAt(JsonTypeInfo root, string? path)
    {
        var info = root;
        foreach (Match step in PathStepPattern().Matches(path ?? "$"))
        {
            if (step.Groups["index"].Success || info.Kind == JsonTypeInfoKind.Dictionary)
            {
                info = info.ElementType is { } element ? info.Options.GetTypeInfo(element) : null;
            }
            else
            {
                var name = step.Groups["name"].Success ? step.Groups["name"].Value : step.Groups["quoted"].Value;
                info = info.Properties.FirstOrDefault(p => p.Name == name) is { } property ? info.Options.GetTypeInfo(property.PropertyType) : null;
            }

            if (info is null)
            {
                return null;
            }
        }

        return info;
    }

    [GeneratedRegex(@"could not be converted to (?<type>.+?)\. Path: ")]
    private static partial Regex ConvertPattern();

    [GeneratedRegex(@"missing required properties including: (?<names>.*)\.?$")]
    private static partial Regex RequiredPattern();

    [GeneratedRegex(@"'([^']*)'")]
    private static partial Regex RequiredNamePattern();

    [GeneratedRegex(@"\s*(Path: .*|LineNumber: .*)$")]
    private static partial Regex TailPattern();

    [GeneratedRegex(@"\.(?<name>[^.\[]+)|\['(?<quoted>(?:[^']|'')*)'\]|\[(?<index>\d+)\]")]
    private static partial Regex PathStepPattern();
}
