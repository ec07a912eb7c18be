using System.Globalization;
using AtlasRun.Engine.Application;
using AtlasRun.Game.Results;

namespace AtlasRun.Game.Data;

public static partial class PersistentData
{
    /// <summary>The player's flags and counters: stored ones survive restarts, log-in ones last for the process.</summary>
    public static class UserData
    {
        public static int TimesPlayed
        {
            get => Store.GetInt(PreferenceKeys.TIMES_PLAYED, 0);
            set => Store.SetInt(PreferenceKeys.TIMES_PLAYED, value);
        }

        /// <summary>The stored answer, returned as stored (<see cref="RateUsStatus.NotSeen"/> until one is written).</summary>
        public static RateUsStatus RateUsStatus
        {
            get => (RateUsStatus)Store.GetInt(PreferenceKeys.RATE_US_STATUS, (int)RateUsStatus.NotSeen);
            set => Store.SetInt(PreferenceKeys.RATE_US_STATUS, (int)value);
        }

        public static bool SawProfileTutorial
        {
            get => Store.GetBool(PreferenceKeys.SAW_PROFILE_TUTORIAL, false);
            set => Store.SetBool(PreferenceKeys.SAW_PROFILE_TUTORIAL, value);
        }

        public static bool SawPowerupsTutorial
        {
            get => Store.GetBool(PreferenceKeys.SAW_POWERUPS_TUTORIAL, false);
            set => Store.SetBool(PreferenceKeys.SAW_POWERUPS_TUTORIAL, value);
        }

        public static bool SawRankingTutorial
        {
            get => Store.GetBool(PreferenceKeys.SAW_RANKING_TUTORIAL, false);
            set => Store.SetBool(PreferenceKeys.SAW_RANKING_TUTORIAL, value);
        }

        public static bool HasDeclinedDataCollection
        {
            get => Store.GetBool(PreferenceKeys.HAS_DECLINED_DATA_COLLECTION, false);
            set => Store.SetBool(PreferenceKeys.HAS_DECLINED_DATA_COLLECTION, value);
        }

        public static bool WasLogInOfferShown
        {
            get => GetIntFlag(PreferenceKeys.LOG_IN_OFFER_SHOWN, false);
            set => SetIntFlag(PreferenceKeys.LOG_IN_OFFER_SHOWN, value);
        }

        /// <summary>Whether the next start-up logs in with Facebook.</summary>
        public static bool HasLoggedInWithFacebook
        {
            get => GetIntFlag(PreferenceKeys.HAS_LOGGED_IN_WITH_FACEBOOK, false);
            set => SetIntFlag(PreferenceKeys.HAS_LOGGED_IN_WITH_FACEBOOK, value);
        }

        /// <summary>
        /// The device's log-in id, made and stored at the first read and the same afterwards until
        /// <see cref="ClearCustomID"/>; a stored one that is empty, blank or not text is replaced by a new one. It works as the account's credential, so it is never logged or shown.
        /// </summary>
        public static string CustomID
        {
            get
            {
                // The store reads an empty, blank or non-text id as absent (with a warning naming only the key),
                // so an id that cannot sign in to anything is replaced.
                if (Store.HasKey(PreferenceKeys.CUSTOM_ID))
                {
                    return Store.GetString(PreferenceKeys.CUSTOM_ID);
                }

                var id = Guid.NewGuid().ToString("D", CultureInfo.InvariantCulture);
                Store.SetString(PreferenceKeys.CUSTOM_ID, id);
                WasCustomIDLost = false;
                return id;
            }
        }

        /// <summary>
        /// Whether a log-in id was stored on this device but neither the preference file nor its copy could give it
        /// back at this start: the next device log-in makes a new account, so the player is told first.
        /// </summary>
        public static bool WasCustomIDLost { get; internal set; }

        public static bool IsLoggedIn { get; set; }

        public static bool IsLoggedInWithFacebook { get; set; }

        /// <summary>Whether the backend created the account at this log-in.</summary>
        public static bool IsNewUser { get; set; }

        /// <summary>The backend id of the device account of the current log-in.</summary>
        public static string? DevicePlayFabID { get; set; }

        /// <summary>Deletes the stored custom id, so the next read makes a new one; does nothing when none is stored.</summary>
        public static void ClearCustomID() => Store.DeleteKey(PreferenceKeys.CUSTOM_ID);

        /// <summary>The phone's stored registration flag; always true on a platform that is not a phone.</summary>
        public static bool IsRegisteredForPushNotifications() => Platform switch
        {
            RuntimePlatform.Android => GetIntFlag(PreferenceKeys.ANDROID_PUSH_NOTIFICATIONS, false),
            RuntimePlatform.IPhonePlayer => GetIntFlag(PreferenceKeys.IOS_PUSH_NOTIFICATIONS, false),
            _ => true,
        };

        /// <summary>Stores the phone's registration flag; has no effect on a platform that is not a phone.</summary>
        public static void SetRegisteredForPushNotifications(bool value)
        {
            switch (Platform)
            {
                case RuntimePlatform.Android:
                    SetIntFlag(PreferenceKeys.ANDROID_PUSH_NOTIFICATIONS, value);
                    break;
                case RuntimePlatform.IPhonePlayer:
                    SetIntFlag(PreferenceKeys.IOS_PUSH_NOTIFICATIONS, value);
                    break;
            }
        }

        internal static void Reset()
        {
            IsLoggedIn = false;
            IsLoggedInWithFacebook = false;
            IsNewUser = false;
            DevicePlayFabID = null;
        }
    }
}
