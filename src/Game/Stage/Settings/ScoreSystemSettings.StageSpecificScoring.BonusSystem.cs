/*
 * Immutable row that IsBonus and GetBonus match by equality, never by range.
 */
namespace AtlasRun.Game.Stage.Settings;

public sealed partial class ScoreSystemSettings
{
    public partial class StageSpecificScoring
    {
        /// <summary>The bonus paid when a streak reaches exactly <see cref="AnswersInRow"/> correct answers.</summary>
        public sealed class BonusSystem
        {
            private readonly int _answersInRow;
            private readonly int _bonusPoints;

            public BonusSystem(int answersInRow, int bonusPoints)
            {
                _answersInRow = answersInRow;
                _bonusPoints = bonusPoints;
            }

            /// <summary>
            /// With rows for 3 and 5, a streak of 4 earns 0; if two rows share a number, GetBonus
            /// pays the first.
            /// </summary>
            public int AnswersInRow => _answersInRow;

            public int BonusPoints => _bonusPoints;
        }
    }
}
