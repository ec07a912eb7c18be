namespace AtlasRun.Game.Modes.Borders.Data;

public sealed partial class BordersSpawningSettings
{
    /// <summary>One question's draw: the tier of the asked country and of its wrong options.</summary>
    public sealed class SpawningData
    {
        private readonly int _tier;

        public SpawningData(int tier) => _tier = tier;

        /// <summary>The 1-based tier of the asked country.</summary>
        public int Tier => _tier;
    }
}
