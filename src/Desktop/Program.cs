/*
 * Passes the arguments and standard error to DesktopApplication.Run, whose result becomes the exit
 * code.
 */
namespace AtlasRun.Desktop;

public static class Program
{
    public static int Main(string[] args) => DesktopApplication.Run(args, Console.Error);
}
