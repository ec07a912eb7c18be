using System.Numerics;
using AtlasRun.Container.Signals;
using AtlasRun.Container;
using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Objects;
using AtlasRun.Game.Core.Animations;
using AtlasRun.Game.Core.Audio;

namespace AtlasRun.Game.Core.Ui;

/// <summary>
/// Base of the game's own scene components: once injected it holds its own rectangle and the scene's shared
/// services. Reading a required one before injection throws, naming the component, rather than handing out null.
/// </summary>
public class UIFacade : Behaviour
{
    private RectTransform? _rect;
    private InputController? _inputController;
    private IAudioService? _audioService;
    private LoadingBar? _loadingBar;
    private SignalBus? _signalBus;

    public RectTransform Rect
    {
        get => _rect ?? throw NotInjected(nameof(Rect));
        set => _rect = value;
    }

    public InputController InputController
    {
        get => _inputController ?? throw NotInjected(nameof(InputController));
        set => _inputController = value;
    }

    /// <summary>The scene's shared animations; null in a scene whose container binds none.</summary>
    public CommonAnimations? CommonAnimations { get; set; }

    public IAudioService AudioService
    {
        get => _audioService ?? throw NotInjected(nameof(AudioService));
        set => _audioService = value;
    }

    public LoadingBar LoadingBar
    {
        get => _loadingBar ?? throw NotInjected(nameof(LoadingBar));
        set => _loadingBar = value;
    }

    public SignalBus SignalBus
    {
        get => _signalBus ?? throw NotInjected(nameof(SignalBus));
        set => _signalBus = value;
    }

    public void Construct(
        RectTransform rect,
        [Inject(Optional = true)] CommonAnimations? commonAnimations,
        InputController inputController,
        IAudioService audioService,
        LoadingBar loadingBar,
        SignalBus signalBus)
    {
        Rect = rect;
        CommonAnimations = commonAnimations;
        InputController = inputController;
        AudioService = audioService;
        LoadingBar = loadingBar;
        SignalBus = signalBus;
    }

    /// <summary>Full size in the plane; the depth scale is left at 0, as the pop-in tweens leave it.</summary>
    public void ResetScale() => Rect.LocalScale = new Vector3(1f, 1f, 0f);

    /// <summary>No size in any axis, as a popup stands before it pops in.</summary>
    public void SetScaleTo0() => Rect.LocalScale = Vector3.Zero;

    private protected InvalidOperationException NotInjected(string property) =>
        new($"{GetType().Name} on '{Name}' has no {property}: it was not injected by its scene's container.");
}
