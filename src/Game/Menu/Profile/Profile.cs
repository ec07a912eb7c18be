/*
 * Fills the Menu badge from the main player's entry and opens the full profile on request. Start
 * subscribes to two signals and fills the badge at once; a successful start-up signal fills it
 * again, so a later log-in replaces the name, picture, score and ornament. A successful purchase
 * signal changes only the ornament. The player found by the last fill is kept, because the
 * purchase handler compares the bought pack with that player's rank.
 */
using System.Globalization;
using AtlasRun.Engine.Assets;
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Backend;
using AtlasRun.Game.Backend.Signals;
using AtlasRun.Game.Core.Ui;
using AtlasRun.Game.Data;
using AtlasRun.Game.Services.Purchases;
using AtlasRun.Game.Stage.Leaderboards;

namespace AtlasRun.Game.Menu.Profile;

/// <summary>The player's badge on the Menu: short name, picture, best total and the ornament of the largest pack bought.</summary>
public sealed class Profile : UIFacade
{
    /// <summary>What the badge shows for a player who is not logged in socially.</summary>
    public const string DEVICE_PLAYER_NAME = "Player";

    private Text _name = null!;
    private Text _score = null!;
    private Image _picture = null!;
    private Sprite _defaultPicture = null!;
    private Image _icon = null!;
    private IReadOnlyList<Ornaments> _ornaments = [];
    private PlayerProfilePopup _playerProfilePopup = null!;
    /// <summary>
    /// Set by Initialize; null when no entry is marked as main, which the readers treat as total 0
    /// and rank 0.
    /// </summary>
    private PlayerData? _mainPlayer;

    public Text NameText => _name;

    public Text Score => _score;

    public Image Picture => _picture;

    public Image Icon => _icon;

    public void Construct(PlayerProfilePopup playerProfilePopup) => _playerProfilePopup = playerProfilePopup;

    internal void SetReferences(Text name, Text score, Image picture, Sprite defaultPicture, Image icon, IReadOnlyList<Ornaments> ornaments)
    {
        _name = name;
        _score = score;
        _picture = picture;
        _defaultPicture = defaultPicture;
        _icon = icon;
        _ornaments = ornaments;
    }

    /// <summary>
    /// Can be repeated at will, since it looks the player up again and overwrites each part of the
    /// badge.
    /// </summary>
    public void Initialize()
    {
        _mainPlayer = PersistentData.Gameplay.PlayerAndFriends.FirstOrDefault(p => p.IsMain);
        // A social name is cut to its first word, so "Ana Maria Silva" shows as "Ana"; a social
        // player without a name gets a blank text, not the device name.
        _name.Content = PersistentData.UserData.IsLoggedInWithFacebook ? FirstWord(_mainPlayer?.Name) : DEVICE_PLAYER_NAME;
        _picture.Sprite = _mainPlayer?.Picture ?? _defaultPicture;
        var total = _mainPlayer?.TotalScore ?? 0;
        // A total of 0 leaves the score blank instead of showing a zero; 12500 shows as 12,500.
        _score.Content = total == 0 ? string.Empty : string.Format(CultureInfo.InvariantCulture, "{0:n0}", total);
        SetIcon(_mainPlayer?.Rank ?? 0);
    }

    /// <summary>Shows the ornament of <paramref name="rank"/>; rank 0 hides the icon.</summary>
    public void SetIcon(int rank)
    {
        var ornament = _ornaments.FirstOrDefault(o => o.Rank == rank);
        // Without a match the former sprite stays; rank 0 needs none, since the icon is then
        // hidden.
        if (ornament is not null)
        {
            _icon.Sprite = ornament.Icon;
        }

        _icon.GameObject.SetActive(rank != 0);
    }

    /// <summary>The badge's button: shows the profile popup directly, without the popup stack.</summary>
    public void OpenPlayerProfilePopup() => _playerProfilePopup.Show();

    protected override void Start()
    {
        SignalBus.Subscribe<StartUpCompleteSignal>(OnStartUpComplete);
        SignalBus.Subscribe<IAPCompleteSignal>(OnIAPComplete);
        Initialize();
    }

    /// <summary>
    /// Dropping empty entries makes leading or doubled blanks harmless; null or a name of blanks
    /// only gives the empty text.
    /// </summary>
    private static string FirstWord(string? name) =>
        (name ?? string.Empty).Split(' ', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault() ?? string.Empty;

    private void OnStartUpComplete(StartUpCompleteSignal signal)
    {
        // An unsuccessful start-up leaves the badge as it was last filled.
        if (signal.IsSuccessful)
        {
            Initialize();
        }
    }

    private void OnIAPComplete(IAPCompleteSignal signal)
    {
        // Only a pack above the rank held changes the ornament: with rank 2, pack 3 replaces the
        // icon while packs 1 and 2 leave it alone.
        if (signal.IsSuccessful && signal.ProductPack > (_mainPlayer?.Rank ?? 0))
        {
            SetIcon(signal.ProductPack);
        }
    }
}
