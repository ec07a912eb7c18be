using AtlasRun.Engine.Objects;
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Core.Ui;
using AtlasRun.Game.Stage;
using FX = AtlasRun.Game.Core.GameConstants.Audio.FX;

namespace AtlasRun.Game.Menu.Tutorials;

/// <summary>The powerups tutorial's page: one step per powerup, each tap the next, closing after the last.</summary>
public sealed class PowerupsTutorial : UIFacade
{
    private readonly List<PowerupType> _types = [PowerupType.StreakSlice, PowerupType.ChronoBoost, PowerupType.Mentor];
    private Text _description = null!;
    private IReadOnlyList<Items> _items = [];
    private TutorialManager _manager = null!;
    private int _index;

    public Text Description => _description;

    public void Construct(TutorialManager manager) => _manager = manager;

    internal void SetReferences(Text description, IReadOnlyList<Items> items)
    {
        _description = description;
        _items = items;
    }

    /// <summary>The text of a step: the powerup's name, a line break and what it does.</summary>
    public static string TextOf(PowerupType type) => type switch
    {
        PowerupType.StreakSlice => "Streak Slice\nYou get 5 extra seconds for every 8 correct answers instead of 10",
        PowerupType.ChronoBoost => "Chrono Boost\nIncreases the time per stage from 60 to 70 seconds",
        PowerupType.Mentor => "Mentor\nHelps you get the correct answer on every question of every stage",
        _ => string.Empty,
    };

    public void OnTapped()
    {
        AudioService.Play(FX.SMALL_BUTTON);
        Step();
    }

    protected override void Start() => Step();

    private void Step()
    {
        if (_index < _types.Count)
        {
            var type = _types[_index];
            _description.Content = TextOf(type);
            foreach (var item in _items)
            {
                item.ShownObject.SetActive(item.Type == type);
            }
        }
        else
        {
            _manager.ClosePowerupsTutorial();
        }

        _index++;
    }

    /// <summary>The object shown during the step of one powerup.</summary>
    public sealed record Items(PowerupType Type, GameObject ShownObject);
}
