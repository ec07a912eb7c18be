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
/// services. The scene's container calls <c>Construct</c> on every component of the scene, inactive ones included,
/// before any of their callbacks runs, and fails the scene's composition (naming the component and the missing
/// type) when something is not bound. So what <c>Construct</c> stores is never null where the component reads it:
/// the game's components keep what they receive in non-nullable fields and properties that only they set.
/// </summary>
public class UIFacade : Behaviour
{
    public RectTransform Rect { get; private set; } = null!;

    public InputController InputController { get; private set; } = null!;

    /// <summary>The scene's shared animations; null in a scene whose container binds none.</summary>
    public CommonAnimations? CommonAnimations { get; private set; }

    public IAudioService AudioService { get; private set; } = null!;

    public LoadingBar LoadingBar { get; private set; } = null!;

    public SignalBus SignalBus { get; private set; } = null!;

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
}
