using System.ComponentModel;
using System.Globalization;
using System.Runtime.InteropServices;
using AtlasRun.Engine.Logging;

namespace AtlasRun.Engine.Application;

/// <summary>
/// What the game asks of the application around it: quitting, opening web pages, the frame rate, the platform,
/// the device's identity, the data folder and screen capture. The host reads <see cref="IsQuitRequested"/> and
/// <see cref="TargetFrameRate"/> every frame.
/// </summary>
public sealed class ApplicationServices
{
    public const string DefaultMachineIdPath = "/etc/machine-id";

    private readonly string _dataFolder;
    private readonly Log _log;
    private readonly IProcessLauncher _launcher;
    private readonly string _machineIdPath;
    private string? _deviceId;
    private bool _dataFolderReady;

    public ApplicationServices(string dataFolder, Log log, IScreenCapture? screenCapture = null, IProcessLauncher? launcher = null, string machineIdPath = DefaultMachineIdPath)
    {
        _dataFolder = Path.GetFullPath(dataFolder);
        _log = log;
        ScreenCapture = screenCapture ?? new HeadlessScreenCapture();
        _launcher = launcher ?? new ProcessLauncher();
        _machineIdPath = machineIdPath;
    }

    /// <summary>Raised once, at the first <see cref="Quit"/>.</summary>
    public event Action? QuitRequested;

    public bool IsQuitRequested { get; private set; }

    /// <summary>Frames a second the host aims for; 0 or less leaves it to the host.</summary>
    public int TargetFrameRate { get; set; } = -1;

    public RuntimePlatform Platform { get; set; } = RuntimePlatform.Desktop;

    public string DeviceModel { get; set; } = $"{RuntimeInformation.OSDescription} {RuntimeInformation.OSArchitecture}";

    public IScreenCapture ScreenCapture { get; set; }

    /// <summary>The folder for preferences, logs and the backend's data; created owner-only at the first read.</summary>
    public string DataFolder
    {
        get
        {
            if (!_dataFolderReady)
            {
                OwnerOnlyFiles.CreateDirectory(_dataFolder);
                _dataFolderReady = true;
            }

            return _dataFolder;
        }
    }

    /// <summary>Stable for this user on this machine; made (and, without a machine id, stored) at the first read.</summary>
    public string DeviceUniqueIdentifier => _deviceId ??= DeviceIdentity.Resolve(_machineIdPath, DataFolder);

    /// <summary>Asks the host to close the game at the end of the frame; later calls do nothing.</summary>
    public void Quit()
    {
        if (IsQuitRequested)
        {
            return;
        }

        IsQuitRequested = true;
        QuitRequested?.Invoke();
    }

    /// <summary>
    /// Opens an absolute http or https address with the system's opener, without a shell. Anything else is
    /// refused with a warning; returns false then, and when the opener could not be started.
    /// </summary>
    public bool OpenUrl(string? url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) || uri.Host.Length == 0)
        {
            _log.Warning($"refused to open '{url}': only absolute http and https addresses are opened");
            return false;
        }

        var opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        try
        {
            return _launcher.Start(opener, uri.AbsoluteUri);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            _log.Warning($"could not open {uri.AbsoluteUri} with {opener}: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// Saves the current frame as a PNG at <paramref name="path"/>, or, when that file exists, at the first free
    /// name with a counter ("shot_1.PNG"), so no picture is overwritten. Returns the path written, or null with a
    /// warning when the screen cannot be captured.
    /// </summary>
    public string? CaptureScreenshot(string path)
    {
        if (!ScreenCapture.IsAvailable)
        {
            _log.Warning($"no screenshot taken for {path}: the screen cannot be captured without a window");
            return null;
        }

        var target = FreePath(Path.GetFullPath(path));
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            if (ScreenCapture.Capture(target))
            {
                return target;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"no screenshot taken for {target}: {e.Message}");
            return null;
        }

        _log.Warning($"no screenshot taken for {target}: the capture failed");
        return null;
    }

    private static string FreePath(string path)
    {
        var folder = Path.GetDirectoryName(path)!;
        var stem = Path.GetFileNameWithoutExtension(path);
        var extension = Path.GetExtension(path);
        var candidate = path;
        for (var n = 1; File.Exists(candidate); n++)
        {
            candidate = Path.Combine(folder, $"{stem}_{n.ToString(CultureInfo.InvariantCulture)}{extension}");
        }

        return candidate;
    }
}
