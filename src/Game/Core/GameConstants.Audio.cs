/*
 * Supplies the strings that callers pass to IAudioService to pick a sound. They are compile-time
 * constants with no lookup or check behind them, so a wrong one still compiles; Play then logs it
 * and stays silent. Changing a value means renaming the matching source in the scenes that play
 * it.
 */
namespace AtlasRun.Game.Core;

public static partial class GameConstants
{
    /// <summary>Names of the scenes' audio sources; every scene's source list must hold the names it plays.</summary>
    public static class Audio
    {
        /// <summary>
        /// The split from FX only sorts the names: Play takes a bare string, so the class a name
        /// sits in does not reach the service.
        /// </summary>
        public static class Music
        {
            public const string STAGE_MUSIC = "Stage Music";
            public const string MENU_MUSIC = "Menu Music";
            public const string SUMMARY_MUSIC = "Summary Music";
        }

        /// <summary>
        /// Keep values distinct from those in Music too, since a sound is asked for by name alone.
        /// </summary>
        public static class FX
        {
            public const string COUNTDOWN = "Countdown";
            public const string COUNTDOWN_END = "Countdown End";
            public const string CORRECT_ANSWER = "Correct Answer";
            public const string CORRECT_ANSWER_BONUS = "Correct Answer Bonus";
            public const string WRONG_ANSWER = "Wrong Answer";
            public const string ANSWER_BUTTONS_APPEAR = "Answer Buttons Appear";
            public const string ALMOST_TIME_UP = "Almost Time Up";
            public const string TIME_UP = "Time Up";
            public const string TIME_BONUS = "Time Bonus";
            public const string COINS = "Coins";
            /// <summary>
            /// Not interchangeable with PlayFab.Currencies.ENERGY, which is "EN"; both are strings,
            /// so a mix-up compiles.
            /// </summary>
            public const string ENERGY = "Energy";
            /// <summary>
            /// The number is part of the name, so a caller picks one of the three itself.
            /// </summary>
            public const string SWOOSH_1 = "Swoosh 1";
            public const string SWOOSH_2 = "Swoosh 2";
            public const string SWOOSH_3 = "Swoosh 3";
            public const string TAB_SWITCH = "Tab Switch";
            public const string ANSWER_BUTTONS_DISAPPEAR = "Answer Buttons Disappear";
            public const string LARGE_BUTTON = "Large Button";
            public const string SMALL_BUTTON = "Small Button";
            public const string BOTTOM_BAR_BUTTON = "Bottom Bar Button";
            public const string STAR_HIT = "Star Hit";
            public const string STOP_SIGN_HIT = "Stop Sign Hit";
            public const string LEADERBOARD_HIT = "Leaderboard Hit";
            public const string PIN_STAB = "Pin Stab";
            public const string DIGITAL_COUNTER = "Digital Counter";
            public const string FIREWORK_EXPLOSION = "Firework Explosion";
            public const string BORDER_BUTTON_APPEAR = "Border Button Appear";
        }
    }
}
