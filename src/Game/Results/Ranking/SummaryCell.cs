using System.Globalization;
using AtlasRun.Container.Factories;
using AtlasRun.Engine.Assets;
using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Mathematics;
using AtlasRun.Engine.Objects;
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Backend;
using AtlasRun.Game.Core.Ui;
using AtlasRun.Game.Results.Titles;

namespace AtlasRun.Game.Results.Ranking;

/// <summary>
/// One row of the Summary's ranking: a player's picture, name, title and best total, with a medal for the
/// first three places and the place number from the fourth on. Rows compare by their totals, lower first.
/// </summary>
public class SummaryCell : UIFacade, IComparable<SummaryCell>
{
    private Image _image = null!;
    private Text _name = null!;
    private Text _title = null!;
    private Text _score = null!;
    private Image _background = null!;
    private Image _medal = null!;
    private Sprite? _goldMedal;
    private Sprite? _silverMedal;
    private Sprite? _bronzeMedal;
    private GameObject _number = null!;
    private Text _rankValue = null!;
    private Sprite? _defaultPicture;
    private TitleContainer _titleContainer = null!;

    /// <summary>The row's player; a copy, set by the factory before <see cref="SetUp"/>.</summary>
    public PlayerData Data { get; set; } = new();

    public Text Title => _title;

    public Image Picture => _image;

    public Text NameText => _name;

    public Text Score => _score;

    public Image Background => _background;

    public Image Medal => _medal;

    public GameObject Number => _number;

    public Text RankValue => _rankValue;

    public void Construct(TitleContainer titleContainer) => _titleContainer = titleContainer;

    public virtual void SetUp()
    {
        Picture.Sprite = Data.Picture ?? _defaultPicture;
        Score.Content = FormatNumber(Data.TotalScore);
        NameText.Content = Data.Name ?? string.Empty;
        Title.Content = _titleContainer.GetNameAndSprite(Data.TotalScore).Name;
    }

    /// <summary>Gold, silver and bronze medals for places 1 to 3; the place's number from 4 on.</summary>
    public void SetRank(int rank)
    {
        if (rank < 4)
        {
            Number.SetActive(false);
            Medal.Sprite = rank == 1 ? _goldMedal : rank == 2 ? _silverMedal : _bronzeMedal;
            Medal.GameObject.SetActive(true);
            return;
        }

        Medal.GameObject.SetActive(false);
        RankValue.Content = FormatNumber(rank);
        Number.SetActive(true);
    }

    public void SetBackgroundColor(Color color) => Background.Color = color;

    public int CompareTo(SummaryCell? other) => other is null ? 1 : Data.TotalScore.CompareTo(other.Data.TotalScore);

    /// <summary>The row's widgets and the medal and default pictures, as the scene's layout makes them.</summary>
    internal void SetReferences(SummaryCellWidgets widgets, SummaryCellSprites sprites)
    {
        _image = widgets.Picture;
        _name = widgets.Name;
        _title = widgets.Title;
        _score = widgets.Score;
        _background = widgets.Background;
        _medal = widgets.Medal;
        _number = widgets.Number;
        _rankValue = widgets.RankValue;
        _goldMedal = sprites.Gold;
        _silverMedal = sprites.Silver;
        _bronzeMedal = sprites.Bronze;
        _defaultPicture = sprites.DefaultPicture;
    }

    protected static string FormatNumber(int value) => string.Format(CultureInfo.InvariantCulture, "{0:n0}", value);

    /// <summary>Makes a row from a template under a parent rectangle, for one player.</summary>
    public sealed class Factory : ContainerFactory<GameObject, RectTransform, PlayerData, SummaryCell>
    {
    }
}
