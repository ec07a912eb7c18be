namespace AtlasRun.Platform.Faults;

/// <summary>A fault plan that cannot be used; the message names the file and the field.</summary>
public sealed class FaultPlanException : Exception
{
    public FaultPlanException(string message, Exception? inner = null)
        : base(message, inner)
    {
    }
}
