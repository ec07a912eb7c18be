using AtlasRun.Platform.Dispatch;
using AtlasRun.Platform.Faults;
using AtlasRun.Platform.Title.Model;
using AtlasRun.Platform.Title.Server;

namespace AtlasRun.Platform.Title.Client;

/// <summary>
/// The client of the title server on this computer. Each call asks the fault plan once for "title.Operation":
/// an injected error answers that error without reaching the server; the latency delays the answer. The
/// session ticket of the last successful log-in is passed on every call and never shown, and the one of the
/// log-in before it is kept as the proof of ownership that deleting the previous device account needs.
/// </summary>
public sealed partial class TitleClient : ITitleClient
{
    private readonly TitleServer _server;
    private readonly IMainThreadDispatcher _dispatcher;
    private readonly FaultPlan _faults;
    private readonly IServerThread _serverThread;
    private Session? _session;
    private Session? _previous;

    /// <summary>
    /// A client of <paramref name="server"/>, which does each request on <paramref name="serverThread"/> (at
    /// once, on the calling thread, without one) and answers through <paramref name="dispatcher"/>.
    /// </summary>
    public TitleClient(TitleServer server, IMainThreadDispatcher dispatcher, FaultPlan faults, IServerThread? serverThread = null)
    {
        ArgumentNullException.ThrowIfNull(server);
        ArgumentNullException.ThrowIfNull(dispatcher);
        ArgumentNullException.ThrowIfNull(faults);
        _server = server;
        _dispatcher = dispatcher;
        _faults = faults;
        _serverThread = serverThread ?? SameThreadServer.Instance;
    }

    /// <summary>The prefix of this service's operation names in the fault plan.</summary>
    public const string SERVICE = "title";

    public bool IsClientLoggedIn => _session is not null;

    /// <summary>The account of the last successful log-in, or null.</summary>
    public string? PlayFabId => _session?.PlayFabId;

    // The session ticket is the one of the moment of the call, as a request sent over the network would carry;
    // the server works on its own thread and the answer comes back through the main thread's queue, an injected
    // error too, so answers keep the order of their calls.
    private void Call<TRequest, TResult>(string operation, TRequest request, Action<TResult>? onSuccess, Action<TitleError>? onError, Func<string?, TitleResponse<TResult>> send, Action<TResult>? onDelivered = null)
        where TResult : class
    {
        ArgumentNullException.ThrowIfNull(request);
        var fault = _faults.Next($"{SERVICE}.{operation}");
        var ticket = _session?.Ticket;
        if (fault.Error is { } injected)
        {
            var error = TitleError.Injected(operation, injected);
            _serverThread.Run(() => _dispatcher.Post(() => onError?.Invoke(error), fault.Latency));
            return;
        }

        _serverThread.Run(() =>
        {
            TitleResponse<TResult> response;
            try
            {
                response = send(ticket);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // A fault of the server is the caller's failed call, answered like any other, not a crash of the game.
                response = TitleResponse<TResult>.Failure(new TitleError(TitleErrorCode.InternalServerError, $"the title server failed: {e.GetType().Name}: {e.Message}", operation));
            }

            _dispatcher.Post(
                () =>
                {
                    if (response.Result is { } result)
                    {
                        onDelivered?.Invoke(result);
                        onSuccess?.Invoke(result);
                    }
                    else
                    {
                        onError?.Invoke(response.Error!);
                    }
                },
                fault.Latency);
        });
    }

    private void CallLogin<TRequest>(string operation, TRequest request, Action<LoginResult>? onSuccess, Action<TitleError>? onError, Func<string?, TitleResponse<LoginAnswer>> send)
    {
        Call<TRequest, LoginAnswer>(
            operation,
            request,
            answer => onSuccess?.Invoke(answer.Result),
            onError,
            send,
            answer =>
            {
                _previous = _session;
                _session = new Session(answer.SessionTicket, answer.Result.PlayFabId);
            });
    }

    /// <summary>The ticket of the previous log-in when it was to <paramref name="playFabId"/>; the server refuses the deletion without it.</summary>
    private string? ProofFor(string? playFabId) => _previous is { } previous && previous.PlayFabId == playFabId ? previous.Ticket : null;

    private sealed record Session(string Ticket, string PlayFabId)
    {
        public override string ToString() => $"Session {{ PlayFabId = {PlayFabId} }}";
    }
}
