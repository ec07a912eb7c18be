using System.Text.Json.Serialization;
using AtlasRun.Game.Data;

namespace AtlasRun.Game.Backend.Login;

/// <summary>
/// The reader of the title data's interstitial rows, made at build time: the rows are read while the first
/// scene is up, and reading them through reflection held up its first frame. Names as the records spell them,
/// scenes by number, unknown fields refused.
/// </summary>
[JsonSourceGenerationOptions(
    RespectNullableAnnotations = true,
    RespectRequiredConstructorParameters = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(AdFrequencySettings))]
internal sealed partial class TitleDataJsonContext : JsonSerializerContext;
