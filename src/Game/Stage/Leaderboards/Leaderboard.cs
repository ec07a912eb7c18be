using System.Numerics;
using AtlasRun.Engine.Input;
using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Objects;
using AtlasRun.Game.Backend;
using AtlasRun.Game.Core.Ui;
using AtlasRun.Game.Data;
using AtlasRun.Game.Stage.Animations;
using AtlasRun.Game.Stage.Scoring;
using AtlasRun.Game.Stage.Signals;

namespace AtlasRun.Game.Stage.Leaderboards;

/// <summary>
/// The stage's small list of the player among friends with a best run total, lowest at the bottom. It is
/// built once, on its first frame, and never sorted again: when the run total passes friends, the player's
/// row flies up past them and they slide down one place each. The view follows the player's row unless the
/// player holds the list, which the player can drag to see the rows out of view.
/// </summary>
public sealed class Leaderboard : UIFacade, IPointerDownHandler, IPointerUpHandler
{
    private const float CENTERING_SPEED = 6f;
    private const float SECONDS_PER_OVERTAKEN = 0.5f;
    private const float REGULAR_PLAYER_DELAY = 0.7f;
    private const float REGULAR_PLAYER_DELAY_STEP = 0.05f;

    private RectTransform _viewport = null!;
    private RectTransform _content = null!;
    private GameObject _playerTemplate = null!;
    private GameObject _mainPlayerTemplate = null!;
    private ScoreSystem _scoreSystem = null!;
    private StageAnimations _stageAnimations = null!;
    private Player.Factory _playerFactory = null!;
    private readonly List<Player> _players = new();
    private List<PlayerData> _playerData = new();
    private List<Player> _otherPlayers = new();
    private MainPlayer? _mainPlayer;
    private float _contentMinY;
    private bool _canCenter = true;

    /// <summary>Every row, bottom to top as the list was built.</summary>
    public IReadOnlyList<Player> Players => _players;

    /// <summary>The player's row; null when the player data held no main row.</summary>
    public MainPlayer? MainRow => _mainPlayer;

    /// <summary>The friends' rows the player has not passed yet.</summary>
    public IReadOnlyList<Player> OtherPlayers => _otherPlayers;

    public RectTransform Content => _content;

    public void Construct(ScoreSystem scoreSystem, StageAnimations stageAnimations, Player.Factory playerFactory)
    {
        _scoreSystem = scoreSystem;
        _stageAnimations = stageAnimations;
        _playerFactory = playerFactory;
    }

    /// <summary>The press on the list: the view stops following the player's row, and the list follows the drag.</summary>
    public void OnPointerDown(PointerEventData eventData) => _canCenter = false;

    /// <summary>The release: the view glides back to the player's row.</summary>
    public void OnPointerUp(PointerEventData eventData) => _canCenter = true;

    /// <summary>On a grown run total: the player's row overtakes every friend whose best it now beats.</summary>
    public void MoveMainUp()
    {
        var total = _scoreSystem.TotalScore;
        if (_mainPlayer is { } main)
        {
            var mainY = main.Rect.AnchoredPosition.Y;
            var overtaken = _otherPlayers.Where(p => p.Data.TotalScore < total && p.Rect.AnchoredPosition.Y > mainY).ToList();
            if (overtaken.Count > 0)
            {
                // Drawn after every friend's row, so the climbing row passes over them.
                main.Rect.SetAsLastSibling();
                var top = overtaken.Max()!;
                _stageAnimations.AnimateMainPlayer(main, top.Rect.AnchoredPosition, overtaken.Count * SECONDS_PER_OVERTAKEN);
                for (var i = 0; i < overtaken.Count; i++)
                {
                    var row = overtaken[i].Rect;
                    var target = new Vector2(row.AnchoredPosition.X, row.AnchoredPosition.Y - row.Height);
                    _stageAnimations.AnimateRegularPlayer(overtaken[i], target, REGULAR_PLAYER_DELAY + REGULAR_PLAYER_DELAY_STEP * i);
                }
            }
        }

        _otherPlayers = _otherPlayers.Where(p => p.Data.TotalScore >= total).ToList();
    }

    /// <summary>The list's parts: the visible window, the scrolled content, and the two row templates.</summary>
    internal void SetReferences(RectTransform viewport, RectTransform content, GameObject playerTemplate, GameObject mainPlayerTemplate)
    {
        _viewport = viewport;
        _content = content;
        _playerTemplate = playerTemplate;
        _mainPlayerTemplate = mainPlayerTemplate;
    }

    protected override void Awake() => SignalBus.Subscribe<ScoreUpdatedSignal>(MoveMainUp);

    protected override void Start()
    {
        PopulatePlayerList();
        _mainPlayer = _players.OfType<MainPlayer>().FirstOrDefault();
        _otherPlayers = _players.Where(p => p is not MainPlayer).ToList();
        _contentMinY = _viewport.Height - _content.Height;
    }

    protected override void Update()
    {
        if (!_canCenter)
        {
            return;
        }

        var fraction = Math.Clamp(Time.DeltaTime * CENTERING_SPEED, 0f, 1f);
        var position = _content.AnchoredPosition;
        _content.AnchoredPosition = position + (CalculateContentTarget() - position) * fraction;
    }

    // The glide may trail a climbing row: once the row has moved this frame, the view moves no less than it
    // takes to keep the whole row, grown as it is, inside the window.
    protected override void LateUpdate()
    {
        if (_canCenter)
        {
            _content.AnchoredPosition = KeepMainInView(_content.AnchoredPosition);
        }
    }

    private Vector2 KeepMainInView(Vector2 position)
    {
        if (_mainPlayer is not { } main || _content.Height <= _viewport.Height)
        {
            return position;
        }

        var bottom = main.Rect.AnchoredPosition.Y;
        var top = bottom + (main.Rect.Height * main.Rect.LocalScale.Y);
        // The content's offset at which the row's bottom meets the window's, and its top the window's top.
        var lowest = -bottom;
        var highest = _viewport.Height - top;
        var y = lowest <= highest ? Math.Clamp(position.Y, lowest, highest) : position.Y;
        return new Vector2(position.X, Math.Clamp(y, _contentMinY, 0f));
    }

    /// <summary>Where the content rests: the player's row in the middle of the window, as far as the list allows.</summary>
    public Vector2 CalculateContentTarget()
    {
        if (_content.Height <= _viewport.Height || _mainPlayer is not { } main)
        {
            return Vector2.Zero;
        }

        var y = _viewport.Height / 2f - (main.Rect.AnchoredPosition.Y + main.Rect.Height / 2f);
        return new Vector2(0f, Math.Clamp(y, _contentMinY, 0f));
    }

    private void PopulatePlayerList()
    {
        _playerData = PersistentData.Gameplay.PlayerAndFriends.Select(p => p.Clone()).ToList();
        if (_playerData.FirstOrDefault(p => p.IsMain) is { } main)
        {
            main.TotalScore = PersistentData.Gameplay.SessionScore;
        }

        // OrderBy is stable: equal totals keep their list order.
        _playerData = _playerData.Where(p => p.IsMain || p.TotalScore > 0).OrderBy(p => p.TotalScore).ToList();
        var y = 0f;
        foreach (var data in _playerData)
        {
            var row = _playerFactory.Create(data.IsMain ? _mainPlayerTemplate : _playerTemplate, _content, data);
            row.Rect.AnchoredPosition = new Vector2(0f, y);
            y += row.Rect.Height;
            _players.Add(row);
        }

        // Room above the top row for the player's row to grow into when it climbs to the top of the list.
        var growthRoom = _players.Count == 0 ? 0f : _players[0].Rect.Height * (StageAnimations.MAIN_PLAYER_GROW_SCALE - 1f);
        _content.SizeDelta = new Vector2(_content.SizeDelta.X, y + growthRoom);
    }
}
