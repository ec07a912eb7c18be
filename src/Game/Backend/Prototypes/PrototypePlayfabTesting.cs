using AtlasRun.Engine.Objects;
using AtlasRun.Game.Backend.Facebook;
using AtlasRun.Platform.Social;
using AtlasRun.Platform.Title.Client;
using AtlasRun.Platform.Title.Model;

namespace AtlasRun.Game.Backend.Prototypes;

/// <summary>
/// A prototype, placed in no scene: tries the device and the Facebook log-ins and writes what they return to the
/// information log (values and names of statistics, never a token or an id).
/// </summary>
public sealed class PrototypePlayfabTesting : Behaviour
{
    private ITitleClient _titleClient = null!;
    private ISocialService _social = null!;

    public void Construct(ITitleClient titleClient, ISocialService social)
    {
        _titleClient = titleClient;
        _social = social;
    }

    /// <summary>Logs whether the social service holds a log-in, then logs in with Facebook or by the Android device.</summary>
    public void Startup()
    {
        Log("Is FB Logged In? " + (_social.IsLoggedIn ? "True" : "False"));
        if (_social.IsLoggedIn)
        {
            FacebookLogIn();
        }
        else
        {
            ConnectWithAndroidDeviceID();
        }
    }

    /// <summary>Signs in by the Android device's identifier (making no account), logs each statistic's value, then logs in with Facebook.</summary>
    public void ConnectWithAndroidDeviceID() =>
        _titleClient.LoginWithAndroidDeviceID(
            new LoginWithAndroidDeviceIDRequest
            {
                AndroidDeviceId = Context!.Application.DeviceUniqueIdentifier,
                CreateAccount = false,
                InfoRequestParameters = new GetPlayerCombinedInfoRequestParams { GetPlayerStatistics = true },
            },
            result =>
            {
                Log("Logged In With Android Device ID!");
                foreach (var statistic in result.InfoResultPayload?.PlayerStatistics ?? [])
                {
                    Log(statistic.Value.ToString(System.Globalization.CultureInfo.InvariantCulture));
                }

                FacebookLogIn();
            },
            error => Log(error.GenerateErrorReport()));

    /// <summary>Logs in to the social service with the read permissions, then to the backend with its token.</summary>
    public void FacebookLogIn() =>
        _social.LogInWithReadPermissions(FacebookService.Permissions, result =>
        {
            if (result.Cancelled)
            {
                Log("FB login cancelled!");
            }
            else if (result.Error is not null || result.AccessToken is null)
            {
                Log("FB login error! Message: " + result.Error);
            }
            else
            {
                LogInWithFacebook(result.AccessToken.TokenString);
            }
        });

    /// <summary>Signs in to (or makes) the backend account of the token's Facebook user, logs its statistics, then logs out of the social service.</summary>
    public void LogInWithFacebook(string accessToken) =>
        _titleClient.LoginWithFacebook(
            new LoginWithFacebookRequest { AccessToken = accessToken, CreateAccount = true, InfoRequestParameters = new GetPlayerCombinedInfoRequestParams { GetPlayerStatistics = true } },
            result =>
            {
                foreach (var statistic in result.InfoResultPayload?.PlayerStatistics ?? [])
                {
                    Log(statistic.StatisticName + " " + statistic.Value.ToString(System.Globalization.CultureInfo.InvariantCulture));
                }

                _social.LogOut();
            },
            error => Log(error.GenerateErrorReport()));

    /// <summary>Links the token's Facebook user to the signed-in account; nothing calls it.</summary>
    public void LinkWithFacebook(string accessToken) =>
        _titleClient.LinkFacebookAccount(
            new LinkFacebookAccountRequest { AccessToken = accessToken },
            _ => Log("Linked Facebook Account!"),
            error => Log(error.GenerateErrorReport()));

    protected override void Start() => _social.Init(Startup);

    private void Log(string line) => Context?.Log.Information(line);
}
