namespace AtlasRun.Platform.Title.Server;

/// <summary>A call refused for a reason the caller is told; thrown inside the call's transaction, which then rolls back.</summary>
internal sealed class TitleFailure : Exception
{
    public TitleFailure(TitleErrorCode code, string message)
        : base(message) => Code = code;

    public TitleErrorCode Code { get; }
}
