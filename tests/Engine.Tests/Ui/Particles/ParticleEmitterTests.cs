/*
 * Checks a particle emitter's bursts, steady rate, pausing, simulation space and stopping. The
 * constructor puts one emitter with a short life and a fixed direction into a scene; each test
 * then sets what it needs and runs the host's clock. Results come from the particle count and from
 * positions read out of the drawn triangles.
 */
using System.Numerics;
using AtlasRun.Engine.Objects;
using AtlasRun.Engine.Ui;

namespace AtlasRun.Engine.Tests.Ui;

public class ParticleEmitterTests
{
    private readonly UiScene _ui;
    private ParticleEmitter _emitter = null!;

    public ParticleEmitterTests()
    {
        _ui = new UiScene(s =>
        {
            _emitter = new GameObject("Sparks", s.Root).AddComponent<ParticleEmitter>();
            _emitter.Lifetime = 0.5f;
            _emitter.Spread = 0f;
            _emitter.Direction = 90f;
            _emitter.StartSpeed = 120f;
        });
    }

    [Fact]
    public void A_burst_plays_once_and_the_emitter_stops_when_its_particles_are_gone()
    {
        // The first 8 live until 0.5 seconds and the next 4 appear at 0.25, so at 0.3 all 12 are
        // alive. The last are gone at about 0.75, long before the check at 1.8.
        _emitter.Bursts = [new ParticleBurst(0f, 8), new ParticleBurst(0.25f, 4)];

        _emitter.Play();
        Assert.Equal(8, _emitter.ParticleCount);
        _ui.Host.RunSeconds(0.3f);
        Assert.Equal(12, _emitter.ParticleCount);
        Assert.True(_emitter.IsPlaying);

        _ui.Host.RunSeconds(1.5f);
        Assert.Equal(0, _emitter.ParticleCount);
        Assert.False(_emitter.IsPlaying);
    }

    [Fact]
    public void A_rate_emits_on_game_time_and_a_paused_game_freezes_the_particles()
    {
        _emitter.Rate = 30f;
        _emitter.Looping = true;
        _emitter.Play();
        _ui.Host.RunSeconds(0.2f);
        var count = _emitter.ParticleCount;

        _ui.Host.Context.Time.TimeScale = 0f;
        var frozen = Positions();
        // A full second is twice the particles' lifetime, so without the pause they would have
        // moved and died.
        _ui.Host.RunSeconds(1f);

        // 30 a second for 0.2 seconds gives 6, with one either way for frame rounding.
        Assert.InRange(count, 5, 7);
        Assert.Equal(count, _emitter.ParticleCount);
        Assert.Equal(frozen, Positions());
    }

    [Theory]
    [InlineData(SimulationSpace.Local, 100f)]
    [InlineData(SimulationSpace.World, 0f)]
    public void Moving_the_emitter_carries_local_particles_only(SimulationSpace space, float shift)
    {
        _emitter.SimulationSpace = space;
        // Without speed of its own, the particle can shift only through the emitter's movement.
        _emitter.StartSpeed = 0f;
        _emitter.Emit(1);
        var before = Positions().Single();

        _emitter.Transform.AnchoredPosition = new Vector2(100f, 0f);

        Assert.Equal(before.X + shift, Positions().Single().X, 3);
    }

    [Fact]
    public void Stop_ends_emission_but_lets_live_particles_finish_and_clear_removes_them()
    {
        _emitter.Rate = 100f;
        _emitter.Looping = true;
        _emitter.Play();
        _ui.Host.RunSeconds(0.1f);

        _emitter.Stop();
        var left = _emitter.ParticleCount;
        _ui.Host.Step();

        Assert.False(_emitter.IsPlaying);
        // After 0.1 seconds plus one step no particle has reached 0.5, so the count can change
        // only if emission goes on.
        Assert.Equal(left, _emitter.ParticleCount);
        _emitter.Clear();
        Assert.Equal(0, _emitter.ParticleCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => _emitter.Emit(-1));
    }

    /// <summary>
    /// Keeps one vertex in 36 to mark a particle. The number must fit the vertices drawn for each:
    /// with more than 36, Single would fail after Emit(1).
    /// </summary>
    private List<Vector2> Positions() =>
        _ui.Host.Draw().Triangles.SelectMany(t => t.Vertices.Where((_, i) => i % 36 == 0).Select(v => v.Position)).ToList();
}
