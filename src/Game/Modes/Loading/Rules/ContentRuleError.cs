using AtlasRun.Game.Core.Files;

namespace AtlasRun.Game.Modes.Loading.Rules;

/// <summary>The error of a content rule, naming the asset as every data file error does: "assets/data/Flags.json".</summary>
internal static class ContentRuleError
{
    public static DataFileError In(string asset, string key, string message) => new("assets/" + asset, key, message);
}
