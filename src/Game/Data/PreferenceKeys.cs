/*
 * Names the entries that PersistentData reads and writes through its store. Changing a text
 * orphans the value already saved on a device, and the setting then reads as its default.
 */
using AtlasRun.Game.Core;

namespace AtlasRun.Game.Data;

/// <summary>Every key the game writes to the device's preferences; the texts are the stored contract.</summary>
internal static class PreferenceKeys
{
    public const string GOLD_COINS = "GoldCoins";
    public const string ENERGY = "Energy.Current";
    public const string POWERUP_STREAK_SLICE = "Powerups.StreakSlice";
    public const string POWERUP_CHRONO_BOOST = "Powerups.ChronoBoost";
    public const string POWERUP_MENTOR = "Powerups.Mentor";
    /// <summary>
    /// The text comes from a backend constant, so editing that constant moves this stored counter
    /// too, and TimesPlayed would start again from 0.
    /// </summary>
    public const string TIMES_PLAYED = GameConstants.PlayFab.UserData.TIMES_PLAYED;
    public const string RATE_US_STATUS = GameConstants.PlayFab.UserData.RATE_US_STATUS;
    public const string SAW_PROFILE_TUTORIAL = GameConstants.PlayFab.UserData.SAW_PROFILE_TUTORIAL;
    public const string SAW_POWERUPS_TUTORIAL = GameConstants.PlayFab.UserData.SAW_POWERUPS_TUTORIAL;
    public const string SAW_RANKING_TUTORIAL = GameConstants.PlayFab.UserData.SAW_RANKING_TUTORIAL;
    public const string HAS_DECLINED_DATA_COLLECTION = GameConstants.AnalyticsConsent.HAS_DECLINED_DATA_COLLECTION;
    public const string LOG_IN_OFFER_SHOWN = "LogInOfferShown";
    public const string HAS_LOGGED_IN_WITH_FACEBOOK = "HasLoggedInWithFacebook";
    /// <summary>
    /// Without this entry, the next read of CustomID makes and stores a new GUID.
    /// </summary>
    public const string CUSTOM_ID = "CustomID";
    /// <summary>
    /// Platform selects this key or the iOS one; other platforms use neither.
    /// </summary>
    public const string ANDROID_PUSH_NOTIFICATIONS = "AndroidPushNotifications";
    public const string IOS_PUSH_NOTIFICATIONS = "IOSPushNotifications";
    public const string ADS_REMOVED = "AdsRemoved";
    public const string MUSIC = "Music";
    public const string SOUND = "Sound";
}
