using AtlasRun.Game.Core.Files;

namespace AtlasRun.Game.Results.RateUs;

/// <summary>Loads the rate-us settings through the one file reader; an address that is not absolute http or https is refused.</summary>
public static class RateUsSettingsLoader
{
    public const string FILE = "RateUsSettings.json";

    /// <summary>Reads <see cref="FILE"/> in <paramref name="directory"/>; throws <see cref="DataFileException"/> when it is missing or broken.</summary>
    public static RateUsSettings Load(string directory)
    {
        var path = Path.Combine(directory, FILE);
        return DataFileReader.Load(path, path, Read);
    }

    private static RateUsSettings Read(JsonObjectReader root)
    {
        var url = root.ReadText("storePageUrl");
        root.ReportUnknownFields();
        if (url is not null && !IsWebAddress(url))
        {
            root.Report("storePageUrl", $"\"{url}\" is not an absolute http or https address");
        }

        return new RateUsSettings(url ?? string.Empty);
    }

    private static bool IsWebAddress(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && uri.Host.Length > 0;
}
