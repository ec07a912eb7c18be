using System.Globalization;
using System.Text.Json;

namespace AtlasRun.Platform.Analytics;

/// <summary>
/// One event as one line of JSON: {"event":NAME,"parameters":{KEY:VALUE,...},"time":UTC} with the parameters in
/// their order and the time as ISO 8601 in UTC to the millisecond. The writer's default escaping keeps every
/// control character and quote of a value inside its string, so a value can never break the line.
/// </summary>
internal static class AnalyticsJsonLine
{
    private const string TIME_FORMAT = "yyyy-MM-dd'T'HH:mm:ss.fff'Z'";

    /// <summary>The UTF-8 bytes of the line, ending in a line feed.</summary>
    public static byte[] Format(string name, IReadOnlyDictionary<string, string> parameters, DateTimeOffset time)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("event", name);
            writer.WriteStartObject("parameters");
            foreach (var (key, value) in parameters)
            {
                writer.WriteString(key, value);
            }

            writer.WriteEndObject();
            writer.WriteString("time", time.UtcDateTime.ToString(TIME_FORMAT, CultureInfo.InvariantCulture));
            writer.WriteEndObject();
        }

        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }
}
