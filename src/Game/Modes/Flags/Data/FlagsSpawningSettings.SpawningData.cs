namespace AtlasRun.Game.Modes.Flags.Data;

public sealed partial class FlagsSpawningSettings
{
    /// <summary>One question's draw: the asked country's tier, how many flags are shown and where the wrong ones come from.</summary>
    public sealed class SpawningData
    {
        private readonly int _tier;
        private readonly int _numberOfFlags;
        private readonly float _distractionRate;
        private readonly int _useFromPreviousTier;

        public SpawningData(int tier, int numberOfFlags, float distractionRate, int useFromPreviousTier)
        {
            _tier = tier;
            _numberOfFlags = numberOfFlags;
            _distractionRate = distractionRate;
            _useFromPreviousTier = useFromPreviousTier;
        }

        /// <summary>The 1-based tier of the asked country.</summary>
        public int Tier => _tier;

        /// <summary>How many flags the question shows, the asked one included.</summary>
        public int NumberOfFlags => _numberOfFlags;

        /// <summary>The share (0 to 1) of the wrong flags taken from the asked country's look-alikes.</summary>
        public float DistractionRate => _distractionRate;

        /// <summary>At most how many of the other wrong flags come from the tier below.</summary>
        public int UseFromPreviousTier => _useFromPreviousTier;
    }
}
