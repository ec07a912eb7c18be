namespace AtlasRun.Game.Stage.Settings;

public sealed partial class ScoreSystemSettings
{
    public sealed partial class MapTapScoring
    {
        /// <summary>A distance band: taps closer than <see cref="MaxDistance"/> (and outside every narrower band) keep this share of the points.</summary>
        public readonly struct DistancePercentages
        {
            private readonly string _name;
            private readonly float _maxDistance;
            private readonly float _reductionPercentage;

            public DistancePercentages(string name, float maxDistance, float reductionPercentage)
            {
                _name = name;
                _maxDistance = maxDistance;
                _reductionPercentage = reductionPercentage;
            }

            /// <summary>The label the player sees, such as "Perfect" or "Way Off".</summary>
            public string Name => _name ?? string.Empty;

            /// <summary>The band's exclusive upper bound, in world units of the map.</summary>
            public float MaxDistance => _maxDistance;

            /// <summary>The share of the question's points a tap in this band keeps; 0 makes it a wrong answer.</summary>
            public float ReductionPercentage => _reductionPercentage;
        }
    }
}
