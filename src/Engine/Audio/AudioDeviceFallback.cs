using AtlasRun.Engine.Logging;

namespace AtlasRun.Engine.Audio;

/// <summary>Opens the real sound device, or the silent one when it cannot be opened, so a missing sound card never stops the game.</summary>
public static class AudioDeviceFallback
{
    /// <summary>The device <paramref name="open"/> returns, or a <see cref="SilentAudioDevice"/> with a warning when it throws or returns null.</summary>
    public static IAudioDevice Open(Func<IAudioDevice?> open, Log log)
    {
        try
        {
            if (open() is { } device)
            {
                return device;
            }

            log.Warning("no sound device could be opened; sound is silent");
        }
        catch (Exception e)
        {
            log.Warning($"no sound device could be opened ({e.GetType().Name}: {e.Message}); sound is silent");
        }

        return new SilentAudioDevice();
    }
}
