namespace AtlasRun.Desktop;

/// <summary>A command line that cannot be run; the message says which argument is wrong and why.</summary>
internal sealed class CommandLineException : Exception
{
    public CommandLineException(string message)
        : base(message)
    {
    }
}
