using System.Globalization;
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Backend;
using AtlasRun.Game.Core.Popups;
using AtlasRun.Game.Data;
using AtlasRun.Game.Results.Titles;
using AtlasRun.Game.Stage;
using FX = AtlasRun.Game.Core.GameConstants.Audio.FX;

namespace AtlasRun.Game.Menu.Profile;

/// <summary>The profile: the player's full name, the best score of each stage and the total, and the title the total earns. Filled anew at each showing.</summary>
public sealed class PlayerProfilePopup : Popup
{
    private Text _playerName = null!;
    private IReadOnlyList<Text> _stageScores = [];
    private Text _totalScore = null!;
    private Image _titleImage = null!;
    private Text _titleName = null!;
    private TitleContainer _titleContainer = null!;

    public Text PlayerName => _playerName;

    /// <summary>The best of each stage, in the order of the stage table.</summary>
    public IReadOnlyList<Text> StageScores => _stageScores;

    public Text TotalScore => _totalScore;

    public Text TitleName => _titleName;

    public void Construct(TitleContainer titleContainer) => _titleContainer = titleContainer;

    internal void SetReferences(Text playerName, IReadOnlyList<Text> stageScores, Text totalScore, Image titleImage, Text titleName)
    {
        _playerName = playerName;
        _stageScores = stageScores;
        _totalScore = totalScore;
        _titleImage = titleImage;
        _titleName = titleName;
    }

    public void SetNameAndScores()
    {
        var main = PersistentData.Gameplay.PlayerAndFriends.FirstOrDefault(p => p.IsMain);
        _playerName.Content = main?.Name ?? string.Empty;
        for (var i = 0; i < _stageScores.Count; i++)
        {
            _stageScores[i].Content = Format(Best(main, StageTable.All[i].Column));
        }

        _totalScore.Content = Format(Best(main, StageTable.Total));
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

    private static int Best(PlayerData? main, ScoreColumn column) => main is null ? 0 : column.Best(main, LeaderboardPeriod.AllTime);

    /// <summary>
    /// Groups thousands with commas and no decimals whatever the device's language: 1234567 becomes
    /// 1,234,567, and 0 stays 0.
    /// </summary>
    private static string Format(int score) => string.Format(CultureInfo.InvariantCulture, "{0:n0}", score);
}
