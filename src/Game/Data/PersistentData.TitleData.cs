using AtlasRun.Game.Core;

namespace AtlasRun.Game.Data;

public static partial class PersistentData
{
    /// <summary>Settings the backend's title data supplies; built-in ones hold until a log-in replaces them.</summary>
    public static class TitleData
    {
        /// <summary>The interstitial-ad table, the built-in one until a log-in refills it.</summary>
        public static List<AdFrequencySettings> AdFrequencies { get; } = AdFrequencySettings.CreateDefaultTable();

        /// <summary>
        /// Whether an interstitial may play in the scene: the row with the largest threshold the player's
        /// finished runs have reached decides alone (the first of equal ones); false when no row qualifies
        /// or the row does not name the scene.
        /// </summary>
        public static bool CanAdBePlayed(Scene scene)
        {
            var timesPlayed = UserData.TimesPlayed;
            AdFrequencySettings? chosen = null;
            foreach (var row in AdFrequencies)
            {
                if (row.afterTimesPlayed <= timesPlayed && (chosen is null || row.afterTimesPlayed > chosen.afterTimesPlayed))
                {
                    chosen = row;
                }
            }

            var entry = chosen?.adsByScene?.FirstOrDefault(e => e.scene == scene);
            return entry?.shouldPlayAd ?? false;
        }

        internal static void Reset()
        {
            AdFrequencies.Clear();
            AdFrequencies.AddRange(AdFrequencySettings.CreateDefaultTable());
        }
    }
}
