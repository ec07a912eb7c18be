using System.Runtime.InteropServices;

namespace AtlasRun.Engine.Raylib;

/// <summary>
/// Silences the ALSA library's own error printing: on a machine without a sound card it prints dozens of lines
/// while the sound output is looked for, before the game's one line that sound is silent.
/// </summary>
internal static unsafe class AlsaMessages
{
    private const string Library = "libasound.so.2";

    /// <summary>Installs a handler that drops ALSA's messages; does nothing where ALSA is not installed.</summary>
    public static void Silence()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad(Library, out var alsa))
        {
            return;
        }

        // The library stays loaded: the sound output opens the same one later and keeps the handler.
        if (NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler))
        {
            _ = ((delegate* unmanaged<delegate* unmanaged<nint, int, nint, int, nint, void>, int>)setHandler)(&Drop);
        }
    }

    // ALSA's handler takes a format and further arguments; they are read by nobody, so the fixed ones suffice.
    [UnmanagedCallersOnly]
    private static void Drop(nint file, int line, nint function, int error, nint format)
    {
    }
}
