/*
 * Lets the player pick one powerup for the coming run and keeps three things in step: the Toggle
 * flag, the indicators and the PowerupManager's selection. A click flips the flag, redraws, then
 * adds or removes the powerup in the manager. The balance is read from the stored data whenever it
 * is needed and is never written here. Construct and SetReferences must run before the first
 * click, and SetReferences before the button is enabled, since enabling draws it.
 */
using System.Globalization;
using AtlasRun.Engine.Objects;
using AtlasRun.Engine.Ui;
using AtlasRun.Game.Core.Popups;
using AtlasRun.Game.Core.Ui;
using AtlasRun.Game.Data;
using AtlasRun.Game.Menu.Shop;
using AtlasRun.Game.Stage;
using AtlasRun.Game.Stage.Powerups;
using FX = AtlasRun.Game.Core.GameConstants.Audio.FX;

namespace AtlasRun.Game.Menu.Powerups;

/// <summary>One powerup toggle of the powerups popup: selects its powerup for the run, or opens the shop when the player has none.</summary>
public sealed class PowerupButton : UIFacade
{
    private PowerupType _type;
    private GameObject _addIndicator = null!;
    private GameObject _countIndicator = null!;
    private Text _countLabel = null!;
    private GameObject _selectedIndicator = null!;
    private GameObject _selectedOutline = null!;
    private PowerupManager _manager = null!;
    private PopupHandler _popupHandler = null!;
    private ShopPopup _shopPopup = null!;

    public enum PowerupButtonState
    {
        Available = 0,
        Unavailable = 1,
        Selected = 2,
    }

    public PowerupType Type => _type;

    /// <summary>Whether the player has selected this powerup in this Menu visit.</summary>
    public bool Toggle { get; private set; }

    /// <summary>The player's balance of this powerup; -1 for a value that is no powerup.</summary>
    public int Count => _type switch
    {
        PowerupType.Mentor => PersistentData.Economy.PowerupMentor.Current,
        PowerupType.ChronoBoost => PersistentData.Economy.PowerupChronoBoost.Current,
        PowerupType.StreakSlice => PersistentData.Economy.PowerupStreakSlice.Current,
        _ => -1,
    };

    /// <summary>
    /// The balance is tested before the flag, so a selected button whose count has dropped to 0
    /// shows as Unavailable, as does the -1 of an unknown type. With a count of 2 the flag decides
    /// between Selected and Available.
    /// </summary>
    public PowerupButtonState State => Count <= 0 ? PowerupButtonState.Unavailable : Toggle ? PowerupButtonState.Selected : PowerupButtonState.Available;

    public Text CountLabel => _countLabel;

    public void Construct(PowerupManager manager, PopupHandler popupHandler, ShopPopup shopPopup)
    {
        _manager = manager;
        _popupHandler = popupHandler;
        _shopPopup = shopPopup;
    }

    internal void SetReferences(PowerupType type, GameObject addIndicator, GameObject countIndicator, Text countLabel, GameObject selectedIndicator, GameObject selectedOutline)
    {
        _type = type;
        _addIndicator = addIndicator;
        _countIndicator = countIndicator;
        _countLabel = countLabel;
        _selectedIndicator = selectedIndicator;
        _selectedOutline = selectedOutline;
    }

    /// <summary>The button's click: with none of this powerup the shop opens on powerups; otherwise the selection flips.</summary>
    public void OnClicked()
    {
        AudioService.Play(FX.SMALL_BUTTON);
        // Returns before the flip, so a click that leads to the shop changes neither Toggle nor
        // the manager.
        if (Count <= 0)
        {
            ShopOpener.Open(_popupHandler, _shopPopup, ShopOpener.POWERUPS);
            return;
        }

        // With a count of 2, the first click selects and adds the powerup; the second deselects
        // and removes it.
        Toggle = !Toggle;
        SetVisuals();
        if (Toggle)
        {
            _manager.AddPowerup(_type);
        }
        else
        {
            _manager.RemovePowerup(_type);
        }
    }

    /// <summary>
    /// Exactly one of the add, count and selected indicators is on after this call, and the outline
    /// goes with the selected one. The label's text is written in every state, so it is current
    /// when the count indicator returns.
    /// </summary>
    public void SetVisuals()
    {
        var count = Count;
        _countLabel.Content = count.ToString(CultureInfo.InvariantCulture);
        var state = State;
        _addIndicator.SetActive(state == PowerupButtonState.Unavailable);
        _countIndicator.SetActive(state == PowerupButtonState.Available);
        _selectedIndicator.SetActive(state == PowerupButtonState.Selected);
        _selectedOutline.SetActive(state == PowerupButtonState.Selected);
    }

    /// <summary>
    /// Redraws on every enable because the class does not listen for balance changes; a count that
    /// changed while the button was disabled is picked up here.
    /// </summary>
    protected override void OnEnable() => SetVisuals();
}
