namespace AtlasRun.Game.Modes.Landmarks.Data;

public sealed partial class LandmarksSpawningSettings
{
    /// <summary>One question's draw: the tier of the asked landmark.</summary>
    public sealed class SpawningData
    {
        private readonly int _tier;

        public SpawningData(int tier) => _tier = tier;

        /// <summary>The 1-based tier of the asked landmark.</summary>
        public int Tier => _tier;
    }
}
