using System.Text.Json;
using System.Text.Json.Serialization;

namespace AtlasRun.Engine.Assets;

/// <summary>
/// The readers of the engine's own data files, made at build time: the first file read at start-up then spends
/// nothing on the serializer inspecting the types through reflection. The settings are <see cref="JsonAssetReader"/>'s.
/// </summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    RespectNullableAnnotations = true,
    RespectRequiredConstructorParameters = true,
    AllowTrailingCommas = false,
    ReadCommentHandling = JsonCommentHandling.Disallow,
    UseStringEnumConverter = true)]
[JsonSerializable(typeof(SpriteManifest))]
[JsonSerializable(typeof(SoundManifest))]
[JsonSerializable(typeof(int[]))]
internal sealed partial class AssetJsonContext : JsonSerializerContext;
