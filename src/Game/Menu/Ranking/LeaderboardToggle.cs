using AtlasRun.Engine.Ui;
using AtlasRun.Game.Core.Animations;
using AtlasRun.Game.Core.Ui;

namespace AtlasRun.Game.Menu.Ranking;

/// <summary>A filter toggle of the ranking that slides sideways along its local x while it is on.</summary>
public abstract class LeaderboardToggle : UIFacade
{
    private const float SLIDE_DURATION = 0.2f;

    private Toggle _toggle = null!;
    private float _movementXDistance;
    private CommonAnimations _animations = null!;
    private float _initialX;
    private float _endX;

    public Toggle Toggle => _toggle;

    /// <summary>The state last reported.</summary>
    public bool PreviousIsOn { get; protected set; }

    public void Construct(CommonAnimations animations)
    {
        _animations = animations;
        Initialize();
    }

    internal void SetReferences(Toggle toggle, float movementXDistance)
    {
        _toggle = toggle;
        _movementXDistance = movementXDistance;
    }

    public void Animate(bool isOn)
    {
        var target = isOn ? _endX : _initialX;
        if (MathF.Abs(_toggle.Transform.LocalPosition.X - target) < 0.0001f)
        {
            return;
        }

        _animations.AnimateSideButton(_toggle.GameObject, target, SLIDE_DURATION);
    }

    // The slide listens first, then the filter's report.
    protected override void OnEnable()
    {
        _toggle.OnValueChanged.AddListener(Animate);
        _toggle.OnValueChanged.AddListener(FireSignal);
    }

    protected override void OnDisable()
    {
        _toggle.OnValueChanged.RemoveListener(Animate);
        _toggle.OnValueChanged.RemoveListener(FireSignal);
    }

    /// <summary>Fires the filter's signal with <paramref name="isOn"/>.</summary>
    protected abstract void Fire(bool isOn);

    private void Initialize()
    {
        _initialX = _toggle.Transform.LocalPosition.X;
        _endX = _initialX + _movementXDistance;
        PreviousIsOn = _toggle.IsOn;
    }

    // The toggle that was on already reports on again: nothing changed.
    private void FireSignal(bool isOn)
    {
        if (PreviousIsOn && isOn)
        {
            return;
        }

        PreviousIsOn = isOn;
        Fire(isOn);
    }
}
