using System.Globalization;
using System.Text.Json;
using AtlasRun.Engine.Application;
using AtlasRun.Engine.Logging;

namespace AtlasRun.Platform.Faults;

/// <summary>
/// Reads a fault plan from JSON:
/// <code>{ "title.LoginWithCustomID": { "latencySeconds": 2, "error": "ServiceUnavailable", "times": 1 }, "ads.*": { "error": "NoFill" } }</code>
/// Every key is an operation name or pattern; every field is optional. A broken file is refused whole with
/// one message naming the file and the field, so a plan never half-applies; a key that names no operation of
/// the services is warned of by name. Only a regular file is read: a pipe or a device in its place never holds
/// up the start.
/// </summary>
public static class FaultPlanFile
{
    /// <summary>The plan's file name in the data folder.</summary>
    public const string FILE_NAME = "faults.json";

    private const long MAX_BYTES = 1 << 20;

    /// <summary>
    /// The plan in <paramref name="path"/>, or an empty plan when there is no such file. Throws <see cref="FaultPlanException"/>
    /// for a file that cannot be used (no regular file, too large, unreadable, broken); an operation it names
    /// that the services do not have is warned of in <paramref name="log"/>.
    /// </summary>
    public static FaultPlan Load(string path, Log? log = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        byte[] bytes;
        try
        {
            bytes = RegularFile.ReadAllBytes(path, MAX_BYTES);
        }
        catch (FileNotFoundException)
        {
            return FaultPlan.None;
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            throw new FaultPlanException($"{path}: cannot be used: {e.Message}", e);
        }

        var plan = Parse(System.Text.Encoding.UTF8.GetString(bytes).TrimStart('\uFEFF'), path);
        foreach (var unknown in plan.Operations.Where(o => !FaultOperations.IsKnown(o)))
        {
            log?.Warning($"{path}: '{unknown}' is no operation of the services, so it injects nothing (the operations are service.Operation names such as title.RedeemStoreReceipt or store.Purchase)");
        }

        return plan;
    }

    /// <summary>The plan in <paramref name="json"/>; <paramref name="source"/> names it in errors.</summary>
    public static FaultPlan Parse(string json, string source)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            throw new FaultPlanException($"{source}: not valid JSON (line {(e.LineNumber + 1)?.ToString(CultureInfo.InvariantCulture) ?? "?"}): {e.Message}", e);
        }

        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new FaultPlanException($"{source}: the top level must be an object of operation names");
            }

            var rules = new Dictionary<string, FaultRule>(StringComparer.Ordinal);
            foreach (var operation in document.RootElement.EnumerateObject())
            {
                rules[operation.Name] = ReadRule(operation, source);
            }

            return new FaultPlan(rules);
        }
    }

    private static FaultRule ReadRule(JsonProperty operation, string source)
    {
        var where = $"{source}: {operation.Name}";
        if (string.IsNullOrWhiteSpace(operation.Name))
        {
            throw new FaultPlanException($"{source}: an operation name is empty");
        }

        if (operation.Value.ValueKind != JsonValueKind.Object)
        {
            throw new FaultPlanException($"{where}: must be an object");
        }

        var latency = TimeSpan.Zero;
        string? error = null;
        int? times = null;
        foreach (var field in operation.Value.EnumerateObject())
        {
            switch (field.Name)
            {
                case "latencySeconds":
                    if (field.Value.ValueKind != JsonValueKind.Number || !field.Value.TryGetDouble(out var seconds) || !double.IsFinite(seconds) || seconds < 0 || seconds > 3600)
                    {
                        throw new FaultPlanException($"{where}.latencySeconds: must be a number of seconds from 0 to 3600");
                    }

                    latency = TimeSpan.FromSeconds(seconds);
                    break;
                case "error":
                    if (field.Value.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(field.Value.GetString()))
                    {
                        throw new FaultPlanException($"{where}.error: must be a non-empty error code");
                    }

                    error = field.Value.GetString();
                    break;
                case "times":
                    if (field.Value.ValueKind != JsonValueKind.Number || !field.Value.TryGetInt32(out var count) || count < 1)
                    {
                        throw new FaultPlanException($"{where}.times: must be a whole number of at least 1");
                    }

                    times = count;
                    break;
                default:
                    throw new FaultPlanException($"{where}.{field.Name}: unknown field (known: latencySeconds, error, times)");
            }
        }

        return new FaultRule(latency, error, times);
    }
}
