using AtlasRun.Game.Backend;
using AtlasRun.Game.Core;

namespace AtlasRun.Game.Data;

public static partial class PersistentData
{
    /// <summary>The current run's scores and the players the game shows, for the process only.</summary>
    public static class Gameplay
    {
        /// <summary>The main player's row first, then the Facebook friends.</summary>
        public static List<PlayerData> PlayerAndFriends { get; } = new();

        /// <summary>The world leaderboard last fetched.</summary>
        public static List<PlayerData> WorldLeaderboard { get; } = new();

        /// <summary>The run total across the stages of the current run.</summary>
        public static int SessionScore { get; set; }

        public static int FlagsSessionScore { get; set; }

        public static int BordersSessionScore { get; set; }

        public static int CitiesSessionScore { get; set; }

        public static int LandmarksSessionScore { get; set; }

        /// <summary>Adds to the score of the stage the scene names; has no effect for a scene that is not a stage.</summary>
        public static void IncreaseStageScore(int increment, Scene currentScene)
        {
            switch (currentScene)
            {
                case Scene.Flags:
                    FlagsSessionScore += increment;
                    break;
                case Scene.Borders:
                    BordersSessionScore += increment;
                    break;
                case Scene.Cities:
                    CitiesSessionScore += increment;
                    break;
                case Scene.Landmarks:
                    LandmarksSessionScore += increment;
                    break;
            }
        }

        /// <summary>Sets the score of the stage the scene names to 0; has no effect for a scene that is not a stage.</summary>
        public static void ResetStageScore(Scene currentScene)
        {
            switch (currentScene)
            {
                case Scene.Flags:
                    FlagsSessionScore = 0;
                    break;
                case Scene.Borders:
                    BordersSessionScore = 0;
                    break;
                case Scene.Cities:
                    CitiesSessionScore = 0;
                    break;
                case Scene.Landmarks:
                    LandmarksSessionScore = 0;
                    break;
            }
        }

        internal static void Reset()
        {
            PlayerAndFriends.Clear();
            WorldLeaderboard.Clear();
            SessionScore = 0;
            FlagsSessionScore = 0;
            BordersSessionScore = 0;
            CitiesSessionScore = 0;
            LandmarksSessionScore = 0;
        }
    }
}
