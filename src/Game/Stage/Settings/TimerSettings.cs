namespace AtlasRun.Game.Stage.Settings;

/// <summary>One stage's clock: its starting seconds and the time bonus earned every so many correct answers.</summary>
public sealed class TimerSettings
{
    // StreakSlice brings the bonus after four fifths of the answers; kept in single precision so that the
    // truncation gives the same intervals as the settings were tuned with (5 gives 4, 10 gives 8).
    private const float STREAK_SLICE_FACTOR = 0.8f;

    private readonly int _initialTime;
    private readonly int _bonusAfter;
    private readonly int _bonusAmount;

    public TimerSettings(int initialTime, int bonusAfter, int bonusAmount)
    {
        _initialTime = initialTime;
        _bonusAfter = bonusAfter;
        _bonusAmount = bonusAmount;
    }

    /// <summary>Seconds on the clock at the start of the stage, before the run's extra seconds.</summary>
    public int InitialTime => _initialTime;

    /// <summary>Seconds one time bonus adds.</summary>
    public int BonusAmount => _bonusAmount;

    /// <summary>Correct answers of the stage per time bonus; 0 or less means the stage gives no time bonus.</summary>
    public int GetBonusAfter(bool isStreakSliceSelected) =>
        isStreakSliceSelected ? (int)(float)(STREAK_SLICE_FACTOR * _bonusAfter) : _bonusAfter;
}
