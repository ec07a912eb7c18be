using System.Numerics;
using AtlasRun.Engine.Assets;
using AtlasRun.Engine.Layout;
using AtlasRun.Engine.Mathematics;
using AtlasRun.Engine.Objects;
using AtlasRun.Engine.Rendering;

namespace AtlasRun.Engine.Ui;

/// <summary>
/// A simple particle effect drawn at its place in the drawing order: particles emitted at a rate and in
/// bursts, with a start speed in a direction and spread, gravity, a start size and colour, fading and
/// shrinking over their life. Runs on game time, so it stands still while the game is paused; random values
/// come from the context's random source. Speeds, sizes and gravity are in this object's local units.
/// </summary>
public sealed class ParticleEmitter : Behaviour
{
    private const int SoftDotSegments = 12;

    private Particle[] _particles = new Particle[16];
    private int _count;
    private bool _emitting;
    private bool _playing;
    private float _cycleTime;
    private float _rateCarry;
    private List<ParticleBurst> _bursts = new();
    private int _nextBurst;

    /// <summary>Length of one emission cycle in seconds; bursts are timed within it.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Whether emission starts a new cycle when one ends; otherwise it stops.</summary>
    public bool Looping { get; set; }

    /// <summary>Particles emitted per second while playing.</summary>
    public float Rate { get; set; }

    public List<ParticleBurst> Bursts
    {
        get => _bursts;
        set => _bursts = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Seconds a particle lives.</summary>
    public float Lifetime { get; set; } = 1f;

    public float StartSpeed { get; set; } = 200f;

    /// <summary>Direction of emission in degrees, counter-clockwise from +x (90 is up).</summary>
    public float Direction { get; set; } = 90f;

    /// <summary>Full angle in degrees over which directions spread evenly about <see cref="Direction"/>.</summary>
    public float Spread { get; set; } = 360f;

    public Vector2 Gravity { get; set; }

    public float StartSize { get; set; } = 20f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>Alpha falls to 0 over a particle's life.</summary>
    public bool FadeOut { get; set; } = true;

    /// <summary>Size falls to 0 over a particle's life.</summary>
    public bool Shrink { get; set; }

    /// <summary>The picture of a particle; null draws a soft round dot.</summary>
    public Sprite? Sprite { get; set; }

    public SimulationSpace SimulationSpace { get; set; } = SimulationSpace.Local;

    /// <summary>The most particles alive at once; further emission waits for room.</summary>
    public int MaxParticles { get; set; } = 500;

    /// <summary>True from <see cref="Play"/> until <see cref="Stop"/>, or until a cycle that does not loop has ended and its last particle died.</summary>
    public bool IsPlaying => _emitting || (_playing && _count > 0);

    public int ParticleCount => _count;

    /// <summary>Starts emitting from the beginning of a cycle; particles already alive carry on.</summary>
    public void Play()
    {
        _emitting = true;
        _playing = true;
        _cycleTime = 0f;
        _rateCarry = 0f;
        _nextBurst = 0;
        EmitDueBursts();
    }

    /// <summary>Stops emitting; particles already alive live out their life. Does nothing when not playing.</summary>
    public void Stop()
    {
        _emitting = false;
        _playing = false;
    }

    /// <summary>Removes every live particle at once.</summary>
    public void Clear() => _count = 0;

    /// <summary>Emits particles now, playing or not. Throws for a negative count.</summary>
    public void Emit(int count)
    {
        if (count < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(count), count, "cannot emit a negative number of particles");
        }

        var random = Context?.Random ?? throw new InvalidOperationException($"{this} is not in a scene, so it has no random source");
        var world = SimulationSpace == SimulationSpace.World;
        var matrix = Transform.WorldMatrix;
        for (var i = 0; i < count && _count < MaxParticles; i++)
        {
            var angle = (Direction + random.Range(-Spread / 2f, Spread / 2f)) * MathF.PI / 180f;
            var velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * StartSpeed;
            var particle = new Particle { Position = Vector2.Zero, Velocity = velocity, Lifetime = MathF.Max(Lifetime, 1e-3f), Size = StartSize, Color = StartColor };
            if (world)
            {
                particle.Position = Vector2.Transform(Vector2.Zero, matrix);
                particle.Velocity = Vector2.TransformNormal(velocity, matrix);
                particle.Size = StartSize * Transform.LossyScale.Y;
            }

            if (_count == _particles.Length)
            {
                Array.Resize(ref _particles, _particles.Length * 2);
            }

            _particles[_count++] = particle;
        }
    }

    protected internal override void Update() => Advance(Time.DeltaTime);

    internal void Advance(float dt)
    {
        if (dt <= 0f)
        {
            return;
        }

        var gravity = SimulationSpace == SimulationSpace.World ? Vector2.TransformNormal(Gravity, Transform.WorldMatrix) : Gravity;
        var alive = 0;
        for (var i = 0; i < _count; i++)
        {
            var p = _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                continue;
            }

            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            _particles[alive++] = p;
        }

        _count = alive;
        if (!_emitting)
        {
            return;
        }

        _cycleTime += dt;
        _rateCarry += Rate * dt;
        var due = (int)_rateCarry;
        _rateCarry -= due;
        Emit(due);
        EmitDueBursts();
        if (_cycleTime >= Duration)
        {
            if (Looping && Duration > 0f)
            {
                _cycleTime %= Duration;
                _nextBurst = 0;
                EmitDueBursts();
            }
            else
            {
                _emitting = false;
            }
        }
    }

    private void EmitDueBursts()
    {
        while (_nextBurst < _bursts.Count && _bursts[_nextBurst].Time <= _cycleTime)
        {
            Emit(_bursts[_nextBurst].Count);
            _nextBurst++;
        }
    }

    internal void Draw(UiDrawer drawer, Matrix3x2 localToDesign, float alpha)
    {
        if (_count == 0)
        {
            return;
        }

        drawer.ToDesign = SimulationSpace == SimulationSpace.World ? DesignSpace.WorldToDesignMatrix : localToDesign;
        for (var i = 0; i < _count; i++)
        {
            var p = _particles[i];
            var life = 1f - p.Age / p.Lifetime;
            var size = Shrink ? p.Size * life : p.Size;
            var color = p.Color.WithAlpha(p.Color.A * alpha * (FadeOut ? life : 1f));
            if (size <= 0f || color.A <= 0f)
            {
                continue;
            }

            if (Sprite is null)
            {
                SoftDot(drawer, p.Position, size / 2f, color);
            }
            else
            {
                var half = new Vector2(size / 2f);
                new ImageMesh(drawer, new Rect2(p.Position.X - half.X, p.Position.Y - half.Y, size, size), Sprite, color).Whole();
            }
        }

        drawer.Submit(Sprite?.Texture);
    }

    private static void SoftDot(UiDrawer drawer, Vector2 centre, float radius, Color color)
    {
        var rim = color.WithAlpha(0f);
        var previous = centre + new Vector2(radius, 0f);
        for (var s = 1; s <= SoftDotSegments; s++)
        {
            var angle = s * MathF.Tau / SoftDotSegments;
            var next = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
            drawer.Add(centre, Vector2.Zero, color);
            drawer.Add(previous, Vector2.Zero, rim);
            drawer.Add(next, Vector2.Zero, rim);
            previous = next;
        }
    }

    internal override void ResetCopiedState()
    {
        base.ResetCopiedState();
        _particles = new Particle[16];
        _count = 0;
        _emitting = false;
        _playing = false;
        _bursts = new List<ParticleBurst>(_bursts);
    }
}
