using AtlasRun.Engine.Application;
using AtlasRun.Engine.Assets;
using AtlasRun.Engine.Audio;
using AtlasRun.Engine.Preferences;

namespace AtlasRun.Engine;

/// <summary>
/// The context's services. Each has a headless default made at its first use: a silent audio device, assets
/// from the nearest assets folder with the headless decoder, preferences kept in memory, and application
/// services over a temporary data folder that open nothing. A host sets its own before the first scene.
/// </summary>
public sealed partial class EngineContext
{
    private AudioSystem? _audio;
    private AssetStore? _assets;
    private PreferenceStore? _preferences;
    private ApplicationServices? _application;

    /// <summary>Sound and the process-lived mixers; setting it moves the per-frame audio steps to the new system.</summary>
    public AudioSystem Audio
    {
        get => _audio ?? UseAudio(new AudioSystem(new SilentAudioDevice()));
        set => UseAudio(value);
    }

    /// <summary>The asset store when one was set or made; null before that, where <see cref="Assets"/> would make one.</summary>
    internal AssetStore? AssetsIfMade => _assets;

    /// <summary>The game's files. The headless default throws <see cref="AssetException"/> at first use when no assets folder is found.</summary>
    public AssetStore Assets
    {
        get => _assets ??= new AssetStore(AssetStore.FindRoot(), new HeadlessAssetDecoder());
        set => _assets = value;
    }

    /// <summary>The device's preferences; the store set here writes a frame's changes once, at the frame's end.</summary>
    public PreferenceStore Preferences
    {
        get => _preferences ??= PreferenceStore.InMemory();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (_preferences is { } old && old != value)
            {
                old.Save();
                old.WritesAtFrameEnd = false;
            }

            value.WritesAtFrameEnd = true;
            _preferences = value;
        }
    }

    public ApplicationServices Application
    {
        get => _application ??= new ApplicationServices(
            Path.Combine(Path.GetTempPath(), "AtlasRun-headless-" + Guid.NewGuid().ToString("N")),
            Log,
            new HeadlessScreenCapture(),
            new HeadlessProcessLauncher());
        set => _application = value;
    }

    private AudioSystem UseAudio(AudioSystem audio)
    {
        if (_audio is not null)
        {
            RemoveFrameListener(_audio.Advance);
            RemoveFrameListener(_audio.Push);
        }

        _audio = audio;
        AddFrameListener(audio.Advance, FramePhase.BeforeUpdate);
        AddFrameListener(audio.Push, FramePhase.AfterLateUpdate);
        return audio;
    }
}
