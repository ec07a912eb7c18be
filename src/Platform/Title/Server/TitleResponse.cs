namespace AtlasRun.Platform.Title.Server;

/// <summary>The title server's answer to one call: its result, or the error that left everything as it was.</summary>
public sealed class TitleResponse<T>
    where T : class
{
    private TitleResponse(T? result, TitleError? error)
    {
        Result = result;
        Error = error;
    }

    public T? Result { get; }

    public TitleError? Error { get; }

    public bool Succeeded => Error is null;

    public static TitleResponse<T> Success(T result) => new(result, null);

    public static TitleResponse<T> Failure(TitleError error) => new(null, error);
}

/// <summary>A successful log-in as the server answers it: the result and the new session's ticket.</summary>
public sealed record LoginAnswer(Model.LoginResult Result, string SessionTicket)
{
    // The ticket is a credential: keep it out of every printed form of the answer.
    public override string ToString() => $"LoginAnswer {{ PlayFabId = {Result.PlayFabId} }}";
}
