using AtlasRun.Game.Backend.Signals;
using AtlasRun.Game.Core;
using AtlasRun.Game.Core.SceneLoading;
using AtlasRun.Game.Data;
using ErrorMessages = AtlasRun.Game.Core.GameConstants.PlayFab.ErrorMessages;

namespace AtlasRun.Game.Backend;

public sealed partial class PlayFabManager
{
    /// <summary>The provider name of the Facebook log-in.</summary>
    public const string FACEBOOK = "Facebook";

    internal const string BANNED_TEXT = "You have been banned\n\nIf it wasn't permanent, try logging back in later";
    internal const string CONNECTION_TEXT = "Error connecting to the servers\n\nPlease check your internet connection and try again";
    internal const string TRY_LATER_TEXT = "Error connecting to the servers. Please try again later.";
    internal const string ACCOUNT_LOST_TEXT = "Your saved game on this computer was damaged and your account could not be found\n\nA new account will be made for you";

    /// <summary>Logs in with Facebook when the player did so before, otherwise by device (making the account when missing).</summary>
    public void LogInWithDeviceOrFacebook()
    {
        if (PersistentData.UserData.HasLoggedInWithFacebook)
        {
            _facebookService.LogIn();
        }
        else
        {
            _deviceService.LogIn(true, null, null);
        }
    }

    /// <summary>Starts the log-in of <paramref name="provider"/>; only "Facebook" is known. The caller shows the loading bar first.</summary>
    public void LogIn(string provider)
    {
        if (provider == FACEBOOK)
        {
            _facebookService.LogIn();
        }
    }

    /// <summary>Logs out of <paramref name="provider"/> ("Facebook" forgets the player data too), then logs in by device again.</summary>
    public void LogOut(string provider)
    {
        if (provider == FACEBOOK)
        {
            _facebookBridge.LogOut();
            PersistentData.Clear();
        }

        _deviceService.LogIn(true, null, null);
    }

    /// <summary>
    /// A log-in's outcome. Success goes on to the menu from the start-up scene. A failure shows the error popup
    /// (not for a cancelled Facebook log-in), forgets the player data, and after a Facebook failure logs in by
    /// device again; when that succeeds after the popup was shown, closing it goes on instead of quitting.
    /// </summary>
    public void OnStartUpComplete(StartUpCompleteSignal signal)
    {
        if (signal.IsSuccessful)
        {
            if (signal.IsFacebook)
            {
                PersistentData.UserData.IsLoggedInWithFacebook = true;
                PersistentData.UserData.HasLoggedInWithFacebook = true;
            }

            if (SceneLoader.CurrentScene == Scene.Intro)
            {
                SceneLoader.Load(Scene.Menu, false);
            }

            PersistentData.UserData.IsLoggedIn = true;
            _loadingBar.SetActive(false);
            return;
        }

        var cancelled = signal.ErrorMessage == ErrorMessages.FACEBOOK_LOGIN_CANCELLED;
        if (!cancelled)
        {
            _errorNotificationPopup.Show(signal.ErrorMessage == ErrorMessages.ACCOUNT_BANNED ? BANNED_TEXT : CONNECTION_TEXT, _application.Quit);
        }

        if (signal.ShouldCancel)
        {
            _facebookService.LogOut();
        }

        PersistentData.Clear();
        if (signal.IsFacebook)
        {
            _deviceService.LogIn(true, () => OnFallBackLoggedIn(popupShown: !cancelled), OnFallBackFailed);
            return;
        }

        _loadingBar.SetActive(false);
        _errorNotificationPopup.Show(TRY_LATER_TEXT, _application.Quit);
    }

    private void OnFacebookInitialized()
    {
        if (SceneLoader.CurrentScene != Scene.Intro)
        {
            return;
        }

        if (PersistentData.UserData.WasCustomIDLost)
        {
            // The device's log-in id is gone for good: the log-in would make a new account, so the player hears of it first.
            _errorNotificationPopup.Show(ACCOUNT_LOST_TEXT, () =>
            {
                _loadingBar.SetActive(true);
                LogInWithDeviceOrFacebook();
            });
            return;
        }

        _loadingBar.SetActive(true);
        LogInWithDeviceOrFacebook();
    }

    private void OnFallBackLoggedIn(bool popupShown)
    {
        PersistentData.UserData.IsLoggedIn = true;
        _loadingBar.SetActive(false);
        var inIntro = SceneLoader.CurrentScene == Scene.Intro;
        if (popupShown)
        {
            // The player has an account again, so closing the popup goes on rather than quitting.
            _errorNotificationPopup.ReplaceAfterHiding(inIntro ? () => SceneLoader.Load(Scene.Menu, false) : null);
        }
        else if (inIntro)
        {
            SceneLoader.Load(Scene.Menu, false);
        }
    }

    private void OnFallBackFailed()
    {
        PersistentData.UserData.IsLoggedIn = false;
        _loadingBar.SetActive(false);
        _errorNotificationPopup.Show(TRY_LATER_TEXT, _application.Quit);
    }
}
