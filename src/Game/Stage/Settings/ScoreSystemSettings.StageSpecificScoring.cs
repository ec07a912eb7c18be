using System.Globalization;
using AtlasRun.Game.Core;

namespace AtlasRun.Game.Stage.Settings;

public sealed partial class ScoreSystemSettings
{
    /// <summary>
    /// One stage's scoring. An answer these settings cannot score (no points row for its question, no speed
    /// point) scores 0 and logs an error rather than stopping the stage; the loader reports such settings first.
    /// </summary>
    public partial class StageSpecificScoring
    {
        private readonly IReadOnlyList<PointsSystem> _pointsSystem;
        private readonly IReadOnlyList<BonusSystem> _bonusSystem;
        private readonly float _speedRewardRate;
        private readonly float _reductionRate;
        private readonly IReadOnlyList<float> _speedBonusReductionPoints;

        public StageSpecificScoring(
            IEnumerable<PointsSystem> pointsSystem,
            IEnumerable<BonusSystem> bonusSystem,
            float speedRewardRate,
            float reductionRate,
            IEnumerable<float> speedBonusReductionPoints)
        {
            _pointsSystem = pointsSystem.ToArray();
            _bonusSystem = bonusSystem.ToArray();
            _speedRewardRate = speedRewardRate;
            _reductionRate = reductionRate;
            _speedBonusReductionPoints = speedBonusReductionPoints.ToArray();
        }

        /// <summary>Seconds of answer time, ascending; the answer clock announces every one after the first.</summary>
        public IReadOnlyList<float> SpeedBonusReductionPoints => _speedBonusReductionPoints;

        /// <summary>
        /// Points for a correct button answer: the question's points, times the speed reward under the first
        /// speed point or the reduction rate to the power of the last speed point reached. Sets
        /// <paramref name="isSpeedBonus"/> exactly when the answer came before the first speed point. Scores 0
        /// (and logs) when the settings cannot score it.
        /// </summary>
        public int GetScore(int questionNumber, float timeUsed, ref bool isSpeedBonus)
        {
            isSpeedBonus = false;
            if (!TryGetPoints(questionNumber, out var points))
            {
                return 0;
            }

            if (_speedBonusReductionPoints.Count == 0)
            {
                ExceptionHandler.Log.Error("A button answer cannot be scored: the stage has no speed points.");
                return 0;
            }

            float factor;
            if (timeUsed < _speedBonusReductionPoints.Min())
            {
                // The flag follows this test, not a comparison of factors: a reduction factor that happens
                // to equal the reward rate must not show the speed bonus.
                isSpeedBonus = true;
                factor = _speedRewardRate;
            }
            else
            {
                factor = MathF.Pow(_reductionRate, IndexOfLastPointReached(timeUsed));
            }

            return (int)(factor * points);
        }

        /// <summary>True when a bonus row asks for exactly this streak; longer streaks earn nothing more.</summary>
        public bool IsBonus(int answersInRow) => _bonusSystem.Any(row => row.AnswersInRow == answersInRow);

        /// <summary>The bonus of the first row for exactly this streak, or 0 when no row asks for it.</summary>
        public int GetBonus(int answersInRow) =>
            _bonusSystem.FirstOrDefault(row => row.AnswersInRow == answersInRow)?.BonusPoints ?? 0;

        /// <summary>
        /// The points of the row with the largest question number not above <paramref name="questionNumber"/>
        /// (the first of equal rows); false, with an error logged, when every row starts later.
        /// </summary>
        protected bool TryGetPoints(int questionNumber, out int points)
        {
            PointsSystem? found = null;
            foreach (var row in _pointsSystem)
            {
                if (row.QuestionNumber <= questionNumber && (found is null || row.QuestionNumber > found.QuestionNumber))
                {
                    found = row;
                }
            }

            points = found?.Points ?? 0;
            if (found is null)
            {
                ExceptionHandler.Log.Error(string.Format(
                    CultureInfo.InvariantCulture,
                    "Question {0} cannot be scored: no points row starts at or before it.",
                    questionNumber));
            }

            return found is not null;
        }

        // The position of the largest speed point not above the answer time, the first position when the
        // value repeats.
        private int IndexOfLastPointReached(float timeUsed)
        {
            var index = 0;
            var reached = float.NegativeInfinity;
            for (var i = 0; i < _speedBonusReductionPoints.Count; i++)
            {
                var point = _speedBonusReductionPoints[i];
                if (point <= timeUsed && point > reached)
                {
                    reached = point;
                    index = i;
                }
            }

            return index;
        }
    }
}
