using System.Reflection;
using System.Runtime.ExceptionServices;
using AtlasRun.Platform.Title;
using AtlasRun.Platform.Title.Client;
using AtlasRun.Platform.Title.Model;

namespace AtlasRun.Desktop;

/// <summary>
/// The game's title client: every call but a log-in waits until the first log-in has answered (either way),
/// then goes out in the order it was made. A call carries the session of its moment; from the Intro the log-in
/// is the first call anyway, and a scene started past it (a developer's --scene) loads once its sign-in has answered.
/// </summary>
internal class SignInFirstTitleClient : DispatchProxy
{
    private readonly List<(MethodInfo Method, object?[]? Args)> _held = new();
    private ITitleClient _inner = null!;
    private bool _open;

    /// <summary>A client over <paramref name="inner"/> that holds its calls until a log-in answers.</summary>
    public static ITitleClient Over(ITitleClient inner)
    {
        var client = Create<ITitleClient, SignInFirstTitleClient>();
        ((SignInFirstTitleClient)(object)client)._inner = inner;
        return client;
    }

    protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
    {
        ArgumentNullException.ThrowIfNull(targetMethod);
        if (targetMethod.Name.StartsWith("Login", StringComparison.Ordinal) && args is { Length: 3 })
        {
            var onSuccess = (Action<LoginResult>?)args[1];
            var onError = (Action<TitleError>?)args[2];
            Action<LoginResult> succeeded = result => Answered(() => onSuccess?.Invoke(result));
            Action<TitleError> failed = error => Answered(() => onError?.Invoke(error));
            return Call(targetMethod, [args[0], succeeded, failed]);
        }

        if (_open || targetMethod.ReturnType != typeof(void))
        {
            return Call(targetMethod, args);
        }

        _held.Add((targetMethod, args));
        return null;
    }

    // The log-in's own answer first, then what waited for it.
    private void Answered(Action answer)
    {
        try
        {
            answer();
        }
        finally
        {
            if (!_open)
            {
                _open = true;
                foreach (var (method, args) in _held)
                {
                    Call(method, args);
                }

                _held.Clear();
            }
        }
    }

    // The client's own exception, not reflection's wrapper around it.
    private object? Call(MethodInfo method, object?[]? args)
    {
        try
        {
            return method.Invoke(_inner, args);
        }
        catch (TargetInvocationException e) when (e.InnerException is { } inner)
        {
            ExceptionDispatchInfo.Throw(inner);
            throw;
        }
    }
}
