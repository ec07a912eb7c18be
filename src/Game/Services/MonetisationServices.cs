using AtlasRun.Platform.Ads;
using AtlasRun.Platform.Push;
using AtlasRun.Platform.Review;
using AtlasRun.Platform.Store;

namespace AtlasRun.Game.Services;

/// <summary>
/// The outside services the game's ad, purchase and cloud-services adapters call, made once per process by
/// the composition root: the ad network, the store, the cloud services and their push notifications, and the
/// store's in-app review (none where there is no review interface). The desktop hands in its real services,
/// tests their scripted doubles.
/// </summary>
public sealed record MonetisationServices(IAdNetwork Ads, IStore Store, ICloudServices CloudServices, IPushNotifications Push, IReviewService? Review = null);
