namespace AtlasRun.Platform.Push;

/// <summary>
/// The cloud services' start-up. Its task completes on the main thread on a later frame, so the code after
/// an await runs there too; a failure faults it with a <see cref="CloudServicesException"/>.
/// </summary>
public interface ICloudServices
{
    bool IsInitialized { get; }

    /// <summary>Starts the services; a second call after success completes at once.</summary>
    Task InitializeAsync(CloudServicesOptions? options = null);
}
