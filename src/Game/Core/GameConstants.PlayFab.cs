using AtlasRun.Game.Stage;

namespace AtlasRun.Game.Core;

public static partial class GameConstants
{
    /// <summary>The backend's data contract: currency codes, statistic names, data keys and error texts.</summary>
    public static class PlayFab
    {
        /// <summary>Texts the log-in signals carry; the start-up compares some of them, so they are exact.</summary>
        public static class ErrorMessages
        {
            public const string ALREADY_LINKED = "Facebook already linked";
            public const string ACCOUNT_BANNED = "Account banned";
            public const string CANT_LOGIN_TO_FACEBOOK = "Cannot log in to Facebook";
            public const string FACEBOOK_LOGIN_CANCELLED = "Facebook log in cancelled";
            public const string CANT_GET_PICTURES = "Cannot get Facebook pictures";
            public const string CANT_LINK_FACEBOOK = "Cannot link Facebook account";
            public const string CANT_GET_FRIENDS_LIST = "Cannot get friends list";
            public const string CANT_LOGIN_WITH_ANDROID_ID = "Cannot log in with Android ID";
            public const string CANT_LOGIN_WITH_CUSTOM_ID = "Cannot log in with custom ID";
        }

        public static class Currencies
        {
            public const string GOLD_COINS = "GC";
            public const string ENERGY = "EN";

            /// <summary>A title-data key, kept with the currencies because it caps one.</summary>
            public const string MAX_ENERGY = "MaxEnergy";

            public const string POWERUP_STREAK_SLICE = "PS";
            public const string POWERUP_CHRONO_BOOST = "PC";
            public const string POWERUP_MENTOR = "PM";

            /// <summary>The currency code of one powerup; the empty string for a combination or an unknown value.</summary>
            public static string GetPowerupCode(PowerupType type) => type switch
            {
                PowerupType.Mentor => POWERUP_MENTOR,
                PowerupType.ChronoBoost => POWERUP_CHRONO_BOOST,
                PowerupType.StreakSlice => POWERUP_STREAK_SLICE,
                _ => string.Empty,
            };
        }

        /// <summary>Statistic names as the backend spells them, the weekly Cities one included.</summary>
        public static class Statistics
        {
            public const string SCORE = "Score";
            public const string DAILY_SCORE = "DailyScore";
            public const string WEEKLY_SCORE = "WeeklyScore";
            public const string FLAGS = "Flags";
            public const string DAILY_FLAGS = "DailyFlags";
            public const string WEEKLY_FLAGS = "WeeklyFlags";
            public const string BORDERS = "Borders";
            public const string DAILY_BORDERS = "DailyBorders";
            public const string WEEKLY_BORDERS = "WeeklyBorders";
            public const string CITIES = "Cities";
            public const string DAILY_CITIES = "DailyCities";
            public const string WEEKLY_CITIES = "WeekyCities";
            public const string LANDMARKS = "Landmarks";
            public const string DAILY_LANDMARKS = "DailyLandmarks";
            public const string WEEKLY_LANDMARKS = "WeeklyLandmarks";
        }

        /// <summary>User-data keys; each is also the local preference key of the same flag.</summary>
        public static class UserData
        {
            public const string SAW_PROFILE_TUTORIAL = "Saw Profile Tutorial";
            public const string SAW_POWERUPS_TUTORIAL = "Saw Powerups Tutorial";
            public const string SAW_RANKING_TUTORIAL = "Saw Ranking Tutorial";
            public const string TIMES_PLAYED = "Gameplay.TimesPlayed";
            public const string RATE_US_STATUS = "Rate Us Status";
        }
    }
}
