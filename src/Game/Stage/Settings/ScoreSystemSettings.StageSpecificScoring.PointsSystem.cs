namespace AtlasRun.Game.Stage.Settings;

public sealed partial class ScoreSystemSettings
{
    public partial class StageSpecificScoring
    {
        /// <summary>The points of every question from <see cref="QuestionNumber"/> on, until a later row takes over.</summary>
        public sealed class PointsSystem : IComparable<PointsSystem>
        {
            private readonly int _questionNumber;
            private readonly int _points;

            public PointsSystem(int questionNumber, int points)
            {
                _questionNumber = questionNumber;
                _points = points;
            }

            public int QuestionNumber => _questionNumber;

            public int Points => _points;

            /// <summary>Orders rows by question number; a null row comes first.</summary>
            public int CompareTo(PointsSystem? other) =>
                other is null ? 1 : _questionNumber.CompareTo(other._questionNumber);
        }
    }
}
