using System.Text.Json;
using System.Text.Json.Serialization;

namespace AtlasRun.Platform.Store;

/// <summary>
/// The catalogue's reader, made at build time with the asset store's settings: the store opens at start-up,
/// and reading its file through reflection cost more than the rest of the store together.
/// </summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    RespectNullableAnnotations = true,
    RespectRequiredConstructorParameters = true,
    AllowTrailingCommas = false,
    ReadCommentHandling = JsonCommentHandling.Disallow,
    UseStringEnumConverter = true)]
[JsonSerializable(typeof(StoreCatalogueFile))]
internal sealed partial class StoreJsonContext : JsonSerializerContext;
