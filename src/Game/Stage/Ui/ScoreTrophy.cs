using AtlasRun.Engine.Ui;
using AtlasRun.Game.Core.Ui;

namespace AtlasRun.Game.Stage.Ui;

/// <summary>The score bar's trophy, which pops and bursts its particles on every scored answer.</summary>
public sealed class ScoreTrophy : UIImage
{
    private ParticleEmitter? _particles;

    /// <summary>Activates the burst's object and plays it.</summary>
    public void PlayParticles()
    {
        var particles = _particles ?? throw new InvalidOperationException($"the trophy on '{Name}' has no particles: its scene's layout must set them.");
        particles.GameObject.SetActive(true);
        particles.Play();
    }

    /// <summary>The burst, as the scene's layout places it.</summary>
    internal void SetReferences(ParticleEmitter particles) => _particles = particles;
}
