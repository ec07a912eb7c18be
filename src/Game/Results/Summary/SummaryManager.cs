/*
 * Turns a finished run into stored results and then into one timed show. Initialize does the
 * bookkeeping first (play count, notifications, bests), then builds the ranking and picks a panel.
 * From there the flow is driven by callbacks: the end of the score count fires the completion
 * signal and brings in the home button, whose own completion hands control back to the player.
 * Tick runs beside this and only scrolls the rows, reading the cells and content height that
 * Initialize prepared.
 */
using System.Globalization;
using System.Numerics;
using AtlasRun.Container;
using AtlasRun.Container.Signals;
using AtlasRun.Game.Backend;
using AtlasRun.Game.Core;
using AtlasRun.Game.Core.Audio;
using AtlasRun.Game.Core.Ui;
using AtlasRun.Game.Data;
using AtlasRun.Game.Results.RateUs;
using AtlasRun.Game.Results.Ranking;
using AtlasRun.Game.Results.Reward;
using AtlasRun.Game.Stage;
using Music = AtlasRun.Game.Core.GameConstants.Audio.Music;
using UserDataKeys = AtlasRun.Game.Core.GameConstants.PlayFab.UserData;

namespace AtlasRun.Game.Results.Summary;

/// <summary>
/// Runs the Summary scene: counts the run, raises the player's bests and tells the friends the run passed,
/// then counts the scores up alone or with the friends ranking and the player's climb, and ends with the
/// home button and, after some runs, the rate-us offer. Without the player's row (no log-in) nothing is
/// raised or sent, and the scores are counted alone.
/// </summary>
public sealed class SummaryManager : IInitializable, ITickable
{
    public const float SCORES_DELAY = 0.6f;
    public const float CONTENT_MARGIN = 30f;
    public const float SCROLL_SPEED = 6f;
    public const int RATE_US_EVERY = 8;
    public const string PUSH_SUBJECT = "Your score was beaten!";
    public const string PUSH_MESSAGE_END = " has just surpassed your high score!";

    private readonly IAudioService _audioService;
    private readonly SummaryCell.Factory _summaryCellFactory;
    private readonly MainSummaryCell.Factory _mainSummaryCellFactory;
    private readonly SummaryCellSettings _summaryCellSettings;
    private readonly SummaryCellsContent _summaryCellsContent;
    private readonly InputController _inputController;
    private readonly SummaryAnimations _animations;
    private readonly OnlyScore _onlyScore;
    private readonly SummaryLeaderboard _leaderboard;
    private readonly SummaryHomeButton _homeButton;
    private readonly PlayFabManager _playFabManager;
    private readonly Fireworks _fireworks;
    private readonly IRateUsService _rateUsService;
    private readonly SignalBus _signalBus;
    private readonly List<SummaryCell> _cells = new();
    private SummaryRanking? _ranking;
    private MainSummaryCell? _mainPlayerCell;
    /// <summary>
    /// The furthest the content may scroll up; zero or negative when the rows fit in the viewport,
    /// which Tick allows for.
    /// </summary>
    private float _contentMaxY;
    private bool _isFinished;
    private bool _canShowRateUs;
    /// <summary>
    /// Starts true so that Tick does nothing until Initialize has built the ranking's rows.
    /// </summary>
    private bool _isOnlyScore = true;

    public SummaryManager(
        IAudioService audioService,
        SummaryCell.Factory summaryCellFactory,
        MainSummaryCell.Factory mainSummaryCellFactory,
        SummaryCellSettings summaryCellSettings,
        SummaryCellsContent summaryCellsContent,
        InputController inputController,
        SummaryAnimations animations,
        OnlyScore onlyScore,
        SummaryLeaderboard leaderboard,
        SummaryHomeButton homeButton,
        PlayFabManager playFabManager,
        Fireworks fireworks,
        IRateUsService rateUsService,
        SignalBus signalBus)
    {
        _audioService = audioService;
        _summaryCellFactory = summaryCellFactory;
        _mainSummaryCellFactory = mainSummaryCellFactory;
        _summaryCellSettings = summaryCellSettings;
        _summaryCellsContent = summaryCellsContent;
        _inputController = inputController;
        _animations = animations;
        _onlyScore = onlyScore;
        _leaderboard = leaderboard;
        _homeButton = homeButton;
        _playFabManager = playFabManager;
        _fireworks = fireworks;
        _rateUsService = rateUsService;
        _signalBus = signalBus;
    }

    /// <summary>The rows in display order, the player's last; empty on the single-player panel.</summary>
    public IReadOnlyList<SummaryCell> Cells => _cells;

    public MainSummaryCell? MainPlayerCell => _mainPlayerCell;

    /// <summary>The player's place in the ranking; 0 on the single-player panel.</summary>
    public int MainPlayerRank => _ranking?.MainPlayerRank ?? 0;

    public bool IsOnlyScore => _isOnlyScore;

    public bool IsFinished => _isFinished;

    public bool CanShowRateUs => _canShowRateUs;

    public void Initialize()
    {
        _audioService.Play(Music.SUMMARY_MUSIC, true);
        // Raised before RaiseBests, whose rate-us rule counts this run too.
        PersistentData.UserData.TimesPlayed += 1;
        UpdateTimesPlayed();
        _inputController.SetActive(false);
        _homeButton.SetScaleTo0();

        var stored = PersistentData.Gameplay.PlayerAndFriends;
        var main = stored.FirstOrDefault(row => row.IsMain);
        if (main is null)
        {
            ExceptionHandler.LogWarning("The Summary has no row of the player: no bests are raised and no friend is told.", null);
        }
        else
        {
            // Has to come before RaiseBests, which overwrites the player's old best. With that
            // gone, no friend could be both at or above the player's total and below the run's,
            // and nobody would be told.
            NotifyPassedFriends(stored, main);
            RaiseBests(main);
        }

        // The ranking works on copies and gives the player's copy the run's total, not the best:
        // with a best of 3000 and a run of 1000 the player is ranked at 1000. A stored list
        // holding only the player's row goes to the scores-only panel.
        _ranking = main is null || stored.Count == 1 ? null : SummaryRanking.Of(stored, PersistentData.Gameplay.SessionScore);
        if (_ranking is null)
        {
            _isOnlyScore = true;
            _onlyScore.GameObject.SetActive(true);
            _leaderboard.GameObject.SetActive(false);
            AnimateScores(_onlyScore.Scores, () =>
            {
                _signalBus.Fire(new LeaderboardAnimationCompleteSignal());
                ShowHomeButton();
                ShowRateUsPopup();
            });
            return;
        }

        _isOnlyScore = false;
        _onlyScore.GameObject.SetActive(false);
        _leaderboard.GameObject.SetActive(true);
        CreateCells(_ranking);
        // Measured after CreateCells, which sets the content's height from the stacked rows.
        _contentMaxY = _summaryCellsContent.Rect.Height - _summaryCellsContent.Viewport.Height;
        AnimateLeaderboard(_ranking);
    }

    /// <summary>Keeps the player's row in view while it climbs, until the home button is in.</summary>
    public void Tick()
    {
        // Following ends with _isFinished; otherwise it would pull against the player's own
        // dragging.
        if (_isOnlyScore || _isFinished || _mainPlayerCell is null)
        {
            return;
        }

        var content = _summaryCellsContent.Rect;
        var viewportHeight = _summaryCellsContent.Viewport.Height;
        var row = _mainPlayerCell.Rect;
        // Rows lie at negative Y, so the content moves up by a positive amount to reveal them. A
        // row at -600 with height 100 in a viewport of 400 gives -(-600 + 50 + 200) = 350; a row
        // at -150 gives -100, which is clamped to 0 so the content never scrolls past its top.
        var target = content.Height <= viewportHeight
            ? Vector2.Zero
            : new Vector2(0f, Math.Clamp(-(row.AnchoredPosition.Y + (row.Height / 2f) + (viewportHeight / 2f)), 0f, Math.Max(0f, _contentMaxY)));
        // The share of the remaining distance covered this frame: 0.02 s gives 0.12. The cap at 1
        // keeps a long frame from overshooting the target.
        var step = Math.Clamp(_summaryCellsContent.Context!.Time.DeltaTime * SCROLL_SPEED, 0f, 1f);
        content.AnchoredPosition += (target - content.AnchoredPosition) * step;
    }

    private void UpdateTimesPlayed() =>
        _playFabManager.UpdateUserData(
            new Dictionary<string, string> { [UserDataKeys.TIMES_PLAYED] = PersistentData.UserData.TimesPlayed.ToString(CultureInfo.InvariantCulture) },
            null,
            null);

    // Friends whose best the run has just passed, each once; the main row's total is still the player's old best.
    private void NotifyPassedFriends(IReadOnlyList<PlayerData> stored, PlayerData main)
    {
        if (!PersistentData.UserData.IsRegisteredForPushNotifications())
        {
            return;
        }

        var session = PersistentData.Gameplay.SessionScore;
        // With an old best of 1000 and a run of 1500, a friend at 1200 is told, one at 900 was
        // already behind, and one at exactly 1500 is not told, although the ranking counts an
        // equal total as overtaken. A run that does not beat the old best matches nobody.
        foreach (var friend in stored.Where(row => !row.IsMain && row.TotalScore >= 1 && row.TotalScore >= main.TotalScore && row.TotalScore < session))
        {
            if (friend.PlayFabID is { } id)
            {
                _playFabManager.SendPushNotification(id, PUSH_SUBJECT, main.Name + PUSH_MESSAGE_END);
            }
        }
    }

    private void RaiseBests(PlayerData main)
    {
        var session = PersistentData.Gameplay.SessionScore;
        if (session > main.TotalScore)
        {
            main.TotalScore = session;
            var timesPlayed = PersistentData.UserData.TimesPlayed;
            var status = PersistentData.UserData.RateUsStatus;
            // Only a new best can lead to the offer. A player who has not answered gets it at any
            // new best from the 8th run on; one who postponed only when the count is a multiple of
            // 8, such as 16 or 24. Refused and Rated rule it out.
            _canShowRateUs = timesPlayed >= RATE_US_EVERY
                && (status == RateUsStatus.NotSeen || (status == RateUsStatus.Postponed && timesPlayed % RATE_US_EVERY == 0));
        }

        // Checked apart from the overall best: a run of 500 against a best of 1000 still raises a
        // daily best of 200.
        main.DailyTotalScore = Math.Max(main.DailyTotalScore, session);
        main.WeeklyTotalScore = Math.Max(main.WeeklyTotalScore, session);
    }

    private void AnimateScores(SummaryScores scores, Action onComplete)
    {
        var gameplay = new SummaryRunScores(
            StageTable.Total.RunScore,
            StageTable.All.Select(stage => stage.Column.RunScore).ToList());
        scores.Animate(SCORES_DELAY, gameplay, onComplete);
    }

    /// <summary>
    /// Stacks the friends first and the player's row at the bottom, where the climb starts, while
    /// the rank numbers already show the final order. With friends at 3000, 2000 and 1000 and a run
    /// of 2500, the friends read 1, 3 and 4 and the bottom row reads 2.
    /// </summary>
    private void CreateCells(SummaryRanking ranking)
    {
        var content = _summaryCellsContent.Rect;
        var y = -CONTENT_MARGIN;
        foreach (var friend in ranking.Friends)
        {
            var cell = _summaryCellFactory.Create(_summaryCellSettings.SummaryCellTemplate, content, friend);
            cell.SetRank(ranking.RankOf(friend));
            y = Stack(cell, y);
        }

        var main = _mainSummaryCellFactory.Create(_summaryCellSettings.MainSummaryCellTemplate, content, ranking.MainPlayer);
        main.SetBackgroundColor(_summaryCellSettings.CellColor);
        main.SetRank(ranking.MainPlayerRank);
        _mainPlayerCell = main;
        y = Stack(main, y);
        // Here y is the negative bottom edge of the last row. Three rows of 100 end at -330,
        // giving a height of 360 with a margin of 30 at both ends.
        content.SizeDelta = new Vector2(content.SizeDelta.X, CONTENT_MARGIN - y);
    }

    /// <summary>
    /// Rows touch without a gap, so an overtaken row that drops by its own height leaves room for
    /// the player's when their heights match.
    /// </summary>
    private float Stack(SummaryCell cell, float y)
    {
        cell.Rect.AnchoredPosition = new Vector2(0f, y);
        _cells.Add(cell);
        return y - cell.Rect.Height;
    }

    private void AnimateLeaderboard(SummaryRanking ranking)
    {
        var main = _mainPlayerCell!;
        // Keeps the order of _cells, highest first, which both the climb's target and the timing
        // of the drops depend on.
        var overtaken = _cells.Where(cell => cell != main && ranking.Overtaken.Contains(cell.Data)).ToList();
        var scores = _leaderboard.Scores;
        // The bottom row is already the player's final place, so nothing climbs, and the title
        // that the climb would reveal is shown here.
        if (overtaken.Count == 0)
        {
            AnimateScores(scores, () =>
            {
                main.ShowTitle();
                _signalBus.Fire(new LeaderboardAnimationCompleteSignal());
                ShowHomeButton();
            });
            return;
        }

        // The overtaken rows are in display order, so the first is the highest placed of the highest total.
        var target = overtaken[0];
        AnimateScores(scores, () =>
        {
            _signalBus.Fire(new LeaderboardAnimationCompleteSignal());
            // The stored count includes the player and friends with a total of 0, whom the ranking
            // leaves out. A first-three place is celebrated only among at least four stored rows.
            if (PersistentData.Gameplay.PlayerAndFriends.Count > 3 && ranking.MainPlayerRank <= 3)
            {
                _fireworks.Play(ranking.MainPlayerRank);
                // The home button waits until the congratulations have gone.
                _fireworks.ShowMessage(() =>
                {
                    ShowHomeButton();
                    ShowRateUsPopup();
                });
                return;
            }

            ShowHomeButton();
            ShowRateUsPopup();
        });
        // The target's position is read now, before that row starts to drop. No callback is passed
        // because the score count, not the climb, leads on to the home button.
        _animations.MoveMainPlayerCellUp(main, target.Rect.AnchoredPosition.Y, overtaken, null);
    }

    // The view stops following the player's row here, and the player may drag the rows from now on.
    private void ShowHomeButton() => _homeButton.Animate(() =>
    {
        _inputController.SetActive(true);
        _isFinished = true;
        _summaryCellsContent.Scroll.Enabled = true;
    });

    private void ShowRateUsPopup()
    {
        if (_canShowRateUs)
        {
            _rateUsService.Show();
        }
    }
}
