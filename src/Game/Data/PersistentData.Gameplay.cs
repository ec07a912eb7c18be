using AtlasRun.Game.Backend;
using AtlasRun.Game.Core;
using AtlasRun.Game.Stage;

namespace AtlasRun.Game.Data;

public static partial class PersistentData
{
    /// <summary>The current run's scores and the players the game shows, for the process only.</summary>
    public static class Gameplay
    {
        private static readonly Dictionary<Scene, int> _stageScores = new();

        /// <summary>The main player's row first, then the Facebook friends.</summary>
        public static List<PlayerData> PlayerAndFriends { get; } = new();

        /// <summary>The world leaderboard last fetched.</summary>
        public static List<PlayerData> WorldLeaderboard { get; } = new();

        /// <summary>The run total across the stages of the current run.</summary>
        public static int SessionScore { get; set; }

        /// <summary>The current run's score of each stage of the stage table; 0 for a stage not played yet.</summary>
        public static IReadOnlyDictionary<Scene, int> StageScores => _stageScores;

        public static int FlagsSessionScore
        {
            get => StageScore(Scene.Flags);
            set => SetStageScore(Scene.Flags, value);
        }

        public static int BordersSessionScore
        {
            get => StageScore(Scene.Borders);
            set => SetStageScore(Scene.Borders, value);
        }

        public static int CitiesSessionScore
        {
            get => StageScore(Scene.Cities);
            set => SetStageScore(Scene.Cities, value);
        }

        public static int LandmarksSessionScore
        {
            get => StageScore(Scene.Landmarks);
            set => SetStageScore(Scene.Landmarks, value);
        }

        /// <summary>Sets the score of <paramref name="stage"/> in the current run.</summary>
        public static void SetStageScore(Scene stage, int score) => _stageScores[stage] = score;

        /// <summary>Adds to the score of the stage the scene names; has no effect for a scene that is not a stage.</summary>
        public static void IncreaseStageScore(int increment, Scene currentScene)
        {
            if (StageTable.Find(currentScene) is not null)
            {
                _stageScores[currentScene] = StageScore(currentScene) + increment;
            }
        }

        /// <summary>Sets the score of the stage the scene names to 0; has no effect for a scene that is not a stage.</summary>
        public static void ResetStageScore(Scene currentScene)
        {
            if (StageTable.Find(currentScene) is not null)
            {
                _stageScores[currentScene] = 0;
            }
        }

        /// <summary>Sets every stage's score of the run to 0.</summary>
        public static void ResetStageScores() => _stageScores.Clear();

        private static int StageScore(Scene stage) => _stageScores.GetValueOrDefault(stage);

        internal static void Reset()
        {
            PlayerAndFriends.Clear();
            WorldLeaderboard.Clear();
            SessionScore = 0;
            ResetStageScores();
        }
    }
}
