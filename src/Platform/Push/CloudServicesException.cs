namespace AtlasRun.Platform.Push;

/// <summary>A cloud-services task that failed: initialisation, or a push registration; the message says why.</summary>
public sealed class CloudServicesException : Exception
{
    public CloudServicesException(string message)
        : base(message)
    {
    }
}
