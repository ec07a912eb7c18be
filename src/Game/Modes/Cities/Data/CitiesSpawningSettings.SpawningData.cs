namespace AtlasRun.Game.Modes.Cities.Data;

public sealed partial class CitiesSpawningSettings
{
    /// <summary>One question's draw: the tier of the asked city.</summary>
    public sealed class SpawningData
    {
        private readonly int _tier;

        public SpawningData(int tier) => _tier = tier;

        /// <summary>The 1-based tier of the asked city.</summary>
        public int Tier => _tier;
    }
}
