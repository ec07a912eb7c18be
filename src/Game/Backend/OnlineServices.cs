using AtlasRun.Platform.Social;
using AtlasRun.Platform.Title.Client;

namespace AtlasRun.Game.Backend;

/// <summary>
/// The outside services the game's backend adapters call, made once per process by the composition root: the
/// title service's client and the social log-in. The desktop hands in its real services, tests their scripted doubles.
/// </summary>
public sealed record OnlineServices(ITitleClient TitleClient, ISocialService Social);
