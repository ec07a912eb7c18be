using AtlasRun.Platform.Dispatch;

namespace AtlasRun.Platform.Title.Client;

/// <summary>
/// The title client for the game's tests: every call is recorded, and answered on a later frame through the
/// dispatcher with what the test scripted for its operation (by the call's name, for example
/// <c>nameof(ITitleClient.AddUserVirtualCurrency)</c>). Answers scripted for one operation are used in turn,
/// the last one for every call after it; a call of an operation with no script is recorded and never answered.
/// </summary>
public sealed partial class ScriptedTitleClient : ITitleClient
{
    private readonly IMainThreadDispatcher _dispatcher;
    private readonly Dictionary<string, List<Func<object, object>>> _answers = new(StringComparer.Ordinal);
    private readonly List<TitleCall> _calls = new();

    public ScriptedTitleClient(IMainThreadDispatcher dispatcher) => _dispatcher = dispatcher;

    /// <summary>Every call made, in order.</summary>
    public IReadOnlyList<TitleCall> Calls => _calls;

    /// <summary>True once a log-in succeeded; a test may also set it, as if the player had logged in earlier.</summary>
    public bool IsClientLoggedIn { get; set; }

    /// <summary>The requests of one operation, in order.</summary>
    public IReadOnlyList<TRequest> RequestsOf<TRequest>(string operation) =>
        _calls.Where(c => c.Operation == operation).Select(c => (TRequest)c.Request).ToList();

    /// <summary>Answers the next call of <paramref name="operation"/> with <paramref name="result"/>.</summary>
    public ScriptedTitleClient Succeed<TResult>(string operation, TResult result)
        where TResult : class => Script(operation, _ => result);

    /// <summary>Answers the next call of <paramref name="operation"/> with what <paramref name="answer"/> makes of its request.</summary>
    public ScriptedTitleClient Succeed<TRequest, TResult>(string operation, Func<TRequest, TResult> answer)
        where TResult : class => Script(operation, request => answer((TRequest)request));

    /// <summary>Fails the next call of <paramref name="operation"/> with <paramref name="code"/>.</summary>
    public ScriptedTitleClient Fail(string operation, TitleErrorCode code, string message = "scripted failure") =>
        Script(operation, _ => new TitleError(code, message, operation));

    private ScriptedTitleClient Script(string operation, Func<object, object> answer)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(operation);
        if (typeof(ITitleClient).GetMethod(operation) is null)
        {
            throw new ArgumentException($"'{operation}' is not a call of the title client", nameof(operation));
        }

        if (!_answers.TryGetValue(operation, out var queue))
        {
            _answers[operation] = queue = new();
        }

        queue.Add(answer);
        return this;
    }

    private void Handle<TRequest, TResult>(string operation, TRequest request, Action<TResult>? onSuccess, Action<TitleError>? onError, bool loggedIn = false)
    {
        ArgumentNullException.ThrowIfNull(request);
        _calls.Add(new TitleCall(operation, request));
        if (!_answers.TryGetValue(operation, out var queue) || queue.Count == 0)
        {
            return;
        }

        var answer = queue[0](request);
        if (queue.Count > 1)
        {
            queue.RemoveAt(0);
        }

        _dispatcher.Post(() =>
        {
            switch (answer)
            {
                case TitleError error:
                    onError?.Invoke(error);
                    break;
                case TResult result:
                    IsClientLoggedIn |= loggedIn;
                    onSuccess?.Invoke(result);
                    break;
                default:
                    throw new InvalidOperationException($"the answer scripted for {operation} is a {answer.GetType().Name}, not a {typeof(TResult).Name}");
            }
        });
    }
}

/// <summary>One call the scripted client received: its operation and its request.</summary>
public sealed record TitleCall(string Operation, object Request);
