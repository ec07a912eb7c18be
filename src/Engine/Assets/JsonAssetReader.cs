using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.RegularExpressions;

namespace AtlasRun.Engine.Assets;

/// <summary>
/// Reads a data file into a typed value: camelCase names, no comments, trailing commas or trailing data,
/// required members and non-nullable references enforced. Every failure becomes one message naming the file,
/// the field path and the line, for example "assets/data/Flags.json: tiers[2].countries[5].name: expected a
/// string (line 40)".
/// </summary>
internal static partial class JsonAssetReader
{
    public static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
        AllowTrailingCommas = false,
        ReadCommentHandling = JsonCommentHandling.Disallow,
        Converters = { new JsonStringEnumConverter() },
    };

    public static T Read<T>(ReadOnlySpan<byte> utf8, string displayName)
    {
        if (utf8.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]))
        {
            utf8 = utf8[3..];
        }

        T? value;
        try
        {
            value = JsonSerializer.Deserialize<T>(utf8, Options);
        }
        catch (JsonException e)
        {
            throw new AssetException(Describe(e, displayName, typeof(T)), e);
        }

        return value ?? throw new AssetException($"{displayName}: expected {Expected(typeof(T))}, found null (line 1)");
    }

    private static string Describe(JsonException e, string displayName, Type root)
    {
        var field = (e.Path ?? "$").TrimStart('$').TrimStart('.');
        var line = e.LineNumber is { } zeroBased ? $" (line {zeroBased + 1})" : "";
        var prefix = field.Length > 0 ? $"{displayName}: {field}: " : $"{displayName}: ";
        return prefix + Problem(e, root) + line;
    }

    private static string Problem(JsonException e, Type root)
    {
        var message = e.Message;
        if (ConvertPattern().Match(message) is { Success: true } convert)
        {
            return "expected " + Expected(FindType(root, convert.Groups["type"].Value));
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
    private static string Expected(Type? type)
    {
        if (type is null)
        {
            return "a value of another kind";
        }

        type = Nullable.GetUnderlyingType(type) ?? type;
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

        if (type == typeof(float) || type == typeof(double) || type == typeof(decimal))
        {
            return "a number";
        }

        if (type.IsArray || (type != typeof(string) && type.GetInterfaces().Append(type).Any(IsEnumerableOf) && !IsDictionary(type)))
        {
            return "an array";
        }

        return "an object";
    }

    private static bool IsEnumerableOf(Type t) => t.IsGenericType && t.GetGenericTypeDefinition() == typeof(IEnumerable<>);

    private static bool IsDictionary(Type t) =>
        t.GetInterfaces().Append(t).Any(i => i.IsGenericType && (i.GetGenericTypeDefinition() == typeof(IDictionary<,>) || i.GetGenericTypeDefinition() == typeof(IReadOnlyDictionary<,>)));

    /// <summary>Finds the type that the serializer named in its message among the types reachable from the root.</summary>
    private static Type? FindType(Type root, string name)
    {
        var seen = new HashSet<Type>();
        var pending = new Stack<Type>();
        pending.Push(root);
        while (pending.Count > 0)
        {
            var type = pending.Pop();
            if (!seen.Add(type))
            {
                continue;
            }

            if (type.ToString() == name || type.Name == name || type.FullName == name)
            {
                return type;
            }

            foreach (var argument in type.IsGenericType ? type.GetGenericArguments() : [])
            {
                pending.Push(argument);
            }

            if (type.GetElementType() is { } element)
            {
                pending.Push(element);
            }

            if (type.Namespace?.StartsWith("System", StringComparison.Ordinal) == true)
            {
                continue;
            }

            foreach (var property in type.GetProperties())
            {
                pending.Push(property.PropertyType);
            }

            foreach (var field in type.GetFields())
            {
                pending.Push(field.FieldType);
            }
        }

        return Type.GetType(name);
    }

    [GeneratedRegex(@"could not be converted to (?<type>.+?)\. Path: ")]
    private static partial Regex ConvertPattern();

    [GeneratedRegex(@"missing required properties including: (?<names>.*)\.?$")]
    private static partial Regex RequiredPattern();

    [GeneratedRegex(@"'([^']*)'")]
    private static partial Regex RequiredNamePattern();

    [GeneratedRegex(@"\s*(Path: .*|LineNumber: .*)$")]
    private static partial Regex TailPattern();
}
