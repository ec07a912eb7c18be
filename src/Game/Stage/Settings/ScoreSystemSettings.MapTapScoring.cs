using System.Globalization;
using AtlasRun.Game.Core;

namespace AtlasRun.Game.Stage.Settings;

public sealed partial class ScoreSystemSettings
{
    /// <summary>A map stage's scoring: the points of the question, cut by the distance band of the tap.</summary>
    public sealed partial class MapTapScoring : StageSpecificScoring
    {
        private readonly IReadOnlyList<DistancePercentages> _targetDistanceReductionPercentages;

        public MapTapScoring(
            IEnumerable<PointsSystem> pointsSystem,
            IEnumerable<BonusSystem> bonusSystem,
            float speedRewardRate,
            float reductionRate,
            IEnumerable<float> speedBonusReductionPoints,
            IEnumerable<DistancePercentages> targetDistanceReductionPercentages)
            : base(pointsSystem, bonusSystem, speedRewardRate, reductionRate, speedBonusReductionPoints)
        {
            _targetDistanceReductionPercentages = targetDistanceReductionPercentages.ToArray();
        }

        public IReadOnlyList<DistancePercentages> TargetDistanceReductionPercentages => _targetDistanceReductionPercentages;

        /// <summary>
        /// Points for a tap at <paramref name="distance"/> from the target: the question's points times its band's
        /// share. Scores 0 (and logs) when no points row or no band fits.
        /// </summary>
        public int GetScore(int questionNumber, float distance)
        {
            if (!TryGetPoints(questionNumber, out var points))
            {
                return 0;
            }

            var name = string.Empty;
            return (int)(GetReductionPercentage(distance, ref name) * points);
        }

        /// <summary>
        /// The share of the narrowest band whose bound lies beyond <paramref name="distance"/> (the later of
        /// equal bands), with its name in <paramref name="name"/>. A distance equal to a bound falls into the next
        /// wider band. Outside every band: 0, <paramref name="name"/> untouched and an error logged.
        /// </summary>
        public float GetReductionPercentage(float distance, ref string name)
        {
            DistancePercentages? found = null;
            foreach (var band in _targetDistanceReductionPercentages)
            {
                if (band.MaxDistance > distance && (found is null || band.MaxDistance <= found.Value.MaxDistance))
                {
                    found = band;
                }
            }

            if (found is null)
            {
                ExceptionHandler.Log.Error(string.Format(
                    CultureInfo.InvariantCulture,
                    "A tap at distance {0} lies outside every distance band; it counts as wrong.",
                    distance));
                return 0f;
            }

            name = found.Value.Name;
            return found.Value.ReductionPercentage;
        }
    }
}
