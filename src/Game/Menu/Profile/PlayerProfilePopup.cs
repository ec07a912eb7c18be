/*
 * Shows the main player's name, stage scores, total and title, all read from the entry marked
 * IsMain in PersistentData. OnEnable refills everything, so the popup keeps no player data between
 * showings. The name and scores are one step and the title another; each finds the player for
 * itself, so either can run alone. Construct and SetReferences must both have run before the popup
 * is first enabled, because the fill writes straight into those texts and asks the title
 * container.
 */
using System.Globalization;
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Core.Popups;
using AtlasRun.Game.Data;
using AtlasRun.Game.Results.Titles;
using FX = AtlasRun.Game.Core.GameConstants.Audio.FX;

namespace AtlasRun.Game.Menu.Profile;

/// <summary>The profile: the player's full name, the best score of each stage and the total, and the title the total earns. Filled anew at each showing.</summary>
public sealed class PlayerProfilePopup : Popup
{
    private Text _playerName = null!;
    private Text _flagsScore = null!;
    private Text _bordersScore = null!;
    private Text _citiesScore = null!;
    private Text _landmarksScore = null!;
    private Text _totalScore = null!;
    private Image _titleImage = null!;
    private Text _titleName = null!;
    private TitleContainer _titleContainer = null!;

    public Text PlayerName => _playerName;

    /// <summary>
    /// Puts the four texts in the fixed order flags, borders, cities, landmarks; a new list is
    /// built at each read.
    /// </summary>
    public IReadOnlyList<Text> StageScores => [_flagsScore, _bordersScore, _citiesScore, _landmarksScore];

    public Text TotalScore => _totalScore;

    public Text TitleName => _titleName;

    public void Construct(TitleContainer titleContainer) => _titleContainer = titleContainer;

    internal void SetReferences(Text playerName, Text flagsScore, Text bordersScore, Text citiesScore, Text landmarksScore, Text totalScore, Image titleImage, Text titleName)
    {
        _playerName = playerName;
        _flagsScore = flagsScore;
        _bordersScore = bordersScore;
        _citiesScore = citiesScore;
        _landmarksScore = landmarksScore;
        _totalScore = totalScore;
        _titleImage = titleImage;
        _titleName = titleName;
    }

    /// <summary>
    /// Without a main player the name is left blank and each score shows 0, so values from an
    /// earlier showing cannot remain.
    /// </summary>
    public void SetNameAndScores()
    {
        var main = PersistentData.Gameplay.PlayerAndFriends.FirstOrDefault(p => p.IsMain);
        _playerName.Content = main?.Name ?? string.Empty;
        _flagsScore.Content = Format(main?.FlagsScore ?? 0);
        _bordersScore.Content = Format(main?.BordersScore ?? 0);
        _citiesScore.Content = Format(main?.CitiesScore ?? 0);
        _landmarksScore.Content = Format(main?.LandmarksScore ?? 0);
        _totalScore.Content = Format(main?.TotalScore ?? 0);
    }

    /// <summary>
    /// The title depends on the total score alone; without a main player it is the one the
    /// container gives for 0.
    /// </summary>
    public void SetTitle()
    {
        var main = PersistentData.Gameplay.PlayerAndFriends.FirstOrDefault(p => p.IsMain);
        var (name, sprite) = _titleContainer.GetNameAndSprite(main?.TotalScore ?? 0);
        _titleName.Content = name;
        _titleImage.Sprite = sprite;
    }

    public void Close()
    {
        AudioService.Play(FX.SMALL_BUTTON);
        Hide();
    }

    // Refilled at every showing, so a log-in in the Menu shows the new player's values.
    protected override void OnEnable()
    {
        SetNameAndScores();
        SetTitle();
    }

    /// <summary>
    /// Groups thousands with commas and no decimals whatever the device's language: 1234567 becomes
    /// 1,234,567, and 0 stays 0.
    /// </summary>
    private static string Format(int score) => string.Format(CultureInfo.InvariantCulture, "{0:n0}", score);
}
