using System.Globalization;
using AtlasRun.Container.Factories;
using AtlasRun.Engine.Assets;
using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Objects;
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Backend;
using AtlasRun.Game.Core.Ui;
using AtlasRun.Game.Services.Purchases;

namespace AtlasRun.Game.Stage.Leaderboards;

/// <summary>
/// A friend's row of the in-stage leaderboard: picture, first name, score and the ornament of the purchase
/// rank. Rows compare by their height in the list, so the top-most row is the largest.
/// </summary>
public class Player : UIFacade, IComparable<Player>
{
    private Image _image = null!;
    private Text _scoreText = null!;
    private Text _name = null!;
    private Sprite? _defaultPicture;
    private Image _icon = null!;
    private Image _frame = null!;
    private IReadOnlyList<Ornaments> _ornaments = [];
    private int _shownRank;

    public PlayerData Data { get; set; } = new();

    /// <summary>The score the row shows.</summary>
    public string ScoreText => _scoreText.Content;

    public string ShownName => _name.Content;

    public Image Picture => _image;

    public Image Icon => _icon;

    public Image Frame => _frame;

    /// <summary>Fills the row from <see cref="Data"/>: picture, score, first name and ornament.</summary>
    public void SetUp()
    {
        _image.Sprite = Data.Picture ?? _defaultPicture;
        UpdateScore(Data.TotalScore);
        _name.Content = FirstName(Data.Name);
        _shownRank = Data.Rank;
        SetOrnaments(Data.Rank);
    }

    /// <summary>Shows the ornament of <paramref name="rank"/>: its icon, and on a friend's row its frame colour; rank 0 hides the icon.</summary>
    public void SetOrnaments(int rank)
    {
        var entry = _ornaments.FirstOrDefault(o => o.Rank == rank);
        if (entry is not null)
        {
            _icon.Sprite = entry.Icon;
            if (this is not MainPlayer)
            {
                _frame.Color = entry.FrameColor;
            }
        }

        _icon.GameObject.SetActive(rank != 0);
    }

    public void UpdateScore(int score) => _scoreText.Content = score.ToString("n0", CultureInfo.InvariantCulture);

    public virtual int CompareTo(Player? other) => other is null ? 1 : Rect.AnchoredPosition.Y.CompareTo(other.Rect.AnchoredPosition.Y);

    /// <summary>The parts of the row, as its template's layout made them.</summary>
    internal void SetReferences(Image image, Text scoreText, Text name, Sprite? defaultPicture, Image icon, Image frame, IReadOnlyList<Ornaments> ornaments)
    {
        _image = image;
        _scoreText = scoreText;
        _name = name;
        _defaultPicture = defaultPicture;
        _icon = icon;
        _frame = frame;
        _ornaments = ornaments;
    }

    protected override void Awake() => SignalBus.Subscribe<IAPCompleteSignal>(OnIAPComplete);

    // A gold pack bought during the stage shows its ornament on the player's own row at once. The row tracks
    // the rank it shows, so a smaller pack bought later never takes the ornament down.
    private void OnIAPComplete(IAPCompleteSignal signal)
    {
        if (!Data.IsMain || !signal.IsSuccessful || signal.ProductPack <= _shownRank)
        {
            return;
        }

        _shownRank = signal.ProductPack;
        SetOrnaments(signal.ProductPack);
    }

    private static string FirstName(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return string.Empty;
        }

        var blank = name.IndexOf(' ', StringComparison.Ordinal);
        return blank < 0 ? name : name[..blank];
    }

    /// <summary>Makes a row from a template under the list's content, for one player's data.</summary>
    public sealed class Factory : ContainerFactory<GameObject, RectTransform, PlayerData, Player>
    {
    }
}
