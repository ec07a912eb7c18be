namespace AtlasRun.Game.Core;

/// <summary>The game's fixed vocabulary, in nested groups; nothing here is instantiated.</summary>
public static partial class GameConstants
{
    /// <summary>Ids that tell apart several container bindings of the same type.</summary>
    public static class BindingIds
    {
        public const string GLOBAL_MIXER = "Global Mixer";
        public const string SCENE_MIXER = "Scene Mixer";
        public const string CURRENT_TIMER = "Current Timer";

        /// <summary>Kept with the other ids; no binding uses it, since nothing ever read the next stage's clock.</summary>
        public const string NEXT_STAGE_TIMER = "Next Stage Timer";

        public const string USER_PIN = "User Pin";
        public const string PERFECT_POSITION_PIN = "Perfect Position Pin";
    }

    public static class Economy
    {
        public static class Energy
        {
            // Not a const: the cap is a process value that the backend's title data replaces at log-in,
            // and this is only where it starts.
            public static readonly int MAX = 4;
        }
    }

    public static class AnalyticsConsent
    {
        /// <summary>Stored locally and as backend user data under the same key.</summary>
        public const string HAS_DECLINED_DATA_COLLECTION = "Has Declined Data Collection";
    }
}
