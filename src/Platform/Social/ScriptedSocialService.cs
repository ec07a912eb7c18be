using AtlasRun.Engine.Assets;
using AtlasRun.Platform.Dispatch;

namespace AtlasRun.Platform.Social;

/// <summary>
/// The social service for tests: log-ins answer what the test scripted, pictures are those the test put in,
/// and every call is recorded. Answers still come through the dispatcher on a later frame.
/// </summary>
public sealed class ScriptedSocialService : ISocialService
{
    private readonly IMainThreadDispatcher _dispatcher;
    private readonly Queue<SocialLogInResult> _logIns = new();
    private readonly List<string> _requests = new();
    private readonly List<IReadOnlyList<string>> _permissionsAsked = new();

    public ScriptedSocialService(IMainThreadDispatcher dispatcher) => _dispatcher = dispatcher;

    /// <summary>Whether <see cref="Init"/> completes successfully.</summary>
    public bool InitSucceeds { get; set; } = true;

    public bool IsInitialized { get; private set; }

    public bool IsLoggedIn => CurrentAccessToken is not null;

    public SocialAccessToken? CurrentAccessToken { get; set; }

    /// <summary>The pictures served by id; a request for another id fails.</summary>
    public Dictionary<string, Texture> Pictures { get; } = new(StringComparer.Ordinal);

    /// <summary>Every graph request's query, in order.</summary>
    public IReadOnlyList<string> Requests => _requests;

    /// <summary>The permissions of each log-in asked for, in order.</summary>
    public IReadOnlyList<IReadOnlyList<string>> PermissionsAsked => _permissionsAsked;

    public int InitCount { get; private set; }

    public int LogOutCount { get; private set; }

    /// <summary>The answer of the next log-in; a successful one also becomes the current token.</summary>
    public void ScriptLogIn(SocialLogInResult result) => _logIns.Enqueue(result);

    public void Init(Action onInitComplete)
    {
        InitCount++;
        _dispatcher.Post(() =>
        {
            IsInitialized |= InitSucceeds;
            onInitComplete();
        });
    }

    /// <summary>Answers the next scripted result; throws when none is scripted, so a test never waits on an answer that cannot come.</summary>
    public void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<SocialLogInResult> callback)
    {
        _permissionsAsked.Add(permissions.ToArray());
        if (!_logIns.TryDequeue(out var result))
        {
            throw new InvalidOperationException("a log-in was asked for, but the test scripted none");
        }

        _dispatcher.Post(() =>
        {
            if (result.AccessToken is { } token)
            {
                CurrentAccessToken = token;
            }

            callback(result);
        });
    }

    public void LogOut()
    {
        LogOutCount++;
        CurrentAccessToken = null;
    }

    public void GraphRequest(string query, SocialHttpMethod method, Action<SocialGraphResult> callback)
    {
        _requests.Add(query);
        var picture = PictureQuery.Parse(query);
        var result = method == SocialHttpMethod.Get && picture is not null && Pictures.TryGetValue(picture.SocialId, out var texture)
            ? SocialGraphResult.Picture(texture)
            : SocialGraphResult.Failure($"no picture for '{query}'");
        _dispatcher.Post(() => callback(result));
    }
}
