using AtlasRun.Container.Bindings;
using AtlasRun.Container.Injection;
using AtlasRun.Engine;
using AtlasRun.Engine.Objects;
using AtlasRun.Engine.Timing;

namespace AtlasRun.Container.Lifecycle;

/// <summary>
/// The classes a container bound to the initialisable, per-frame and disposable contracts: <c>Initialize</c> and
/// ticks in binding order, <c>Dispose</c> in reverse binding order (the last bound may use the earlier ones to the
/// end). A class implementing a contract it was not bound to is left alone. A throwing call follows the engine's
/// callback policy: logged, or rethrown where a test wants to see it.
/// </summary>
internal sealed class ContainerLifecycle : IFrameListener
{
    private readonly EngineContext _engine;
    private readonly List<IInitializable> _initializables = new();
    private readonly List<ITickable> _tickables = new();
    private readonly List<IDisposable> _disposables = new();
    private bool _isTicking;
    private bool _isEnded;

    public ContainerLifecycle(EngineContext engine) => _engine = engine;

    public static bool NeedsInstance(Binding binding) =>
        binding.HasContract(typeof(IInitializable)) || binding.HasContract(typeof(ITickable)) || binding.HasContract(typeof(IDisposable));

    public void Add(Binding binding, object instance)
    {
        AddOnce(binding, instance, _initializables);
        AddOnce(binding, instance, _tickables);
        AddOnce(binding, instance, _disposables);
    }

    public void Initialize()
    {
        foreach (var initializable in _initializables.ToArray())
        {
            Run(initializable.Initialize, nameof(IInitializable.Initialize), initializable);
        }
    }

    public void StartTicking()
    {
        if (!_isTicking && !_isEnded && _tickables.Count > 0)
        {
            _isTicking = true;
            _engine.AddFrameListener(this, FramePhase.AfterUpdate);
        }
    }

    public void OnFrame(GameTime time)
    {
        foreach (var tickable in _tickables.ToArray())
        {
            Run(tickable.Tick, nameof(ITickable.Tick), tickable);
        }
    }

    public void End()
    {
        if (_isEnded)
        {
            return;
        }

        _isEnded = true;
        if (_isTicking)
        {
            _isTicking = false;
            _engine.RemoveFrameListener(this);
        }

        for (var i = _disposables.Count - 1; i >= 0; i--)
        {
            Run(_disposables[i].Dispose, nameof(IDisposable.Dispose), _disposables[i]);
        }
    }

    private static void AddOnce<T>(Binding binding, object instance, List<T> into)
        where T : class
    {
        if (binding.HasContract(typeof(T)) && instance is T contract && !into.Any(o => ReferenceEquals(o, contract)))
        {
            into.Add(contract);
        }
    }

    private void Run(Action call, string what, object target)
    {
        try
        {
            call();
        }
        catch (Exception e) when (_engine.CallbackErrors == CallbackErrorPolicy.Log)
        {
            _engine.Log.Error($"{what} of {TypeNames.Of(target.GetType())} threw {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
        }
        catch (Exception e)
        {
            throw new CallbackException($"{what} of {TypeNames.Of(target.GetType())} threw: {e.Message}", e);
        }
    }
}
