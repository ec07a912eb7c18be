using AtlasRun.Engine.Application;
using AtlasRun.Engine.Objects;
using AtlasRun.Game.Core;
using AtlasRun.Platform.Social;
using AtlasRun.Platform.Title;
using AtlasRun.Platform.Title.Client;
using AtlasRun.Platform.Title.Model;

namespace AtlasRun.Game.Backend.Prototypes;

/// <summary>
/// An older, simpler start-up for the Intro scene, kept but placed in no scene: it fixes the frame rate,
/// initialises the social service and goes on to the Menu, through an Android device log-in that never makes an
/// account unless the social service already holds a log-in. It uses no loading bar, popup or signal and writes
/// no player data; any other failure leaves the player in the Intro without a word.
/// </summary>
public sealed class IntroHandler : Behaviour
{
    private const int TARGET_FRAME_RATE = 60;

    private ITitleClient _titleClient = null!;
    private ISocialService _social = null!;

    public void Construct(ITitleClient titleClient, ISocialService social)
    {
        _titleClient = titleClient;
        _social = social;
    }

    /// <summary>When the social service holds a log-in, straight to the Menu; otherwise by the device first.</summary>
    public void OnInitComplete()
    {
        if (_social.IsLoggedIn)
        {
            LoadMenu();
            return;
        }

        LogInWithDeviceID(LoadMenu);
    }

    /// <summary>On Android only: signs in by the device's identifier without making an account; a missing account also counts as done.</summary>
    public void LogInWithDeviceID(Action resultCallback)
    {
        var application = Context!.Application;
        if (application.Platform != RuntimePlatform.Android)
        {
            return;
        }

        _titleClient.LoginWithAndroidDeviceID(
            new LoginWithAndroidDeviceIDRequest
            {
                AndroidDeviceId = application.DeviceUniqueIdentifier,
                AndroidDevice = application.DeviceModel,
                CreateAccount = false,
                InfoRequestParameters = new GetPlayerCombinedInfoRequestParams { GetUserVirtualCurrency = true, GetPlayerProfile = true, GetPlayerStatistics = true },
            },
            _ => resultCallback(),
            error =>
            {
                if (error.Error == TitleErrorCode.AccountNotFound)
                {
                    resultCallback();
                }
            });
    }

    protected override void Awake() => Context!.Application.TargetFrameRate = TARGET_FRAME_RATE;

    protected override void Start() => _social.Init(OnInitComplete);

    private void LoadMenu() => Context?.Scenes.LoadScene(nameof(Scene.Menu));
}
