namespace AtlasRun.Game.Data;

public static partial class PersistentData
{
    public static class Ads
    {
        /// <summary>Whether the player bought the removal of ads; only a purchase writes it.</summary>
        public static bool AreAdsRemoved
        {
            get => GetIntFlag(PreferenceKeys.ADS_REMOVED, false);
            set => SetIntFlag(PreferenceKeys.ADS_REMOVED, value);
        }
    }
}
