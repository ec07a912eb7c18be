/*
 * Holds one immutable price row, which RewardSettings finds by stage name and reads in GetPrice
 * and GetNumberOfAds. Nothing is checked here, and the lookups return the stored numbers as they
 * are, so a stored -1 would look the same to a caller as NOT_OFFERED.
 */
namespace AtlasRun.Game.Stage.Settings;

public sealed partial class RewardSettings
{
    /// <summary>The prices of the rewards in one stage scene, named by the scene's name.</summary>
    public sealed class StageSettings
    {
        private readonly string _stageName;
        private readonly int _extraSecondsTier1Price;
        private readonly int _extraSecondsTier2Price;
        private readonly int _restartPrice;
        private readonly int _extraSecondsNumberOfAds;
        private readonly int _restartNumberOfAds;

        /// <summary>
        /// Five int parameters follow one another, so a swapped pair compiles and shows up only as
        /// a wrong price or ad count.
        /// </summary>
        public StageSettings(
            string stageName,
            int extraSecondsTier1Price,
            int extraSecondsTier2Price,
            int restartPrice,
            int extraSecondsNumberOfAds,
            int restartNumberOfAds)
        {
            _stageName = stageName;
            _extraSecondsTier1Price = extraSecondsTier1Price;
            _extraSecondsTier2Price = extraSecondsTier2Price;
            _restartPrice = restartPrice;
            _extraSecondsNumberOfAds = extraSecondsNumberOfAds;
            _restartNumberOfAds = restartNumberOfAds;
        }

        /// <summary>
        /// Compared by exact case with the scene's name: a row for "Flags" is found in Scene.Flags,
        /// one for "flags" is not.
        /// </summary>
        public string StageName => _stageName;

        public int ExtraSecondsTier1Price => _extraSecondsTier1Price;

        public int ExtraSecondsTier2Price => _extraSecondsTier2Price;

        public int RestartPrice => _restartPrice;

        public int ExtraSecondsNumberOfAds => _extraSecondsNumberOfAds;

        public int RestartNumberOfAds => _restartNumberOfAds;
    }
}
