/*
 * Displays one player's place in a leaderboard. SetReferences and Construct supply the parts and
 * the title container first; then SetUp writes rank, picture, title, name, score and tint in one
 * pass. The score and the title both come from the player's RelevantScore, so the caller must have
 * set that for the wanted filter before calling SetUp. The nested Factory is the way to make rows
 * from a RankingCellData.
 */
using System.Globalization;
using AtlasRun.Container.Factories;
using AtlasRun.Engine.Assets;
using AtlasRun.Engine.Mathematics;
using AtlasRun.Engine.Objects;
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Backend;
using AtlasRun.Game.Core.Ui;
using AtlasRun.Game.Results.Titles;

namespace AtlasRun.Game.Menu.Ranking;

/// <summary>One leaderboard row: medal or rank number, picture, name, title and score on a tinted background.</summary>
public sealed class RankingCell : UIFacade
{
    private GameObject _rankCircle = null!;
    private Text _rankCircleText = null!;
    private Image _medalImage = null!;
    private Sprite _goldMedal = null!;
    private Sprite _silverMedal = null!;
    private Sprite _bronzeMedal = null!;
    private Image _picture = null!;
    private Sprite _defaultPicture = null!;
    private Text _name = null!;
    private Text _title = null!;
    private Image _titleImage = null!;
    private Text _score = null!;
    private Image _background = null!;
    private TitleContainer _titleContainer = null!;

    public GameObject RankCircle => _rankCircle;

    public Text RankText => _rankCircleText;

    public Image Medal => _medalImage;

    public Image Picture => _picture;

    public Text NameText => _name;

    public Text Title => _title;

    public Text Score => _score;

    public Image Background => _background;

    public void Construct(TitleContainer titleContainer) => _titleContainer = titleContainer;

    internal void SetReferences(RankingCellParts parts)
    {
        _rankCircle = parts.RankCircle;
        _rankCircleText = parts.RankCircleText;
        _medalImage = parts.MedalImage;
        (_goldMedal, _silverMedal, _bronzeMedal) = (parts.GoldMedal, parts.SilverMedal, parts.BronzeMedal);
        _picture = parts.Picture;
        _defaultPicture = parts.DefaultPicture;
        _name = parts.Name;
        _title = parts.Title;
        _titleImage = parts.TitleImage;
        _score = parts.Score;
        _background = parts.Background;
    }

    /// <summary>
    /// Expects a rank that starts at 1. The two flags let the caller leave the picture untouched
    /// and hide the title, while the other parts are written on each call.
    /// </summary>
    public void SetUp(int rank, PlayerData data, Color color, bool setPicture, bool showTitle)
    {
        ArgumentNullException.ThrowIfNull(data);
        // Ranks 1 to 3 get a medal; null stands for any other rank and selects the numbered circle
        // below.
        var medal = rank switch
        {
            1 => _goldMedal,
            2 => _silverMedal,
            3 => _bronzeMedal,
            _ => null,
        };
        // The circle and the medal exclude each other: rank 2 shows the silver medal and no
        // circle, rank 4 the circle with "4" and no medal.
        _rankCircle.SetActive(medal is null);
        _medalImage.GameObject.SetActive(medal is not null);
        if (medal is not null)
        {
            _medalImage.Sprite = medal;
        }
        else
        {
            _rankCircleText.Content = rank.ToString(CultureInfo.InvariantCulture);
        }

        // When false, the picture keeps the sprite it already has; when true, a player without a
        // picture gets the default one.
        if (setPicture)
        {
            _picture.Sprite = data.Picture ?? _defaultPicture;
        }

        // The title is looked up and written even when it is not shown; showTitle only switches
        // the visibility of its text and image together.
        var (titleName, titleSprite) = _titleContainer.GetNameAndSprite(data.RelevantScore);
        _title.Content = titleName;
        _titleImage.Sprite = titleSprite;
        _title.GameObject.SetActive(showTitle);
        _titleImage.GameObject.SetActive(showTitle);
        _name.Content = ShortName(data.Name);
        _score.Content = string.Format(CultureInfo.InvariantCulture, "{0:n0}", data.RelevantScore);
        _background.Color = color;
    }

    /// <summary>The first and the last blank-separated word joined by one blank; one word shows twice, no name a single blank.</summary>
    public static string ShortName(string? name)
    {
        // Empty entries are dropped so that extra blanks do not count as words: " Ana  Maria Silva
        // " gives three words and becomes "Ana Silva", while "Ana" becomes "Ana Ana".
        var words = (name ?? string.Empty).Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return words.Length == 0 ? " " : words[0] + " " + words[^1];
    }

    /// <summary>Makes a row from <see cref="RankingCellData"/> through the scene's container.</summary>
    public sealed class Factory : ContainerFactory<RankingCellData, RankingCell>
    {
    }
}
