using AtlasRun.Game.Core.Popups;
using AtlasRun.Game.Data;
using AtlasRun.Game.Menu.Settings;
using AtlasRun.Game.Menu.Shop;
using AtlasRun.Game.Services.Analytics;
using FX = AtlasRun.Game.Core.GameConstants.Audio.FX;

namespace AtlasRun.Game.Menu.Powerups;

/// <summary>The pre-run popup: the three powerup toggles and the play button that starts the run.</summary>
public sealed class PowerupsPopup : Popup
{
    /// <summary>Recorded plays from which a player who never logged in socially is offered the log-in once.</summary>
    public const int LOG_IN_OFFER_PLAYS = 5;

    /// <summary>The text of the error popup when the run cannot start.</summary>
    public const string START_FAILED_TEXT = "The run could not start.\n\nPlease check your internet connection and try again.";

    private PopupHandler _popupHandler = null!;
    private LogInOfferPopup _loginOfferPopup = null!;
    private ErrorNotificationPopup _errorNotificationPopup = null!;
    private ShopPopup _shopPopup = null!;
    private RunStart _runStart = null!;

    public void Construct(PopupHandler popupHandler, LogInOfferPopup loginOfferPopup, ErrorNotificationPopup errorNotificationPopup, ShopPopup shopPopup, RunStart runStart)
    {
        _popupHandler = popupHandler;
        _loginOfferPopup = loginOfferPopup;
        _errorNotificationPopup = errorNotificationPopup;
        _shopPopup = shopPopup;
        _runStart = runStart;
    }

    /// <summary>The play button: the log-in offer, the error popup or the shop when the run cannot start yet, else the run start.</summary>
    public void Play()
    {
        if (_runStart.IsPending)
        {
            return;
        }

        AudioService.Play(FX.LARGE_BUTTON);
        AnalyticsManager.PressedButton("Menu Play Button");
        if (!PersistentData.UserData.WasLogInOfferShown && !PersistentData.UserData.IsLoggedInWithFacebook && PersistentData.UserData.TimesPlayed >= LOG_IN_OFFER_PLAYS)
        {
            _popupHandler.ShowPopup(_loginOfferPopup);
            return;
        }

        if (!PersistentData.UserData.IsLoggedIn)
        {
            ShowError();
            return;
        }

        if (PersistentData.Economy.Energy.Current < 1)
        {
            ShopOpener.Open(_popupHandler, _shopPopup, ShopOpener.ENERGY);
            return;
        }

        _runStart.Start(ShowError);
    }

    public void Close()
    {
        AudioService.Play(FX.SMALL_BUTTON);
        Hide();
    }

    private void ShowError()
    {
        _errorNotificationPopup.Message = START_FAILED_TEXT;
        _popupHandler.ShowPopup(_errorNotificationPopup);
    }
}
