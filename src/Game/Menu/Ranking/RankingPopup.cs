using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Mathematics;
using AtlasRun.Engine.Objects;
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Backend;
using AtlasRun.Game.Backend.Signals;
using AtlasRun.Game.Core;
using AtlasRun.Game.Core.Popups;
using AtlasRun.Game.Data;
using AtlasRun.Game.Menu.Tutorials;
using AtlasRun.Game.Stage;
using FX = AtlasRun.Game.Core.GameConstants.Audio.FX;
using UserDataKeys = AtlasRun.Game.Core.GameConstants.PlayFab.UserData;

namespace AtlasRun.Game.Menu.Ranking;

/// <summary>
/// The ranking: the Friends list built from the player and the friends held locally, and the World top 100 of
/// one statistic fetched on demand, filtered by score type and period. A World answer fills the list only when
/// it answers the latest request and its tab and statistic are still the ones shown.
/// </summary>
public sealed class RankingPopup : Popup
{
    /// <summary>The sorting order of the active tab's canvas, in front of the other's.</summary>
    public const int ACTIVE_TAB_ORDER = 410;

    public const int INACTIVE_TAB_ORDER = 400;

    /// <summary>The name of a player who never took a name of their own; such rows are left out of the World list.</summary>
    public const string UNNAMED_PLAYER = "Player";

    /// <summary>
    /// The background of ordinary rows; the main player's row takes its colour from the parts
    /// instead.
    /// </summary>
    private static readonly Color RowColor = new(1f, 1f, 1f, 1f);

    private RankingParts _parts = null!;
    private RankingCell.Factory _cellFactory = null!;
    private PlayFabManager _playFabManager = null!;
    private TutorialManager _tutorialManager = null!;
    private List<PlayerData> _friends = new();
    private List<PlayerData> _world = new();
    /// <summary>
    /// The tab flags record which tab was last applied; they stop a repeated "on" from filling
    /// twice and tell late answers whether their tab is still shown.
    /// </summary>
    private bool _isFriendsTabActive;
    private bool _isWorldTabActive;
    /// <summary>
    /// Shared by both tabs, so a filter chosen on one still holds after switching to the other.
    /// </summary>
    private LeaderboardScoreType _scoreType;
    private LeaderboardPeriod _period;
    /// <summary>
    /// Number of the latest World request; it only grows, so an answer with a smaller number is out
    /// of date.
    /// </summary>
    private int _worldRequest;
    /// <summary>
    /// Keeps subscribing and unsubscribing in pairs; a second subscription would make each signal
    /// refill the list twice.
    /// </summary>
    private bool _isSubscribed;

    public IReadOnlyList<PlayerData> Friends => _friends;

    public IReadOnlyList<PlayerData> World => _world;

    public bool IsFriendsTabActive => _isFriendsTabActive;

    public bool IsWorldTabActive => _isWorldTabActive;

    public LeaderboardScoreType ScoreType => _scoreType;

    public LeaderboardPeriod Period => _period;

    internal RankingParts Parts => _parts;

    public void Construct(RankingCell.Factory cellFactory, PlayFabManager playFabManager, TutorialManager tutorialManager)
    {
        _cellFactory = cellFactory;
        _playFabManager = playFabManager;
        _tutorialManager = tutorialManager;
    }

    internal void SetReferences(RankingParts parts) => _parts = parts;

    /// <summary>The backend statistic of a score type and period; the empty text for values outside the table.</summary>
    public static string GetStatisticName(LeaderboardScoreType scoreType, LeaderboardPeriod period) =>
        StageTable.ColumnOf(scoreType)?.StatisticName(period) ?? string.Empty;

    /// <summary>The invitation's button: the social log-in.</summary>
    public void LogIn()
    {
        // The bar stays up after this method returns; OnStartUpComplete hides it when the start-up
        // signal arrives.
        AudioService.Play(FX.LARGE_BUTTON);
        LoadingBar.SetActive(true);
        _playFabManager.LogIn(PlayFabManager.FACEBOOK);
    }

    public void Close()
    {
        AudioService.Play(FX.SMALL_BUTTON);
        // The rows are destroyed in Hide's callback, not before Hide is called.
        Hide(() =>
        {
            EmptyList(_parts.FriendsContent);
            EmptyList(_parts.WorldContent);
        });
    }

    /// <summary>The tabs' click sound.</summary>
    public void OnPointerClick() => AudioService.Play(FX.TAB_SWITCH);

    /// <summary>
    /// Sets the local flag, which Start checks, and also reports the tutorial as seen through the
    /// tutorial manager.
    /// </summary>
    public void UpdateSawRankingTutorial()
    {
        PersistentData.UserData.SawRankingTutorial = true;
        _tutorialManager.MarkSeen(UserDataKeys.SAW_RANKING_TUTORIAL);
    }

    public void OnFriendsTabChanged(bool value)
    {
        // Turning the tab on adds rows without emptying the list first, so a repeated "on" would
        // show each friend twice.
        if (value && _isFriendsTabActive)
        {
            return;
        }

        SetTabLook(_parts.FriendsTagText, _parts.FriendsCanvas, value);
        if (value)
        {
            // Exactly one of the list and the log-in invitation is shown; without a social log-in
            // no rows are built.
            var social = PersistentData.UserData.IsLoggedInWithFacebook;
            _parts.FriendsLeaderboard.SetActive(social);
            _parts.ConnectToFacebook.SetActive(!social);
            if (social)
            {
                PopulateWithFriends(_scoreType, _period);
            }
        }
        else
        {
            _parts.FriendsLeaderboard.SetActive(false);
            EmptyList(_parts.FriendsContent);
        }

        _isFriendsTabActive = value;
    }

    public void OnWorldTabChanged(bool value)
    {
        if (value && _isWorldTabActive)
        {
            return;
        }

        SetTabLook(_parts.WorldTagText, _parts.WorldCanvas, value);
        _parts.GlobalLeaderboard.SetActive(value);
        // Set before the request, because OnWorldReceived rejects an answer while this flag is
        // false, even one that came during the call.
        _isWorldTabActive = value;
        if (value)
        {
            // The invitation belongs to the Friends tab; the World list is requested with or
            // without a social log-in.
            _parts.ConnectToFacebook.SetActive(false);
            PopulateWithWorld();
        }
        else
        {
            EmptyList(_parts.WorldContent);
        }
    }

    protected override void Awake()
    {
        _parts.FriendsToggle.OnValueChanged.AddListener(OnFriendsTabChanged);
        _parts.WorldToggle.OnValueChanged.AddListener(OnWorldTabChanged);
    }

    protected override void OnEnable()
    {
        if (!_isSubscribed)
        {
            SignalBus.Subscribe<StartUpCompleteSignal>(OnStartUpComplete);
            SignalBus.Subscribe<LeaderboardScoreTypeToggleClickedSignal>(OnScoreTypeToggleClicked);
            SignalBus.Subscribe<LeaderboardPeriodToggleClickedSignal>(OnPeriodToggleClicked);
            _isSubscribed = true;
        }

        _parts.ConnectToFacebook.SetActive(!PersistentData.UserData.IsLoggedInWithFacebook);
        _parts.FriendsToggle.SetValue(true);
        _parts.WorldToggle.SetValue(false);
        // Takes over the type of the toggle that is on; if several were on the last would win, and
        // with none the earlier value stays.
        foreach (var toggle in _parts.ScoreTypeToggles.Where(t => t.Toggle.IsOn))
        {
            _scoreType = toggle.Type;
        }

        foreach (var toggle in _parts.PeriodToggles.Where(t => t.Toggle.IsOn))
        {
            _period = toggle.Period;
        }

        // Applies the tabs directly, so their look and content are set even if SetValue raised no
        // change. If the Friends listener has already run, its guard turns this call into a no-op.
        OnFriendsTabChanged(true);
        OnWorldTabChanged(false);
        // Slides the active filters to their "on" position; Animate does nothing for a toggle that
        // is already there.
        foreach (var toggle in _parts.ScoreTypeToggles.Where(t => t.Toggle.IsOn))
        {
            toggle.Animate(true);
        }

        foreach (var toggle in _parts.PeriodToggles.Where(t => t.Toggle.IsOn))
        {
            toggle.Animate(true);
        }
    }

    protected override void OnDisable()
    {
        if (_isSubscribed)
        {
            SignalBus.Unsubscribe<StartUpCompleteSignal>(OnStartUpComplete);
            SignalBus.Unsubscribe<LeaderboardScoreTypeToggleClickedSignal>(OnScoreTypeToggleClicked);
            SignalBus.Unsubscribe<LeaderboardPeriodToggleClickedSignal>(OnPeriodToggleClicked);
            _isSubscribed = false;
        }

        // With both flags cleared, the next OnEnable passes the guard and fills the Friends tab
        // again, and a World answer arriving meanwhile adds no rows.
        _isFriendsTabActive = false;
        _isWorldTabActive = false;
    }

    protected override void Start()
    {
        // A returning player sees the tutorial once. A new user is not shown it here, but it is
        // marked as seen, so it will not appear later either.
        if (!PersistentData.UserData.IsNewUser && !PersistentData.UserData.SawRankingTutorial)
        {
            _tutorialManager.ShowRankingTutorial();
            UpdateSawRankingTutorial();
        }
        else if (PersistentData.UserData.IsNewUser)
        {
            UpdateSawRankingTutorial();
        }
    }

    private void OnScoreTypeToggleClicked(LeaderboardScoreTypeToggleClickedSignal signal)
    {
        // Switching filters can report one toggle off and another on; reacting only to "on"
        // refills the list once, with the new value.
        if (signal.IsOn)
        {
            _scoreType = signal.ScoreType;
            PopulateLeaderboard();
        }
    }

    private void OnPeriodToggleClicked(LeaderboardPeriodToggleClickedSignal signal)
    {
        if (signal.IsOn)
        {
            _period = signal.Period;
            PopulateLeaderboard();
        }
    }

    /// <summary>
    /// Refills only the active tab. The other needs nothing now, since it reads the stored filters
    /// when it is next turned on.
    /// </summary>
    private void PopulateLeaderboard()
    {
        AudioService.Play(FX.SMALL_BUTTON);
        if (_isFriendsTabActive)
        {
            EmptyList(_parts.FriendsContent);
            PopulateWithFriends(_scoreType, _period);
        }
        else if (_isWorldTabActive)
        {
            EmptyList(_parts.WorldContent);
            PopulateWithWorld();
        }
    }

    private void PopulateWithFriends(LeaderboardScoreType scoreType, LeaderboardPeriod period)
    {
        // Scrolling is off while the rows are built; EnableScrollAfterLayout turns it back on.
        _parts.FriendsScrollRect.Enabled = false;
        var rows = PersistentData.Gameplay.PlayerAndFriends;
        foreach (var row in rows)
        {
            // Writes the score for this filter into the shared player entries. Each holds one
            // RelevantScore, so this must precede the filtering and sorting below and be repeated
            // for each fill.
            row.SetRelevantScore(scoreType, period);
        }

        // Scores of 50, 0 and 80 give 80 as rank 1 and 50 as rank 2, with the 0 left out. Equal
        // scores keep their source order and still get different ranks.
        _friends = rows.Where(r => r.RelevantScore > 0).OrderByDescending(r => r.RelevantScore).ToList();
        for (var i = 0; i < _friends.Count; i++)
        {
            var row = _friends[i];
            AddRow(_parts.FriendsContent, i + 1, row.IsMain ? _parts.MainPlayerColor : RowColor, row, setPicture: true);
        }

        _parts.FriendsEmptyText.GameObject.SetActive(_friends.Count == 0);
        StartRoutine(EnableScrollAfterLayout());
    }

    private IEnumerator<object?> EnableScrollAfterLayout()
    {
        // The routine yields twice, so scrolling comes back only at its third step, once the new
        // rows have had time to be laid out.
        yield return null;
        yield return null;
        _parts.FriendsScrollRect.Enabled = true;
    }

    private void PopulateWithWorld()
    {
        // Both callbacks capture this number and the statistic, so they can later be compared with
        // what the popup shows by then. The empty notice is hidden meanwhile, as nothing is known
        // yet.
        var request = ++_worldRequest;
        _parts.WorldEmptyText.GameObject.SetActive(false);
        var statistic = GetStatisticName(_scoreType, _period);
        LoadingBar.SetActive(true);
        _playFabManager.GetLeaderboard(statistic, () => OnWorldReceived(request, statistic), () => OnWorldFailed(request));
    }

    private void OnWorldReceived(int request, string statistic)
    {
        // If request 2 starts before answer 1 arrives, answer 1 stops here without touching the
        // bar, which now belongs to request 2.
        if (request != _worldRequest)
        {
            // A newer request is on its way and will hide the bar.
            return;
        }

        LoadingBar.SetActive(false);
        // The latest request can still be unwanted: the player may have left the tab, switched a
        // filter on the Friends tab, which sends no World request, or the popup may be gone. The
        // bar is hidden before this check so that it does not stay up.
        if (!_isWorldTabActive || statistic != GetStatisticName(_scoreType, _period) || GameObject.IsDestroyed)
        {
            return;
        }

        EmptyList(_parts.WorldContent);
        var mainId = PersistentData.Gameplay.PlayerAndFriends.FirstOrDefault(p => p.IsMain)?.PlayFabID;
        // Ranks are positions after this filter: if the second-best entry has no name, the
        // third-best is shown as rank 2.
        _world = PersistentData.Gameplay.WorldLeaderboard
            .Where(r => r.RelevantScore > 0 && !string.IsNullOrEmpty(r.Name) && r.Name != UNNAMED_PLAYER)
            .OrderByDescending(r => r.RelevantScore)
            .ToList();
        for (var i = 0; i < _world.Count; i++)
        {
            var row = _world[i];
            // The null check matters when there is no main player, since entries without an id
            // would otherwise match and be coloured as the player's own.
            var isMain = mainId is not null && row.PlayFabID == mainId;
            AddRow(_parts.WorldContent, i + 1, isMain ? _parts.MainPlayerColor : RowColor, row, setPicture: false);
        }

        _parts.WorldEmptyText.GameObject.SetActive(_world.Count == 0);
    }

    private void OnWorldFailed(int request)
    {
        // Only the latest request may hide the bar. The empty notice then stands in for the
        // missing rows, but only while the World tab is shown.
        if (request == _worldRequest)
        {
            LoadingBar.SetActive(false);
            _parts.WorldEmptyText.GameObject.SetActive(_isWorldTabActive);
        }
    }

    private void OnStartUpComplete(StartUpCompleteSignal signal)
    {
        // Ends the wait begun by LogIn and switches the Friends tab between invitation and list.
        // The list is emptied first because a social player may already have rows there.
        LoadingBar.SetActive(false);
        var social = PersistentData.UserData.IsLoggedInWithFacebook;
        _parts.ConnectToFacebook.SetActive(!social && _isFriendsTabActive);
        _parts.FriendsLeaderboard.SetActive(social && _isFriendsTabActive);
        if (social && _isFriendsTabActive)
        {
            EmptyList(_parts.FriendsContent);
            PopulateWithFriends(_scoreType, _period);
        }
    }

    /// <summary>
    /// Titles are shown only for the Total score type; for a single stage the row hides them.
    /// </summary>
    private void AddRow(RectTransform parent, int rank, Color color, PlayerData row, bool setPicture) =>
        _cellFactory.Create(new RankingCellData(_parts.CellTemplate, parent, rank, color, row, setPicture, _scoreType == LeaderboardScoreType.Total));

    private static void SetTabLook(Text label, Canvas canvas, bool isActive, RankingParts parts)
    {
        label.Color = isActive ? parts.ActiveTextColor : parts.InactiveTextColor;
        canvas.SortingOrder = isActive ? ACTIVE_TAB_ORDER : INACTIVE_TAB_ORDER;
    }

    private void SetTabLook(Text label, Canvas canvas, bool isActive) => SetTabLook(label, canvas, isActive, _parts);

    private static void EmptyList(RectTransform content)
    {
        // Iterates over a copy, so that destroying a child cannot disturb the collection being
        // walked.
        foreach (var child in content.Children.ToList())
        {
            GameObject.Destroy(child.GameObject);
        }
    }
}
